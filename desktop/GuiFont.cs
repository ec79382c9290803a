using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The GUI's TrueType font, found on the system (the built-in one if none is there). It also
/// measures text for label layout, glyph by glyph, exactly as it draws.
/// </summary>
public sealed class GuiFont : ITextMeasure, IDisposable
{
    const int BaseSize = 64;

    static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    readonly float[] advances = new float[512];
    readonly bool owned;

    public GuiFont()
    {
        var path = Candidates.FirstOrDefault(File.Exists);
        if (path != null)
        {
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224)).Append(0x20AC).Append(0x2026).ToArray();
            Font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            owned = Raylib.IsFontValid(Font);
        }
        if (!owned)
        {
            Log.Warning("no TrueType font found on the system; the GUI uses the built-in font");
            Font = Raylib.GetFontDefault();
        }
        else
        {
            var tex = Font.Texture;
            Raylib.GenTextureMipmaps(ref tex);
            Font = Font with { Texture = tex };
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        }
        for (int cp = 0; cp < advances.Length; cp++) advances[cp] = LookUpAdvance(cp);
    }

    public Font Font { get; }

    /// <summary>Width of a codepoint at the font's base size.</summary>
    public float Advance(int codepoint) => codepoint >= 0 && codepoint < advances.Length ? advances[codepoint] : LookUpAdvance(codepoint);

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        float sum = 0f;
        foreach (var ch in text) sum += Advance(ch);
        return sum * fontSize / Font.BaseSize;
    }

    /// <summary>Draws one line with its top-left corner at a window position, in window pixels.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float pixelSize, Raylib_cs.Color color)
    {
        float scale = pixelSize / Font.BaseSize;
        var pen = topLeft;
        foreach (var ch in line)
        {
            if (ch != ' ') Raylib.DrawTextCodepoint(Font, ch, pen, pixelSize, color);
            pen.X += Advance(ch) * scale;
        }
    }

    unsafe float LookUpAdvance(int codepoint)
    {
        if (!Raylib.IsWindowReady()) return 0f;
        int i = Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[i];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
