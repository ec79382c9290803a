namespace Getaway.Track;

/// <summary>Keeps its targets out of sight until the player's car first comes near, once per showing.</summary>
public sealed class EnableWhenPlayerIsNear : Component
{
    public float distanceToPlayerForThrowing;
    public GameObject[] targetObjects = Array.Empty<GameObject>();
    /// <summary>The targets are shown.</summary>
    public bool enabled;

    protected override void OnEnabled() => Show(enabled = false);

    protected override void FixedStep()
    {
        if (enabled || !PlayerReach.IsWithin(Transform, distanceToPlayerForThrowing)) return;
        Show(enabled = true);
    }

    void Show(bool on)
    {
        foreach (var target in targetObjects) target.SetActive(on);
    }
}
