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
    readonly GuiQuads quads = new();
    readonly HashSet<GuiRoot> prepared = new();
    RectF? scissor;

    public GuiRenderer() => TextMetrics.Measure = font;

    /// <summary>Draws of the GUI in the frame so far (label pictures included).</summary>
    public int DrawCalls => quads.Draws;

    /// <summary>Where the quads drawn on the window are kept, for the bench; unset in the game.</summary>
    public List<GuiQuad>? Capture { get => quads.Capture; set => quads.Capture = value; }

    /// <summary>Before anything of the frame is drawn: lays the roots out and redraws the label pictures that changed.</summary>
    public void Prepare(IReadOnlyList<DrawLayer> layers, GameView view)
    {
        labels.BeginFrame();
        quads.BeginFrame();
        prepared.Clear();
        for (int l = 0; l < layers.Count; l++)
        {
            if (layers[l].Root is not { } root) continue;
            root.RefreshIfChanged(); // laid out in its step unless something moved since
            prepared.Add(root);
            var map = new VirtualToWindow(view, root);
            var list = root.DrawList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Label label && label.LineCount > 0 && map.Look(label) is { Visible: true } look) labels.Prepare(look, font, quads);
        }
        labels.EndPrepare();
    }

    public void Draw(GuiRoot root, GameView view)
    {
        if (!prepared.Contains(root)) root.RefreshIfChanged();
        var map = new VirtualToWindow(view, root);
        var list = root.DrawList;
        quads.Capturing = true;
        var screen = new RectF(0f, 0f, root.VirtualWidth, root.VirtualHeight);
        for (int i = 0; i < list.Count; i++)
        {
            if (OutOfSight(list[i], screen)) continue;
            Clip(list[i].ClipRect, map);
            DrawWidget(list[i], map);
        }
        Clip(null, map);
        quads.Capturing = false;
    }

    // A sprite wholly off screen or scrolled out of its mask; text may spill out of its rectangle, a turned
    // sprite or a bar's thumb out of theirs.
    static bool OutOfSight(Widget widget, RectF screen)
    {
        if (widget is not Sprite { Angle: 0f }) return false;
        var r = widget.Rect;
        var seen = widget.ClipRect ?? screen;
        return r.XMax < seen.X || r.X > seen.XMax || r.YMax < seen.Y || r.Y > seen.YMax
            || r.XMax < screen.X || r.X > screen.XMax || r.YMax < screen.Y || r.Y > screen.YMax;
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
                if (sprite.FillAmount > 0f) Fill(map.Rect(sprite.FilledRect), ToRaylib(sprite.DrawColor));
                break;
        }
    }

    void DrawLabel(Label label, VirtualToWindow map)
    {
        var look = map.Look(label);
        if (!look.Visible || labels.TryShow(look, quads)) return;
        for (int i = 0; i < label.LineCount; i++) LabelPainter.Line(font, quads, look, label.LineText(i), look.LineTopLeft(i));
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
        else Fill(map.Rect(rect), ToRaylib(colour));
    }

    // Fully clear widgets still cost the rasteriser their whole area.
    void Fill(Rectangle target, Raylib_cs.Color colour)
    {
        if (colour.A == 0) return;
        atlas.Fill(quads, target, colour);
    }

    void DrawRegion(AtlasRegion region, Sprite sprite, VirtualToWindow map)
    {
        var tint = ToRaylib(sprite.DrawColor);
        if (tint.A == 0 || sprite.FillAmount <= 0f) return;
        if (sprite.FillDirection is FillDirection.Radial or FillDirection.Radial180) { DrawFan(region, sprite, tint, map); return; }
        if (!region.Border.IsEmpty) { DrawSliced(region, sprite.FilledRect, sprite.BorderScale, tint, map); return; }
        float angle = sprite.Angle;
        if (angle != 0f && sprite.FillAmount >= 1f) { atlas.DrawTurned(quads, region.Source, map.Rect(sprite.Rect), tint, -angle); return; }
        // A straight fill shows the same share of the image as of the rectangle.
        var r = sprite.Rect;
        var shown = sprite.FilledRect;
        var s = region.Source;
        float u0 = (shown.X - r.X) / r.Width, u1 = (shown.XMax - r.X) / r.Width;
        float v0 = (r.YMax - shown.YMax) / r.Height, v1 = (r.YMax - shown.Y) / r.Height;
        var part = RectF.FromMinMax(s.X + u0 * s.Width, s.Y + v0 * s.Height, s.X + u1 * s.Width, s.Y + v1 * s.Height);
        atlas.Draw(quads, part, map.Rect(shown), tint, sprite.FlipHorizontally);
    }

    void DrawSliced(AtlasRegion region, RectF rect, float borderScale, Raylib_cs.Color tint, VirtualToWindow map)
    {
        if (tint.A == 0) return;
        int n = NineSlice.Cells(rect, region.Source, region.Border, borderScale, cells);
        for (int i = 0; i < n; i++) atlas.Draw(quads, cells[i].Source, map.Rect(cells[i].Target), tint);
    }

    // A radial fill as triangles from the centre, textured with the matching part of the region.
    void DrawFan(AtlasRegion region, Sprite sprite, Raylib_cs.Color tint, VirtualToWindow map)
    {
        int n = RadialFill.Fan(sprite.FillAmount, sprite.FillInverted, fan, sprite.FillDirection == FillDirection.Radial180);
        if (n < 3) return;
        var r = sprite.Rect;
        var s = region.Source;
        // Wound to face the window (y down).
        for (int i = 1; i + 1 < n; i++)
            quads.Triangle(atlas.Texture.Id, FanPoint(fan[0], r, map), FanPoint(fan[i + 1], r, map), FanPoint(fan[i], r, map),
                FanUv(fan[0], s), FanUv(fan[i + 1], s), FanUv(fan[i], s), tint);
    }

    Vector2 FanUv(Vector2 unit, RectF s) =>
        new((s.X + unit.X * s.Width) / atlas.Texture.Width, (s.Y + (1f - unit.Y) * s.Height) / atlas.Texture.Height);

    static Vector2 FanPoint(Vector2 unit, RectF r, VirtualToWindow map) => map.Point(new Vector2(r.X + unit.X * r.Width, r.Y + unit.Y * r.Height));

    /// <summary>The shape's triangles stretched over the sprite's rectangle; a mirrored triangle swaps two corners to stay front-facing.</summary>
    void DrawShape(SpriteShape shape, Sprite sprite, VirtualToWindow map)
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
            if (flip) quads.Triangle(atlas.Texture.Id, a, c, b, atlas.Solid, colour);
            else quads.Triangle(atlas.Texture.Id, a, b, c, atlas.Solid, colour);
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
