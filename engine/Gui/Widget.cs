using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of the GUI, laid out in its root's virtual resolution (origin bottom-left, y up).
/// Its object's position places the pivot; width and height are scaled by the object's scale.
/// Draw order: the enclosing panel's depth, then the widget's depth, then tree order.
/// </summary>
public abstract class Widget : Component
{
    internal int order, panelDepth, sortDepth, layoutStamp = -1;
    internal float groupAlpha = 1f;
    internal Mask? enclosingMask;
    internal readonly bool isPanel, isMask;

    protected Widget()
    {
        isPanel = this is Panel;
        isMask = this is Mask;
    }

    float width = 100f, height = 100f;
    Vector2 pivot = new(0.5f, 0.5f);
    int depth;
    Color color = Color.White;
    WidgetAnchor? anchor;

    // What the root's layout reads tells the root when it changes; the rest is read when drawn.
    public float Width { get => width; set { if (value != width) { width = value; LayoutChanged(); } } }
    public float Height { get => height; set { if (value != height) { height = value; LayoutChanged(); } } }
    /// <summary>The point of the rectangle the object's position stands for (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 Pivot { get => pivot; set { if (value != pivot) { pivot = value; LayoutChanged(); } } }
    public int Depth { get => depth; set { if (value != depth) { depth = value; GroupChanged(); } } }
    /// <summary>Tint with alpha.</summary>
    public Color Color
    {
        get => color;
        set
        {
            bool fades = isPanel && value.A != color.A; // a panel's alpha fades its group
            color = value;
            if (fades) GroupChanged();
        }
    }
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    /// <summary>An anchor belongs to one widget: changing its sides lays that widget out again.</summary>
    public WidgetAnchor? Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            if (value != null) value.owner = this;
            LayoutChanged();
        }
    }

    internal void LayoutChanged() => GameObject?.Transform.RaiseMove();
    void GroupChanged() => GameObject?.Transform.RaiseRegroup();

    /// <summary>Widgets that catch taps receive them and hide them from widgets below.</summary>
    public virtual bool CatchesTaps { get; set; }

    /// <summary>Whether the finger that went down on this widget is on it now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The finger went down on the widget (true) or left the screen (false).</summary>
    public event Action<Widget, bool>? PressChanged;
    /// <summary>A drag over the widget or over one of its children that does not drag itself.</summary>
    public event Action<Widget>? DragStarted;
    /// <summary>Each move of a drag, in virtual pixels (y up).</summary>
    public event Action<Widget, Vector2>? Dragged;
    public event Action<Widget>? DragEnded;

    /// <summary>Where the enclosing masks let it show and take taps, as of the last layout; null when unmasked.</summary>
    public RectF? ClipRect { get; internal set; }

    /// <summary>Whether a point is on the visible part of the widget.</summary>
    public bool Accepts(Vector2 point) => Rect.Contains(point) && (ClipRect is not { } clip || clip.Contains(point));

    internal virtual bool HandlesDrag => DragStarted != null || Dragged != null || DragEnded != null;

    internal virtual void OnPress(bool down, Vector2 at) => Raise(PressChanged, down);
    internal virtual void OnDragStart(Vector2 at) => Raise(DragStarted);
    internal virtual void OnDrag(Vector2 delta, Vector2 at) => Raise(Dragged, delta);
    internal virtual void OnDragEnd(Vector2 at) => Raise(DragEnded);
    internal virtual void OnTap() { }

    // A faulty handler is logged; it must not break the frame's input for the others.
    protected void Raise<TWidget>(Action<TWidget>? handlers) where TWidget : Widget
    {
        try { handlers?.Invoke((TWidget)this); }
        catch (Exception e) { Log.Exception(e, $"GUI event on {GameObject.Name}"); }
    }

    protected void Raise<TWidget, T>(Action<TWidget, T>? handlers, T arg) where TWidget : Widget
    {
        try { handlers?.Invoke((TWidget)this, arg); }
        catch (Exception e) { Log.Exception(e, $"GUI event on {GameObject.Name}"); }
    }

    /// <summary>Where the widget lies in its root's virtual resolution, as of the last layout.</summary>
    public RectF Rect { get; private set; }

    /// <summary>The colour drawn: the tint with the enclosing panels' alpha.</summary>
    public Color DrawColor { get { var c = TintColor; return c.WithAlpha(c.A * groupAlpha); } }

    protected virtual Color TintColor => Color;

    public GuiRoot? Root { get; internal set; }

    /// <summary>The middle of the widget in world space, wherever its pivot lies.</summary>
    public Vector3 WorldCentre
    {
        get
        {
            var s = Transform.LossyScale;
            return Transform.Position + new Vector3((0.5f - Pivot.X) * Width * s.X, (0.5f - Pivot.Y) * Height * s.Y, 0f);
        }
    }

    public Vector2 Size { get => new(Width, Height); set { Width = value.X; Height = value.Y; } }

    /// <summary>Anchors all four sides to the target's with the given offsets in virtual pixels.</summary>
    public void AnchorTo(Widget? target, float left, float bottom, float right, float top) => Anchor = new WidgetAnchor
    {
        Target = target,
        Left = new AnchorSide(0f, left),
        Bottom = new AnchorSide(0f, bottom),
        Right = new AnchorSide(1f, right),
        Top = new AnchorSide(1f, top),
    };

    internal void Layout(GuiRoot root, int stamp)
    {
        if (layoutStamp == stamp) return;
        layoutStamp = stamp;
        if (Anchor != null) ApplyAnchor(root, stamp);
        var pos = root.ToVirtual(Transform.Position);
        var s = Transform.LossyScale;
        float w = Width * s.X, h = Height * s.Y;
        Rect = new RectF(pos.X - Pivot.X * w, pos.Y - Pivot.Y * h, w, h);
    }

    void ApplyAnchor(GuiRoot root, int stamp)
    {
        var a = Anchor!;
        RectF target;
        if (a.Target == null || a.Target == this) target = new RectF(0f, 0f, root.VirtualWidth, root.VirtualHeight);
        else { a.Target.Layout(root, stamp); target = a.Target.Rect; }

        var pos = root.ToVirtual(Transform.Position);
        var s = Transform.LossyScale;
        float x = Place(a.Left, a.Right, target.X, target.Width, Pivot.X, s.X, Width, pos.X, out float width);
        float y = Place(a.Bottom, a.Top, target.Y, target.Height, Pivot.Y, s.Y, Height, pos.Y, out float height);
        Width = width;
        Height = height;
        if (x != pos.X || y != pos.Y) Transform.Position = root.FromVirtual(new Vector2(x, y), Transform.Position.Z);
    }

    // One axis: returns the pivot's coordinate and the widget's unscaled size on that axis.
    static float Place(AnchorSide? low, AnchorSide? high, float start, float extent, float pivot, float scale, float ownSize, float current, out float size)
    {
        size = ownSize;
        float scaled = ownSize * scale;
        if (low is { } l && high is { } h)
        {
            float lo = start + l.Relative * extent + l.Absolute;
            float hi = start + h.Relative * extent + h.Absolute;
            size = scale != 0f ? (hi - lo) / scale : 0f;
            return lo + pivot * (hi - lo);
        }
        if (low is { } only) return start + only.Relative * extent + only.Absolute + pivot * scaled;
        if (high is { } top) return start + top.Relative * extent + top.Absolute - (1f - pivot) * scaled;
        return current;
    }
}
