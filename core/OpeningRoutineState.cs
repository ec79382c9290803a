namespace Getaway.Core;

/// <summary>
/// A kept routine state that opens on its first advance (the work an iterator does before its
/// loop), then steps once a frame until a step says it is over. <see cref="Rewind"/> readies a new run.
/// </summary>
public abstract class OpeningRoutineState : RoutineState
{
    bool opened;

    protected void Rewind() => opened = false;

    protected sealed override bool Next(out Wait wait)
    {
        wait = GameController.FrameWait;
        if (!opened)
        {
            opened = true;
            Open();
        }
        return Step(ref wait);
    }

    protected abstract void Open();

    /// <summary>One frame's work; false when the run is over. The wait is the frame's unless the step sets another.</summary>
    protected abstract bool Step(ref Wait wait);
}
