namespace Getaway.Runner;

/// <summary>The boss scheduler. Least form: no boss comes yet.</summary>
public sealed class BossManager : Component
{
    static BossManager? instance;
    public static BossManager? Instance => instance;

    public bool BossHasAppeared { get; private set; }

    /// <summary>Until a boss comes the run stays on its first level.</summary>
    public int GameLevel => 1;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }
}
