namespace Getaway.Track;

/// <summary>Stands its object's animator still while the game is paused, and runs it again on resume and at a run's start and end.</summary>
public sealed class PauseAnimator : Component
{
    public Animator? animator;
    readonly Action onPause, onRunChange;

    public PauseAnimator()
    {
        onPause = OnPause;
        onRunChange = RunAgain;
    }

    protected override void Begin() => animator ??= GetComponent<Animator>();

    protected override void OnEnabled()
    {
        RunAgain();
        TrackEvents.Pause.Add(onPause);
        TrackEvents.RunStartsOrEnds.Add(onRunChange);
    }

    protected override void OnDisabled()
    {
        TrackEvents.Pause.Remove(onPause);
        TrackEvents.RunStartsOrEnds.Remove(onRunChange);
    }

    void OnPause()
    {
        if (animator != null) animator.Speed = TrackEvents.Paused ? 0f : 1f;
    }

    void RunAgain()
    {
        animator ??= GetComponent<Animator>();
        if (animator != null) animator.Speed = 1f;
    }
}
