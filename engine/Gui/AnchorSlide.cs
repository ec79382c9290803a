namespace Engine;

/// <summary>
/// Slides a widget sideways in a loop by moving its left and right anchor offsets a fixed step per
/// frame; once the left side has passed the bound it jumps back to the start.
/// </summary>
public readonly record struct AnchorSlide(float StartLeft, float Bound, float StepPerFrame)
{
    /// <summary>Puts the widget at the start, keeping its width.</summary>
    public void PutAtStart(Widget widget) => SetLeft(widget, StartLeft);

    public void Advance(Widget widget)
    {
        float left = widget.Anchor?.Left?.Absolute ?? StartLeft;
        bool past = StepPerFrame < 0f ? left < Bound : left > Bound;
        SetLeft(widget, past ? StartLeft : left + StepPerFrame);
    }

    static void SetLeft(Widget widget, float left)
    {
        var anchor = widget.Anchor ??= new WidgetAnchor();
        float relativeLeft = anchor.Left?.Relative ?? 0f, relativeRight = anchor.Right?.Relative ?? relativeLeft;
        anchor.Left = new AnchorSide(relativeLeft, left);
        anchor.Right = new AnchorSide(relativeRight, left + widget.Width);
    }
}
