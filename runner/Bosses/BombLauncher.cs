namespace Getaway.Runner;

/// <summary>
/// Holds a bomb at the boss's launch point, arms it in 0.4 s and drops it when ordered; the next
/// bomb comes 0.4 s after each drop. An order given while arming waits for the bomb.
/// </summary>
public sealed class BombLauncher : Component
{
    const float ArmSeconds = 0.4f;
    const string ArmedTrigger = "OnBombArmed", LaunchedTrigger = "OnBombLaunched", ResetTrigger = "Reset";

    public Transform? launchPosition;
    /// <summary>The launcher's own animators; empty entries are allowed.</summary>
    public Animator?[] bombAnimations = Array.Empty<Animator?>();
    public Pull? bombsPull;
    public GameObject? bomb;
    public bool bombArmed;
    public bool bombLaunchingOrdered;

    TimeOutEventHandler? onArmed, onPrepare, onDisableBomb;

    protected override void OnCreated()
    {
        onArmed = OnBombArmed;
        onPrepare = prepareBomb;
        onDisableBomb = disableBomb;
    }

    protected override void Begin()
    {
        bombsPull ??= GetComponent<Pull>();
        // Room for the held bomb, so the first one hung there in a run makes no garbage.
        launchPosition?.ReserveChildren(launchPosition.ChildCount + 1);
    }

    protected override void OnDisabled() => StopBehaviour();

    public void StartBehaviour()
    {
        RemoveTimers();
        triggerAnimationOnLauncher(ResetTrigger);
        resetAnimation();
        prepareBomb();
    }

    public void StopBehaviour()
    {
        bombArmed = false;
        bombLaunchingOrdered = false;
        triggerAnimationOnLauncher(LaunchedTrigger);
        RemoveTimers();
        AddTimer(onDisableBomb!);
    }

    /// <summary>Drops the armed bomb now, or as soon as it is armed.</summary>
    public void OrderBombLaunching()
    {
        if (bombArmed)
        {
            launchBomb();
            bombArmed = false;
        }
        else bombLaunchingOrdered = true;
    }

    public void prepareBomb()
    {
        if (bomb == null) setBombAtLaunchPosition();
        triggerAnimation(ArmedTrigger);
        AddTimer(onArmed!);
    }

    public void setBombAtLaunchPosition()
    {
        if (bombsPull == null || launchPosition == null) return;
        var taken = bombsPull.GetAvailableObject();
        if (BombAnimator(taken) is { } animator) animator.Speed = 1f;
        taken.Transform.SetPositionAndRotation(launchPosition.Position, launchPosition.Rotation);
        taken.Transform.SetParent(launchPosition, keepWorldPose: true);
        taken.SetActive(true);
        bomb = taken;
    }

    public void OnBombArmed()
    {
        if (bombLaunchingOrdered)
        {
            bombLaunchingOrdered = false;
            launchBomb();
        }
        else bombArmed = true;
    }

    public void launchBomb()
    {
        if (bomb == null) return;
        bomb.Transform.SetParent(null, keepWorldPose: true);
        bomb.GetComponent<BombDrop>()?.Release();
        triggerAnimation(LaunchedTrigger);
        bomb = null;
        AddTimer(onPrepare!);
    }

    public void disableBomb()
    {
        if (bomb == null) return;
        bomb.Transform.SetParent(null, keepWorldPose: true);
        bomb.SetActive(false);
        bomb = null;
    }

    /// <summary>Sets the trigger on the held bomb's animator, then on the launcher's own.</summary>
    public void triggerAnimation(string trigger)
    {
        if (bomb != null && BombAnimator(bomb) is { Definition: not null } animator) animator.SetTrigger(trigger);
        triggerAnimationOnLauncher(trigger);
    }

    public void triggerAnimationOnLauncher(string trigger)
    {
        foreach (var animator in bombAnimations)
            if (animator is { Definition: not null }) animator.SetTrigger(trigger);
    }

    public void resetAnimation()
    {
        foreach (var animator in bombAnimations)
        {
            if (animator is not { Definition: not null }) continue;
            animator.ResetTrigger(LaunchedTrigger);
            animator.ResetTrigger(ArmedTrigger);
            animator.ResetTrigger(ResetTrigger);
        }
    }

    static Animator? BombAnimator(GameObject held) => held.GetComponentInChildren<Animator>(includeInactive: true);

    void AddTimer(TimeOutEventHandler callback) => TimerManager.Instance?.AddTimer(ArmSeconds, callback, this, false);
    void RemoveTimers() => TimerManager.Instance?.RemoveAllTimersFrom(this);
}
