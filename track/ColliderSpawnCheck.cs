namespace Getaway.Track;

/// <summary>Latches when the player's vehicle reaches it; the generator then recycles a floor and moves it on.</summary>
public sealed class ColliderSpawnCheck : Component
{
    public static ColliderSpawnCheck? instance;

    public bool isCollision;
    public GameObject? headParent;
    public GameObject? player;
    public float nextPos;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public void SetPlayer(GameObject target) => player = target;

    protected override void Step()
    {
        if (player != null && !player.IsDestroyed && player.Transform.Position.Z >= Transform.Position.Z) isCollision = true;
    }
}
