namespace Engine;

/// <summary>
/// Ties a widget's sides to a target (another widget, or the whole virtual screen when null).
/// A side left null keeps the widget's own size on that axis; both sides set stretch it.
/// </summary>
public sealed class WidgetAnchor
{
    Widget? target;
    AnchorSide? left, right, bottom, top;
    internal Widget? owner;

    public Widget? Target { get => target; set { target = value; owner?.LayoutChanged(); } }
    public AnchorSide? Left { get => left; set { left = value; owner?.LayoutChanged(); } }
    public AnchorSide? Right { get => right; set { right = value; owner?.LayoutChanged(); } }
    public AnchorSide? Bottom { get => bottom; set { bottom = value; owner?.LayoutChanged(); } }
    public AnchorSide? Top { get => top; set { top = value; owner?.LayoutChanged(); } }
}
