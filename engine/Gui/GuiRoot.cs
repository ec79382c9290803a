using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The top of a widget tree, in a virtual portrait resolution mapped onto the whole screen. Each
/// frame it lays the widgets out, orders them for drawing and routes touch 0: the topmost visible
/// widget under the finger that catches taps gets the press; a move past a few pixels becomes a
/// drag of the nearest widget (itself or up the tree) that drags; otherwise the press is a tap when
/// the finger came up on the same widget.
/// </summary>
public sealed class GuiRoot : Component
{
    public const float DefaultVirtualWidth = 540f, DefaultVirtualHeight = 960f;
    /// <summary>How far the finger moves, in virtual pixels, before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    readonly List<Widget> drawList = new();
    readonly GuiDrawOrder drawOrder = new();
    RenderScene? scene;
    Widget? pressed, dragged;
    Vector2 pressedAt, lastAt;
    int stamp;
    float virtualWidth = DefaultVirtualWidth, virtualHeight = DefaultVirtualHeight;
    readonly TreeChangeFlag changes = new();

    public float VirtualWidth { get => virtualWidth; set { if (value != virtualWidth) { virtualWidth = value; changes.Moved = true; } } }
    public float VirtualHeight { get => virtualHeight; set { if (value != virtualHeight) { virtualHeight = value; changes.Moved = true; } } }
    /// <summary>Roots draw in increasing depth, over the 3D view.</summary>
    public float Depth { get; set; }
    /// <summary>Blurs this root's widgets and everything drawn under them (the backdrop of a modal panel).</summary>
    public bool Blur { get; set; }
    /// <summary>Off while a modal layer above owns the touches, so a tap cannot also reach what lies under it.</summary>
    public bool TakesTouches { get; set; } = true;

    /// <summary>Widgets in drawing order (bottom first), as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Widget> DrawList => drawList;

    /// <summary>The widget the current touch went down on, if it catches taps.</summary>
    public Widget? Pressed => pressed;

    public Vector2 ScreenToVirtual(Vector2 pixels) => new(
        pixels.X * VirtualWidth / Math.Max(1, AppPlatform.ScreenWidth),
        pixels.Y * VirtualHeight / Math.Max(1, AppPlatform.ScreenHeight));

    /// <summary>A virtual point as a share of the whole screen (0..1), where a camera can pick it up.</summary>
    public Vector2 VirtualToScreen(Vector2 point) => new(point.X / VirtualWidth, point.Y / VirtualHeight);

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

    /// <summary>Walks, lays out and sorts again what changed since the last time: nothing in a still frame.</summary>
    public void RefreshIfChanged()
    {
        if (changes.Regrouped) Refresh();
        else if (changes.Moved) Place(drawOrder.TreeOrder);
    }

    /// <summary>Lays out every live widget and sorts them for drawing.</summary>
    public void Refresh()
    {
        changes.Regrouped = false;
        drawList.Clear();
        Collect(Transform, 0, 1f, null);
        Place(drawList);
        drawOrder.Sort(drawList);
    }

    // In tree order: a mask's clip is known before its children's.
    void Place(List<Widget> widgets)
    {
        changes.Moved = false; // moves made by the layout itself (anchors) raise it for the next frame, as they showed then before
        stamp++;
        for (int i = 0; i < widgets.Count; i++) widgets[i].Layout(this, stamp);
        for (int i = 0; i < widgets.Count; i++) widgets[i].ClipRect = ClipOf(widgets[i].enclosingMask);
    }

    /// <summary>The topmost widget at a virtual point that catches taps.</summary>
    public Widget? HitTest(Vector2 point)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var w = drawList[i];
            if (w.CatchesTaps && w.IsActiveAndEnabled && w.Accepts(point)) return w;
        }
        return null;
    }

    /// <summary>The widget of this root a touch beginning at these screen pixels presses, if any.</summary>
    internal Widget? PressedAt(Vector2 pixels) => CoveredAt(pixels) ? null : HitTest(ScreenToVirtual(pixels));

    /// <summary>
    /// Whether a root drawn over this one catches a tap here: a modal layer's veil keeps it from every
    /// layer under it. Roots of one depth draw in the order they were listed, so a later one covers.
    /// </summary>
    bool CoveredAt(Vector2 pixels)
    {
        var roots = World.Rendering.GuiRoots;
        bool listedAfter = false;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root == this) { listedAfter = true; continue; }
            bool drawnOver = root.Depth > Depth || (root.Depth == Depth && listedAfter);
            if (!drawnOver || !root.TakesTouches) continue;
            root.RefreshIfChanged();
            if (root.HitTest(root.ScreenToVirtual(pixels)) != null) return true;
        }
        return false;
    }

    protected override void Step()
    {
        RefreshIfChanged();
        var input = World.Input;
        if (input.TouchCount == 0 || !TakesTouches) { Release(lastAt, tap: false); return; }
        var touch = input.GetTouch(0);
        var at = ScreenToVirtual(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Release(lastAt, tap: false);
                pressed = PressedAt(touch.Position);
                pressedAt = lastAt = at;
                if (pressed == null) break;
                pressed.IsPressed = true;
                pressed.OnPress(true, at);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(at);
                break;
            case TouchPhase.Ended:
                Move(at);
                Release(at, tap: true);
                break;
            case TouchPhase.Canceled:
                Release(at, tap: false);
                break;
        }
    }

    void Move(Vector2 at)
    {
        if (pressed == null) return;
        pressed.IsPressed = pressed.Accepts(at);
        if (dragged == null && Vector2.Distance(at, pressedAt) >= DragThreshold && DragTargetOf(pressed) is { } target)
        {
            dragged = target;
            target.OnDragStart(pressedAt);
            lastAt = pressedAt; // the first delta carries the way to the threshold too
        }
        if (dragged != null && at != lastAt) dragged.OnDrag(at - lastAt, at);
        lastAt = at;
    }

    void Release(Vector2 at, bool tap)
    {
        var was = pressed;
        var drag = dragged;
        pressed = dragged = null;
        if (was == null) return;
        was.IsPressed = false;
        was.OnPress(false, at);
        if (drag != null) drag.OnDragEnd(at);
        else if (tap && HitTest(at) == was) was.OnTap();
    }

    // The pressed widget when it drags, else the nearest widget up the tree that does (a scroll view under a button).
    static Widget? DragTargetOf(Widget widget)
    {
        if (widget.HandlesDrag) return widget;
        for (var t = widget.Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Widget { IsActiveAndEnabled: true, HandlesDrag: true } w) return w;
        }
        return null;
    }

    static RectF? ClipOf(Mask? mask)
    {
        if (mask == null) return null;
        var own = mask.Rect;
        if (mask.ClipRect is not { } outer) return own;
        float x0 = MathF.Max(own.X, outer.X), y0 = MathF.Max(own.Y, outer.Y);
        return RectF.FromMinMax(x0, y0, MathF.Max(x0, MathF.Min(own.XMax, outer.XMax)), MathF.Max(y0, MathF.Min(own.YMax, outer.YMax)));
    }

    protected override void OnEnabled()
    {
        changes.Regrouped = true;
        (scene = World.Rendering).AddGuiRoot(this);
    }

    protected override void OnDisabled()
    {
        scene?.RemoveGuiRoot(this);
        Release(lastAt, tap: false);
    }

    void Collect(Transform t, int panelDepth, float alpha, Mask? mask)
    {
        var obj = t.GameObject;
        t.changeFlag = changes;
        if (!obj.ActiveSelf) return;
        var comps = obj.ComponentList;
        var childMask = mask;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isWidget || !c.IsActiveAndEnabled) continue;
            var w = Unsafe.As<Widget>(c);
            w.enclosingMask = mask;
            if (w.isMask) childMask = Unsafe.As<Mask>(w);
            if (w.isPanel)
            {
                panelDepth = w.Depth;
                w.groupAlpha = alpha;
                alpha *= w.Color.A;
                w.panelDepth = panelDepth;
                w.sortDepth = int.MinValue; // a panel sits under its own widgets: its depth orders the group
            }
            else
            {
                w.panelDepth = panelDepth;
                w.groupAlpha = alpha;
                w.sortDepth = w.Depth;
            }
            w.Root = this;
            w.order = drawList.Count;
            drawList.Add(w);
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // Pools park many hidden children here; each is told of the root so its activation walks it.
            if (!child.objectActive) { if (child.changeFlag != changes) child.changeFlag = changes; continue; }
            Collect(child, panelDepth, alpha, childMask);
        }
    }
}
