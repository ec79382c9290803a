namespace Getaway.Runner;

/// <summary>
/// Reports a pooled copy back to its pool once the player has driven past it, or 2 s of running
/// after it left every camera's view.
/// </summary>
public sealed class PullObject : Component
{
    const float PassedDistance = 5f, UnseenSeconds = 2f;

    public event BecameInvisibleEventHandler? OnObjectBecameInvisible;

    readonly TimeOutEventHandler onUnseen;

    // Made with the copy as the pool fills, not at its first showing in the middle of a run.
    public PullObject() => onUnseen = RaiseBecameInvisibleEvent;

    // A timer left from an earlier use must not hide this copy in the middle of the next one.
    protected override void OnEnabled() => TimerManager.Instance?.RemoveAllTimersFrom(this);

    protected override void OnDisabled() => TimerManager.Instance?.RemoveAllTimersFrom(this);

    protected override void FixedStep()
    {
        if (IsPassedByPlayer(Transform)) RaiseBecameInvisibleEvent();
    }

    /// <summary>The player's car is more than 5 units beyond the object.</summary>
    public static bool IsPassedByPlayer(Transform transform)
    {
        var player = GameController.Instance?.player;
        return player != null && player.Transform.Position.Z > transform.Position.Z + PassedDistance;
    }

    protected override void BecameInvisible()
    {
        if (GameObject.ActiveInHierarchy) TimerManager.Instance?.AddTimer(UnseenSeconds, onUnseen, this, false);
    }

    public void RaiseBecameInvisibleEvent() => OnObjectBecameInvisible?.Invoke(this);
}
