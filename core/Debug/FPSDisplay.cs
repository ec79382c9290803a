namespace Getaway.Core;

/// <summary>
/// Shows the frame-rate meter's last report at the top of the screen: green above 30 frames a
/// second, red at 30 or below. Also keeps a smoothed frame time, which it does not show.
/// </summary>
public sealed class FPSDisplay : Component
{
    public const float SmoothedShare = 0.1f, FluentRate = 30f;
    static readonly Color Fluent = new(0f, 1f, 0f), Slow = new(1f, 0f, 0f);

    public float deltaTime;
    public Label? label;
    int shown = -1;

    protected override void Step()
    {
        deltaTime += (Clock.Delta - deltaTime) * SmoothedShare;
        if (label == null) return;
        float rate = FrameRateController.Instance?.CurrentFrameRate ?? 0f;
        int whole = (int)MathF.Round(rate);
        if (whole == shown) return;
        shown = whole;
        label.SetNumber("", whole, " fps");
        label.Color = ColourFor(rate);
    }

    public static Color ColourFor(float rate) => rate > FluentRate ? Fluent : Slow;
}
