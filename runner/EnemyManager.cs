namespace Getaway.Runner;

/// <summary>Makes every police car of the scene once and parks them inactive.</summary>
public sealed class EnemyManager : Component
{
    public static readonly Vector3 enemyDisabledPosition = new(-100f, -100f, -100f);
    static EnemyManager? instance;

    public int maxRandomEnemies = 3;
    public Template[] randomEnemyTemplates = Array.Empty<Template>();
    public Template? followerEnemyTemplate;
    public Template? specialEnemyTemplate;
    public List<ControllerEnemyRandom> randomEnemies = new();
    public ControllerEnemyRandom? specialEnemy;
    public ControllerEnemyFollow? followerEnemy;
    /// <summary>The rows of obstacles ahead of the player, found once a frame for all the police cars ahead.</summary>
    public readonly ObstacleRows rowsAhead = new();

    public static EnemyManager? Instance => instance;
    public int MaxRandomEnemies => maxRandomEnemies;
    public ControllerEnemyRandom? SpecialEnemy => specialEnemy;
    public ControllerEnemyFollow? FollowerEnemy => followerEnemy;
    public GameObject? SpecialEnemyObject => specialEnemy?.GameObject;

    protected override void OnCreated()
    {
        instance = this;
        followerEnemy = Make<ControllerEnemyFollow>(followerEnemyTemplate, "EnemyFollow", null);
        followerEnemy.Enabled = false;
        randomEnemies = new List<ControllerEnemyRandom>();
        for (int i = 0; i < maxRandomEnemies; i++)
        {
            var template = randomEnemyTemplates.Length > 0 ? randomEnemyTemplates[i % randomEnemyTemplates.Length] : null;
            randomEnemies.Add(Make<ControllerEnemyRandom>(template, $"EnemyRandom[{i}]", enemyDisabledPosition));
        }
        specialEnemy = Make<ControllerEnemyRandom>(specialEnemyTemplate, null, enemyDisabledPosition);
        foreach (var car in randomEnemies) car.GameObject.SetActive(false);
        followerEnemy.GameObject.SetActive(false);
        specialEnemy.GameObject.SetActive(false);
    }

    // The cars are made while the scene is still being built, when nothing can wake yet: each is
    // switched on and off once here, so its parts and switched-off effects are made at load rather
    // than at its first chase or crash.
    protected override void Begin()
    {
        foreach (var car in randomEnemies) World.WakeParked(car.GameObject);
        if (followerEnemy != null) World.WakeParked(followerEnemy.GameObject);
        if (specialEnemy != null) World.WakeParked(specialEnemy.GameObject);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One car from its template, at the given place or, without one, at the template's own pose.</summary>
    T Make<T>(Template? template, string? name, Vector3? position) where T : Controller, new()
    {
        GameObject obj;
        if (template == null)
        {
            obj = World.CreateObject(typeof(T).Name + "(Clone)");
            if (position is { } at) obj.Transform.Position = at;
        }
        else if (position is { } at) obj = World.Instantiate(template, at, Quaternion.Identity);
        else obj = World.Instantiate(template);
        if (name != null) obj.Name = name;
        obj.Tag = "Enemy";
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    public List<GameObject> GetAllRandomEnemies() => randomEnemies.Select(c => c.GameObject).ToList();

    public void DisableEnemies()
    {
        followerEnemy?.Disable();
        DisableRandomEnemies();
    }

    public void DisableRandomEnemies()
    {
        foreach (var car in randomEnemies) car.Disable();
        specialEnemy?.Disable();
    }
}
