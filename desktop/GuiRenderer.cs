using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws every GUI root of the world over the 3D view, scaled from its virtual resolution to the game view.</summary>
public sealed class GuiRenderer : IDisposable
{
    readonly GuiFont font = new();
    readonly List<GuiRoot> roots = new();

    public GuiRenderer() => TextMetrics.Measure = font;

    public void Draw(RenderScene scene, GameView view)
    {
        roots.Clear();
        roots.AddRange(scene.GuiRoots);
        roots.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var root in roots)
        {
            root.Refresh();
            var map = new VirtualToWindow(view, root);
            var list = root.DrawList;
            for (int i = 0; i < list.Count; i++) DrawWidget(list[i], map);
        }
    }

    void DrawWidget(Widget widget, VirtualToWindow map)
    {
        switch (widget)
        {
            case Panel:
                break;
            case Label label:
                var colour = ToRaylib(label.DrawColor);
                if (colour.A == 0) break;
                var shadow = ToRaylib(label.ShadowDrawColor);
                var shadowOffset = new Vector2(label.ShadowOffset.X * map.ScaleX, -label.ShadowOffset.Y * map.ScaleY);
                for (int i = 0; i < label.LineCount; i++)
                {
                    var at = map.Point(label.LineTopLeft(i));
                    if (shadow.A > 0) font.DrawLine(label.LineText(i), at + shadowOffset, label.FontSize * map.ScaleY, shadow);
                    font.DrawLine(label.LineText(i), at, label.FontSize * map.ScaleY, colour);
                }
                break;
            case ProgressBar bar:
                Raylib.DrawRectangleRec(map.Rect(bar.Rect), ToRaylib(bar.BackgroundDrawColor));
                if (bar.Value > 0f) Raylib.DrawRectangleRec(map.Rect(bar.FillRect), ToRaylib(bar.DrawColor));
                break;
            case Sprite { Shape: { } shape } sprite:
                DrawShape(shape, sprite, map);
                break;
            case Sprite sprite:
                if (sprite.FillAmount > 0f) Raylib.DrawRectangleRec(map.Rect(sprite.FilledRect), ToRaylib(sprite.DrawColor));
                break;
        }
    }

    /// <summary>The shape's triangles stretched over the sprite's rectangle; a mirrored triangle swaps two corners to stay front-facing.</summary>
    static void DrawShape(SpriteShape shape, Sprite sprite, VirtualToWindow map)
    {
        var colour = ToRaylib(sprite.DrawColor);
        if (colour.A == 0) return;
        var r = sprite.Rect;
        bool flip = sprite.FlipHorizontally;
        var corners = shape.Triangles;
        for (int i = 0; i + 2 < corners.Length; i += 3)
        {
            var a = map.Point(InRect(corners[i], r, flip));
            var b = map.Point(InRect(corners[i + 1], r, flip));
            var c = map.Point(InRect(corners[i + 2], r, flip));
            if (flip) Raylib.DrawTriangle(a, c, b, colour);
            else Raylib.DrawTriangle(a, b, c, colour);
        }
    }

    static Vector2 InRect(Vector2 unit, RectF r, bool flip) =>
        new(r.X + (flip ? 1f - unit.X : unit.X) * r.Width, r.Y + unit.Y * r.Height);

    static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new(GpuMeshes.ToByte(c.R), GpuMeshes.ToByte(c.G), GpuMeshes.ToByte(c.B), GpuMeshes.ToByte(c.A));

    /// <summary>Virtual coordinates (origin bottom-left, y up) to window pixels (origin top-left, y down).</summary>
    readonly struct VirtualToWindow(GameView view, GuiRoot root)
    {
        public float ScaleX { get; } = view.Width / root.VirtualWidth;
        public float ScaleY { get; } = view.Height / root.VirtualHeight;
        readonly float left = view.Left, bottom = view.Top + view.Height;

        public Vector2 Point(Vector2 v) => new(left + v.X * ScaleX, bottom - v.Y * ScaleY);

        public Rectangle Rect(RectF r) => new(left + r.X * ScaleX, bottom - r.YMax * ScaleY, r.Width * ScaleX, r.Height * ScaleY);
    }

    public void Dispose() => font.Dispose();
}
