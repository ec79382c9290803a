using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game's own TrueType font from data/fonts, rasterised at a few pixel sizes so text is drawn
/// from the atlas nearest above the size asked for and stays sharp at any window size. It also
/// measures text for label layout, exactly as it draws.
/// </summary>
public sealed class GuiFont : ITextMeasure, IDisposable
{
    const int MeasureSize = 64;
    static readonly int[] Sizes = [14, 18, 24, 32, 40, 48, 64, 80, 96, 128, 160, 200];
    static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224)).Append(0x20AC).Append(0x2026).ToArray();

    readonly Font?[] atlases = new Font?[Sizes.Length];
    readonly float[] advances = new float[512];
    readonly string path = DataAssets.PathOf(GuiFontFile.AssetPath);
    readonly bool found;
    readonly OutlineShader outline = new();

    static readonly Vector2[] OutlineDirections =
        [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    public GuiFont()
    {
        try
        {
            GuiFontFile.Check(GuiFontFile.AssetPath);
            found = true;
        }
        catch (AssetException e) { Log.Error($"{e.Message}; text falls back to the built-in bitmap font"); }
        var measure = AtlasFor(MeasureSize);
        for (int cp = 0; cp < advances.Length; cp++) advances[cp] = LookUpAdvance(measure, cp) / measure.BaseSize;
    }

    /// <summary>Width of a codepoint at size 1.</summary>
    float Advance(int codepoint) => codepoint >= 0 && codepoint < advances.Length ? advances[codepoint] : LookUpAdvance(AtlasFor(MeasureSize), codepoint) / MeasureSize;

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        float sum = 0f;
        foreach (var ch in text) sum += Advance(ch);
        return sum * fontSize;
    }

    /// <summary>Draws one line with its top-left corner at a window position, in window pixels.</summary>
    public void DrawLine(GuiQuads quads, ReadOnlySpan<char> line, Vector2 topLeft, float pixelSize, Raylib_cs.Color color) =>
        DrawGlyphs(quads, line, topLeft, pixelSize, 0f, color);

    /// <summary>Each glyph's cell of the atlas, grown by some atlas pixels on every side, as the library draws a codepoint.</summary>
    unsafe void DrawGlyphs(GuiQuads quads, ReadOnlySpan<char> line, Vector2 topLeft, float pixelSize, float grow, Raylib_cs.Color color)
    {
        var font = AtlasFor(pixelSize);
        float scale = pixelSize / font.BaseSize, margin = font.GlyphPadding + grow;
        var pen = topLeft;
        foreach (var ch in line)
        {
            if (ch != ' ')
            {
                int i = Raylib.GetGlyphIndex(font, ch);
                var glyph = font.Glyphs[i];
                var rec = font.Recs[i];
                var source = new Rectangle(rec.X - margin, rec.Y - margin, rec.Width + 2f * margin, rec.Height + 2f * margin);
                var target = new Rectangle(pen.X + (glyph.OffsetX - margin) * scale, pen.Y + (glyph.OffsetY - margin) * scale, source.Width * scale, source.Height * scale);
                quads.Rect(font.Texture, source, target, color);
            }
            pen.X += Advance(ch) * pixelSize;
        }
    }

    /// <summary>
    /// The line's outline, a ring of the given width in window pixels: one quad a glyph, grown by
    /// the ring (plus a texel for filtering) around the glyph's own cell of the atlas. A ring wider
    /// than the gap between atlas cells would gather from the next glyph: that one is drawn as
    /// eight shifted copies.
    /// </summary>
    public void DrawOutline(GuiQuads quads, ReadOnlySpan<char> line, Vector2 topLeft, float pixelSize, float ring, Raylib_cs.Color color)
    {
        var font = AtlasFor(pixelSize);
        float scale = pixelSize / font.BaseSize, grow = ring / scale + 1f;
        if (ring / scale + grow + 1f >= 2f * font.GlyphPadding)
        {
            foreach (var d in OutlineDirections) DrawLine(quads, line, topLeft + d * ring, pixelSize, color);
            return;
        }
        outline.Begin(new Vector2(ring / scale / font.Texture.Width, ring / scale / font.Texture.Height));
        DrawGlyphs(quads, line, topLeft, pixelSize, grow - font.GlyphPadding, color);
        outline.End();
    }

    // The smallest atlas at least as big as the text, rasterised on first use.
    Font AtlasFor(float pixelSize)
    {
        if (!found) return Raylib.GetFontDefault();
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize) i++;
        if (atlases[i] is { } ready) return ready;
        var font = Raylib.LoadFontEx(path, Sizes[i], Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        atlases[i] = font;
        return font;
    }

    /// <summary>
    /// The library keeps every glyph's rasterised picture beside the atlas it was packed into; text
    /// is drawn from the atlas only, so the pictures (megabytes at the big sizes) go at once.
    /// </summary>
    static unsafe void DropGlyphImages(Font font)
    {
        for (int g = 0; g < font.GlyphCount; g++)
        {
            Raylib.UnloadImage(font.Glyphs[g].Image);
            font.Glyphs[g].Image = default;
        }
    }

    static unsafe float LookUpAdvance(Font font, int codepoint)
    {
        if (!Raylib.IsWindowReady()) return 0f;
        int i = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[i];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
    }

    public void Dispose()
    {
        foreach (var font in atlases) if (font is { } f) Raylib.UnloadFont(f);
        outline.Dispose();
    }
}
