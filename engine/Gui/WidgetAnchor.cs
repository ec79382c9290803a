namespace Engine;

/// <summary>
/// Ties a widget's sides to a target (another widget, or the whole virtual screen when null).
/// A side left null keeps the widget's own size on that axis; both sides set stretch it.
/// </summary>
public sealed class WidgetAnchor
{
    public Widget? Target { get; set; }
    public AnchorSide? Left { get; set; }
    public AnchorSide? Right { get; set; }
    public AnchorSide? Bottom { get; set; }
    public AnchorSide? Top { get; set; }
}
