namespace Getaway.Runner;

/// <summary>
/// Holds a bomb at the boss's launch point, arms it in 0.4 s and drops it when ordered; the next
/// bomb comes 0.4 s after each drop. An order given while arming waits for the bomb.
/// </summary>
public sealed class BombLauncher : Component
{
    const float ArmSeconds = 0.4f;

    public Transform? launchPosition;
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
        prepareBomb();
    }

    public void StopBehaviour()
    {
        bombArmed = false;
        bombLaunchingOrdered = false;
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
        AddTimer(onArmed!);
    }

    public void setBombAtLaunchPosition()
    {
        if (bombsPull == null || launchPosition == null) return;
        var taken = bombsPull.GetAvailableObject();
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

    void AddTimer(TimeOutEventHandler callback) => TimerManager.Instance?.AddTimer(ArmSeconds, callback, this, false);
    void RemoveTimers() => TimerManager.Instance?.RemoveAllTimersFrom(this);
}
