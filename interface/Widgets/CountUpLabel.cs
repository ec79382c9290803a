namespace Getaway.Interface;

/// <summary>A number label that ticks towards its value instead of jumping, so a gain is seen.</summary>
public sealed class CountUpLabel
{
    const float Rate = 6f;
    readonly Label label;
    long shown = -1;
    double value;

    public CountUpLabel(Label label) => this.label = label;

    public void Jump(long target)
    {
        value = target;
        Show(target);
    }

    /// <summary>Closes a fixed share of the gap each second, at least one a step.</summary>
    public void Step(long target, float delta)
    {
        double gap = target - value;
        double move = gap * Math.Clamp(Rate * delta, 0f, 1f);
        if (Math.Abs(move) < 1) move = Math.Sign(gap) * Math.Min(1, Math.Abs(gap));
        value += move;
        Show((long)Math.Round(value));
    }

    void Show(long number)
    {
        if (number == shown) return;
        shown = number;
        label.SetNumber("", number);
    }
}
