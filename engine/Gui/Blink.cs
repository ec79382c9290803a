namespace Engine;

/// <summary>
/// A blink that holds each phase for a while: the shown phase counts up to 1, the hidden phase back
/// down to 0, each by its own step per frame; the frame that finds the count at the end switches.
/// </summary>
public sealed class Blink(float riseStep, float fallStep)
{
    public bool Shown { get; private set; } = true;
    public float Count { get; private set; }

    /// <summary>One frame of the blink; returns whether the blinking thing shows this frame.</summary>
    public bool Step()
    {
        bool shown = Shown;
        if (Shown)
        {
            if (Count < 1f) Count += riseStep;
            else Shown = false;
        }
        else
        {
            if (Count > 0f) Count -= fallStep;
            else Shown = true;
        }
        return shown;
    }
}
