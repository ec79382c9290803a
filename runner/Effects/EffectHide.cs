namespace Getaway.Runner;

/// <summary>
/// Hides a shown effect once its time is up. One per effect, started again and again without
/// garbage; a request while it waits keeps the earlier time unless it is a restart.
/// </summary>
public sealed class EffectHide : RoutineState
{
    GameObject? effect;
    float hideAt;

    /// <summary>Shows the effect and hides it after the given time; a pending hide stays as it was.</summary>
    public void ShowFor(Component owner, GameObject shown, float seconds)
    {
        EffectLooks.Show(shown);
        if (IsRunning && effect == shown) return;
        Restart(owner, shown, seconds);
    }

    /// <summary>Shows the effect afresh: it stays for the full time from now.</summary>
    public void Restart(Component owner, GameObject shown, float seconds)
    {
        Stop();
        effect = shown;
        shown.SetActive(true);
        hideAt = Clock.GameTime + seconds;
        owner.StartRoutine(this);
    }

    protected override bool Next(out Wait wait)
    {
        wait = GameController.FrameWait;
        if (Clock.GameTime < hideAt) return true;
        effect?.SetActive(false);
        return false;
    }
}
