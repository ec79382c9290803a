namespace Getaway.Interface;

/// <summary>
/// The wait overlay: a clock that empties and refills, alternating its fill direction, one step
/// a frame while the overlay is shown.
/// </summary>
public sealed class GUIWait
{
    public float clockDuration = 3f, clockDelta = 0.025f, clockT;
    public bool clockInverted;
    bool shown;

    public float ClockFill => clockT / clockDuration;

    public void OpenPanelWait(BlurController blurGUI)
    {
        shown = true;
        blurGUI.EnableBlur();
        clockInverted = false;
        clockT = clockDuration;
    }

    public void ClosePanelWait(BlurController blurGUI, BlurController blurGUI3D)
    {
        shown = false;
        blurGUI.DisableBlur();
        blurGUI3D.DisableBlur();
    }

    public bool IsPanelWait() => shown;
    public void Enable() => shown = true;
    public void Disable() => shown = false;

    public void StepClock()
    {
        if (!shown) return;
        if (!clockInverted)
        {
            clockT -= clockDelta;
            if (clockT < 0f) { clockT = clockDelta; clockInverted = true; }
        }
        else
        {
            clockT += clockDelta;
            if (clockT > clockDuration) { clockT = clockDuration - clockDelta; clockInverted = false; }
        }
    }
}
