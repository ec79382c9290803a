namespace Getaway.Core;

/// <summary>One gameplay countdown: fires at its time-out and, when periodic, starts its next period.</summary>
public sealed class Timer
{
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
}
