namespace Getaway.Core;

/// <summary>One gameplay countdown: fires at its time-out and, when periodic, starts its next period.</summary>
public sealed class Timer
{
    internal static readonly TimeOutEventHandler Idle = () => { };

    public TimeOutEventHandler timeOutCallback;
    public float timeOut;
    public float timePassedSinceTimerStart;
    public bool isPeriodic;

    public Timer(float timeOut, TimeOutEventHandler timeOutCallback, bool isPeriodic)
    {
        this.timeOut = timeOut;
        this.timeOutCallback = timeOutCallback;
        this.isPeriodic = isPeriodic;
    }

    public bool TimerOutOfDate => timeOut <= timePassedSinceTimerStart;

    public void UpdateTimer(float deltaTime)
    {
        if (TimerOutOfDate) return;
        timePassedSinceTimerStart += deltaTime;
        if (timePassedSinceTimerStart >= timeOut) onTimeOut();
    }

    public void onTimeOut()
    {
        timeOutCallback();
        if (isPeriodic) timePassedSinceTimerStart -= timeOut;
    }

    /// <summary>Starts this timer over as a new one, as the manager's pool hands it out again.</summary>
    internal Timer Rearm(float timeOut, TimeOutEventHandler timeOutCallback, bool isPeriodic)
    {
        this.timeOut = timeOut;
        this.timeOutCallback = timeOutCallback;
        this.isPeriodic = isPeriodic;
        timePassedSinceTimerStart = 0f;
        return this;
    }

    /// <summary>Lets go of the callback's owner and leaves the timer spent while it waits in the pool.</summary>
    internal Timer Release()
    {
        timeOutCallback = Idle;
        timeOut = 0f;
        timePassedSinceTimerStart = 0f;
        isPeriodic = false;
        return this;
    }
}
