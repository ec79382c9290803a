namespace Getaway.Track;

/// <summary>Stands its object's animator still while the game is paused, and runs it again on resume and at a run's start and end.</summary>
public sealed class PauseAnimator : Component
{
    public Animator? animator;
    readonly GameAttribute.PauseStateChangedEventHandler onPause;
    readonly GameController.GameEvent onRunChange;
    GameAttribute? run;
    GameController? controller;

    public PauseAnimator()
    {
        onPause = OnPause;
        onRunChange = RunAgain;
    }

    protected override void Begin() => animator ??= GetComponent<Animator>();

    protected override void OnEnabled()
    {
        RunAgain();
        run = GameAttribute.Instance;
        if (run != null) run.OnPauseStateChanged += onPause;
        controller = GameController.Instance;
        if (controller == null) return;
        controller.OnGameFinished += onRunChange;
        controller.OnPlay += onRunChange;
    }

    protected override void OnDisabled()
    {
        if (run != null) run.OnPauseStateChanged -= onPause;
        if (controller != null)
        {
            controller.OnGameFinished -= onRunChange;
            controller.OnPlay -= onRunChange;
        }
        run = null;
        controller = null;
    }

    void OnPause()
    {
        if (animator != null) animator.Speed = run?.pause ?? false ? 0f : 1f;
    }

    void RunAgain()
    {
        animator ??= GetComponent<Animator>();
        if (animator != null) animator.Speed = 1f;
    }
}
