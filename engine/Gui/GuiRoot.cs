using System.Numerics;

namespace Engine;

/// <summary>
/// The top of a widget tree, in a virtual portrait resolution mapped onto the whole screen. Each
/// frame it lays the widgets out, orders them for drawing and turns touch 0 into taps: a tap goes
/// to the topmost widget under the finger that catches taps, and reaches a button only when the
/// finger went down and came up on it.
/// </summary>
public sealed class GuiRoot : Component
{
    public const float DefaultVirtualWidth = 540f, DefaultVirtualHeight = 960f;

    readonly List<Widget> drawList = new();
    RenderScene? scene;
    Widget? pressed;
    int stamp;

    public float VirtualWidth { get; set; } = DefaultVirtualWidth;
    public float VirtualHeight { get; set; } = DefaultVirtualHeight;
    /// <summary>Roots draw in increasing depth, over the 3D view.</summary>
    public float Depth { get; set; }

    /// <summary>Widgets in drawing order (bottom first), as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Widget> DrawList => drawList;

    /// <summary>The widget the current touch went down on, if it catches taps.</summary>
    public Widget? Pressed => pressed;

    public Vector2 ScreenToVirtual(Vector2 pixels) => new(
        pixels.X * VirtualWidth / Math.Max(1, AppPlatform.ScreenWidth),
        pixels.Y * VirtualHeight / Math.Max(1, AppPlatform.ScreenHeight));

    internal Vector2 ToVirtual(Vector3 world)
    {
        var p = world - Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    internal Vector3 FromVirtual(Vector2 p, float z)
    {
        var origin = Transform.Position;
        return new Vector3(origin.X + p.X, origin.Y + p.Y, z);
    }

    /// <summary>Lays out every live widget and sorts them for drawing.</summary>
    public void Refresh()
    {
        stamp++;
        drawList.Clear();
        Collect(Transform, 0, 1f);
        for (int i = 0; i < drawList.Count; i++) drawList[i].Layout(this, stamp);
        drawList.Sort(DrawOrder);
    }

    /// <summary>The topmost widget at a virtual point that catches taps.</summary>
    public Widget? HitTest(Vector2 point)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var w = drawList[i];
            if (w.CatchesTaps && w.IsActiveAndEnabled && w.Rect.Contains(point)) return w;
        }
        return null;
    }

    protected override void Step()
    {
        Refresh();
        var input = World.Input;
        if (input.TouchCount == 0) { pressed = null; return; }
        var touch = input.GetTouch(0);
        var at = ScreenToVirtual(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                pressed = HitTest(at);
                break;
            case TouchPhase.Ended:
                var released = HitTest(at);
                if (released != null && released == pressed && released is Button { Interactable: true } button) button.RaiseTapped();
                pressed = null;
                break;
            case TouchPhase.Canceled:
                pressed = null;
                break;
        }
    }

    protected override void OnEnabled() => (scene = World.Rendering).AddGuiRoot(this);

    protected override void OnDisabled()
    {
        scene?.RemoveGuiRoot(this);
        pressed = null;
    }

    void Collect(Transform t, int panelDepth, float alpha)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Widget w || !w.IsActiveAndEnabled) continue;
            if (w is Panel)
            {
                panelDepth = w.Depth;
                w.groupAlpha = alpha;
                alpha *= w.Color.A;
                w.panelDepth = panelDepth;
            }
            else
            {
                w.panelDepth = panelDepth;
                w.groupAlpha = alpha;
            }
            w.Root = this;
            w.order = drawList.Count;
            drawList.Add(w);
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), panelDepth, alpha);
    }

    static readonly Comparison<Widget> DrawOrder = (a, b) =>
        a.panelDepth != b.panelDepth ? a.panelDepth.CompareTo(b.panelDepth)
        : SortDepth(a) != SortDepth(b) ? SortDepth(a).CompareTo(SortDepth(b))
        : a.order.CompareTo(b.order);

    // A panel sits under its own widgets: its depth orders the group, not the panel within it.
    static int SortDepth(Widget w) => w is Panel ? int.MinValue : w.Depth;
}
