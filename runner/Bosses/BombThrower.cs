namespace Getaway.Runner;

/// <summary>
/// A plain releaser for a boss that throws its bombs from an animation: each call sets a bomb from
/// the pool free at the launch point, with no arming.
/// </summary>
public sealed class BombThrower : Component
{
    public Transform? launchPosition;
    public Pull? bombsPull;

    protected override void Begin() => bombsPull ??= GetComponent<Pull>();

    public void LaunchBomb()
    {
        var pool = bombsPull ??= GetComponent<Pull>();
        if (pool == null || launchPosition == null) return;
        var bomb = pool.GetAvailableObject();
        bomb.Transform.Position = launchPosition.Position;
        bomb.Transform.SetParent(null, keepWorldPose: true);
        bomb.SetActive(true);
    }
}
