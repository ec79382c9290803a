namespace Getaway.Track;

/// <summary>
/// A vehicle obstacle that honks and flashes its lamps at a car coming up behind it in its lane:
/// at most <see cref="maxFlashes"/> flashes until its item leaves play, the run stops, or the car
/// that set it off has gone.
/// </summary>
public class BusHorn : Component
{
    public ClipAnimation? lightsAnimation;
    public AudioSource? claxon;
    public float distOn = 15f;
    public int numFlashes;
    public int maxFlashes = 2;
    public Item? item;
    public bool flashing;
    public float shaderTime;
    // Dark lamps are not drawn at all.
    readonly List<MeshRenderer> lamps = new();

    protected override void OnCreated()
    {
        FindParts();
        Reset();
    }

    /// <summary>Finds the flash, the horn, the item and the lamps, each where it is not set yet.</summary>
    public void FindParts()
    {
        lightsAnimation ??= GetComponent<ClipAnimation>();
        claxon ??= GetComponent<AudioSource>() ?? HornSource();
        item ??= GetComponentInParent<Item>();
        if (lamps.Count == 0) GameObject.GetComponentsInChildren(lamps, includeInactive: true);
    }

    AudioSource HornSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        if (SoundBank.Default.Find(SoundBank.BusHorn) is { } horn)
        {
            source.Clip = horn.Clip;
            source.Volume = horn.Volume;
        }
        return source;
    }

    protected override void Begin()
    {
        FindParts();
        Reset();
    }

    protected override void Step()
    {
        if (item is not { itemActive: true }) { Reset(); return; }
        FlareValues.Push(World, ref shaderTime);
        if (!GameAttribute.Exists || !GameAttribute.Instance.isPlaying) { Reset(); return; }
        bool near = GameController.Instance != null && IsNear();
        if (!near)
        {
            if (!flashing || numFlashes >= maxFlashes) Reset();
        }
        else if (numFlashes < maxFlashes && !flashing) Init();
    }

    /// <summary>The first of the player's car, the police cars ahead and the XL police car that this horn is meant for.</summary>
    public virtual bool IsNear()
    {
        var run = GameController.Instance!;
        if (run.player is { } player && Meets(player)) return true;
        foreach (var car in run.enemyRandom)
            if (Meets(car)) return true;
        return run.enemyRandomXL is { } xl && Meets(xl);
    }

    /// <summary>The horn's test of one vehicle.</summary>
    protected virtual bool Meets(Controller vehicle) =>
        IsBehindInLane(item!.GetBoxMin(), item.GetBoxMax(), vehicle.GetBoxMin(), vehicle.GetBoxMax(), vehicle.Transform.Position.X,
            Vector3.Distance(Transform.Position, vehicle.Transform.Position), distOn);

    /// <summary>
    /// Within reach, wholly behind the item along the road, and in its lane: the vehicle's right
    /// side, left side or middle lies strictly between the item's sides.
    /// </summary>
    public static bool IsBehindInLane(Vector3 itemMin, Vector3 itemMax, Vector3 vehicleMin, Vector3 vehicleMax, float vehicleX, float distance, float reach)
    {
        if (distance > reach || itemMin.Z <= vehicleMax.Z) return false;
        bool Inside(float x) => x > itemMin.X && x < itemMax.X;
        return Inside(vehicleMax.X) || Inside(vehicleMin.X) || Inside(vehicleX);
    }

    public void Reset()
    {
        numFlashes = 0;
        lightsAnimation?.Stop();
        lightsAnimation?.Rewind();
        flashing = false;
        ShowLamps(false);
    }

    public void Init()
    {
        claxon?.PlayFromStart();
        lightsAnimation?.Rewind();
        lightsAnimation?.Play();
        flashing = true;
        numFlashes++;
        ShowLamps(true);
    }

    void ShowLamps(bool on)
    {
        foreach (var lamp in lamps) lamp.Enabled = on;
    }
}
