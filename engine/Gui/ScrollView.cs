using System.Numerics;

namespace Engine;

/// <summary>
/// A masked window onto its content: a drag anywhere on it moves the content along the allowed
/// axes, and it can bring any child of the content to its centre, at once or gliding there.
/// </summary>
public sealed class ScrollView : Mask
{
    Vector3? glideTo;

    /// <summary>The object whose children scroll; it moves, they stay put inside it.</summary>
    public Transform? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    /// <summary>After a drag, glide to the child nearest the centre.</summary>
    public bool SnapToNearestChild { get; set; }
    /// <summary>How quickly a glide closes the gap: the share of it covered per second.</summary>
    public float GlideSpeed { get; set; } = 10f;

    /// <summary>The child last centred on (or being glided to).</summary>
    public Transform? CenteredChild { get; private set; }

    /// <summary>Raised when a glide arrives, with the centred child.</summary>
    public event Action<ScrollView, Transform>? Centered;

    public override bool CatchesTaps { get; set; } = true;

    internal override bool HandlesDrag => true;

    internal override void OnDragStart(Vector2 at)
    {
        glideTo = null;
        base.OnDragStart(at);
    }

    internal override void OnDrag(Vector2 delta, Vector2 at)
    {
        if (Content != null) Content.Position += new Vector3(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f, 0f);
        base.OnDrag(delta, at);
    }

    internal override void OnDragEnd(Vector2 at)
    {
        base.OnDragEnd(at);
        if (SnapToNearestChild && NearestChild() is { } child) CenterOn(child);
    }

    /// <summary>Brings a child of the content to the view's centre on the scrolling axes.</summary>
    public void CenterOn(Transform child, bool immediately = false)
    {
        if (Content == null) return;
        var gap = CentreOf(this) - CentreOf(child);
        var target = Content.Position + new Vector3(Horizontal ? gap.X : 0f, Vertical ? gap.Y : 0f, 0f);
        CenteredChild = child;
        if (immediately)
        {
            Content.Position = target;
            glideTo = null;
        }
        else glideTo = target;
    }

    /// <summary>The content's child whose centre is nearest the view's.</summary>
    public Transform? NearestChild()
    {
        if (Content == null) return null;
        var centre = CentreOf(this);
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Content.ChildCount; i++)
        {
            var child = Content.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            float d = Vector2.DistanceSquared(Axes(CentreOf(child)), Axes(centre));
            if (d < bestDistance) { bestDistance = d; best = child; }
        }
        return best;
    }

    protected override void Step()
    {
        if (glideTo is not { } target || Content == null) return;
        var now = Content.Position;
        float share = Math.Clamp(World.Clock.FrameDelta * GlideSpeed, 0f, 1f);
        var next = now + (target - now) * share;
        if (Vector3.DistanceSquared(next, target) < 0.25f * 0.25f) next = target;
        Content.Position = next;
        if (next != target) return;
        glideTo = null;
        if (CenteredChild != null) Raise(Centered, CenteredChild);
    }

    Vector2 Axes(Vector2 p) => new(Horizontal ? p.X : 0f, Vertical ? p.Y : 0f);

    // The centre of a child's widget (or its position when it has none), from its transform, so it is right before layout.
    static Vector2 CentreOf(Transform t)
    {
        var p = new Vector2(t.Position.X, t.Position.Y);
        if (t.GameObject.GetComponent<Widget>() is not { } w) return p;
        var s = t.LossyScale;
        return p + (new Vector2(0.5f) - w.Pivot) * new Vector2(w.Width * s.X, w.Height * s.Y);
    }

    static Vector2 CentreOf(Widget w) => CentreOf(w.Transform);
}
