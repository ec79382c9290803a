using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws GUI roots over the 3D view, scaled from their virtual resolution to the game view.</summary>
public sealed class GuiRenderer : IDisposable
{
    readonly GuiFont font = new();
    readonly GuiAtlasTexture atlas = new();
    readonly SliceCell[] cells = new SliceCell[NineSlice.MaxCells];
    readonly Vector2[] fan = new Vector2[RadialFill.MaxPoints];
    readonly LabelCache labels = new();
    readonly HashSet<GuiRoot> prepared = new();
    RectF? scissor;

    public GuiRenderer() => TextMetrics.Measure = font;

    /// <summary>Before anything of the frame is drawn: lays the roots out and redraws the label pictures that changed.</summary>
    public void Prepare(IReadOnlyList<DrawLayer> layers, GameView view)
    {
        labels.BeginFrame();
        prepared.Clear();
        for (int l = 0; l < layers.Count; l++)
        {
            if (layers[l].Root is not { } root) continue;
            root.Refresh();
            prepared.Add(root);
            var map = new VirtualToWindow(view, root);
            var list = root.DrawList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Label label && label.LineCount > 0 && map.Look(label) is { Visible: true } look) labels.Prepare(look, font);
        }
    }

    public void Draw(GuiRoot root, GameView view)
    {
        if (!prepared.Contains(root)) root.Refresh();
        var map = new VirtualToWindow(view, root);
        var list = root.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            Clip(list[i].ClipRect, map);
            DrawWidget(list[i], map);
        }
        Clip(null, map);
    }

    // Scissor only changes when the mask does, so unmasked widgets keep batching.
    void Clip(RectF? clip, VirtualToWindow map)
    {
        if (clip == scissor) return;
        scissor = clip;
        if (clip is not { } c) { Raylib.EndScissorMode(); return; }
        var r = map.Rect(c);
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    void DrawWidget(Widget widget, VirtualToWindow map)
    {
        switch (widget)
        {
            case Label label:
                DrawLabel(label, map);
                break;
            case ProgressBar bar:
                DrawBar(bar, map);
                break;
            case Sprite { Shape: { } shape } sprite:
                DrawShape(shape, sprite, map);
                break;
            case Sprite { Region: { } region } sprite:
                DrawRegion(region, sprite, map);
                break;
            case Sprite sprite:
                if (sprite.FillAmount > 0f) Raylib.DrawRectangleRec(map.Rect(sprite.FilledRect), ToRaylib(sprite.DrawColor));
                break;
        }
    }

    void DrawLabel(Label label, VirtualToWindow map)
    {
        var look = map.Look(label);
        if (!look.Visible || labels.TryShow(look)) return;
        for (int i = 0; i < label.LineCount; i++) LabelPainter.Line(font, look, label.LineText(i), look.LineTopLeft(i));
    }

    void DrawBar(ProgressBar bar, VirtualToWindow map)
    {
        DrawPlate(bar.BackgroundSpriteName, bar.Rect, bar.BackgroundDrawColor, map);
        if (bar.Value > 0f) DrawPlate(bar.FillSpriteName, bar.FillRect, bar.DrawColor, map);
        if (bar is Slider slider) DrawPlate(slider.ThumbSpriteName, slider.ThumbRect, slider.ThumbDrawColor, map);
    }

    // A bar's part: its atlas region sliced, or a plain rectangle.
    void DrawPlate(string? spriteName, RectF rect, Engine.Color colour, VirtualToWindow map)
    {
        if (SpriteAtlas.Gui.Find(spriteName) is { } region) DrawSliced(region, rect, 1f, ToRaylib(colour), map);
        else Raylib.DrawRectangleRec(map.Rect(rect), ToRaylib(colour));
    }

    void DrawRegion(AtlasRegion region, Sprite sprite, VirtualToWindow map)
    {
        var tint = ToRaylib(sprite.DrawColor);
        if (tint.A == 0 || sprite.FillAmount <= 0f) return;
        if (sprite.FillDirection is FillDirection.Radial or FillDirection.Radial180) { DrawFan(region, sprite, tint, map); return; }
        if (!region.Border.IsEmpty) { DrawSliced(region, sprite.FilledRect, sprite.BorderScale, tint, map); return; }
        float angle = sprite.Angle;
        if (angle != 0f && sprite.FillAmount >= 1f) { atlas.DrawTurned(region.Source, map.Rect(sprite.Rect), tint, -angle); return; }
        // A straight fill shows the same share of the image as of the rectangle.
        var r = sprite.Rect;
        var shown = sprite.FilledRect;
        var s = region.Source;
        float u0 = (shown.X - r.X) / r.Width, u1 = (shown.XMax - r.X) / r.Width;
        float v0 = (r.YMax - shown.YMax) / r.Height, v1 = (r.YMax - shown.Y) / r.Height;
        var part = RectF.FromMinMax(s.X + u0 * s.Width, s.Y + v0 * s.Height, s.X + u1 * s.Width, s.Y + v1 * s.Height);
        atlas.Draw(part, map.Rect(shown), tint, sprite.FlipHorizontally);
    }

    void DrawSliced(AtlasRegion region, RectF rect, float borderScale, Raylib_cs.Color tint, VirtualToWindow map)
    {
        int n = NineSlice.Cells(rect, region.Source, region.Border, borderScale, cells);
        for (int i = 0; i < n; i++) atlas.Draw(cells[i].Source, map.Rect(cells[i].Target), tint);
    }

    // A radial fill as triangles from the centre, textured with the matching part of the region.
    void DrawFan(AtlasRegion region, Sprite sprite, Raylib_cs.Color tint, VirtualToWindow map)
    {
        int n = RadialFill.Fan(sprite.FillAmount, sprite.FillInverted, fan, sprite.FillDirection == FillDirection.Radial180);
        if (n < 3) return;
        var r = sprite.Rect;
        var s = region.Source;
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < n; i++)
        {
            // A quad with two equal corners is a triangle; wound to face the window (y down).
            FanVertex(fan[0], r, s, map);
            FanVertex(fan[i + 1], r, s, map);
            FanVertex(fan[i], r, s, map);
            FanVertex(fan[i], r, s, map);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void FanVertex(Vector2 unit, RectF r, RectF s, VirtualToWindow map)
    {
        Rlgl.TexCoord2f((s.X + unit.X * s.Width) / atlas.Texture.Width, (s.Y + (1f - unit.Y) * s.Height) / atlas.Texture.Height);
        var p = map.Point(new Vector2(r.X + unit.X * r.Width, r.Y + unit.Y * r.Height));
        Rlgl.Vertex2f(p.X, p.Y);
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

    static Raylib_cs.Color ToRaylib(Engine.Color c) => GuiColours.ToRaylib(c);

    /// <summary>Virtual coordinates (origin bottom-left, y up) to window pixels (origin top-left, y down).</summary>
    readonly struct VirtualToWindow(GameView view, GuiRoot root)
    {
        public float ScaleX { get; } = view.Width / root.VirtualWidth;
        public float ScaleY { get; } = view.Height / root.VirtualHeight;
        readonly float left = view.Left, bottom = view.Top + view.Height;

        public Vector2 Point(Vector2 v) => new(left + v.X * ScaleX, bottom - v.Y * ScaleY);

        public Rectangle Rect(RectF r) => new(left + r.X * ScaleX, bottom - r.YMax * ScaleY, r.Width * ScaleX, r.Height * ScaleY);

        public LabelLook Look(Label label) => new(label, left, bottom, ScaleX, ScaleY);
    }

    public void Dispose()
    {
        labels.Dispose();
        atlas.Dispose();
        font.Dispose();
    }
}
