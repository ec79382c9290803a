using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One label's text, outline and shadow drawn once into a slot of the shared label page and shown
/// as a single quad while nothing about it changes; its soft edges blend onto the frame as the
/// glyphs drawn straight would (see <see cref="LabelPages"/>).
/// </summary>
sealed class LabelImage
{
    /// <summary>Frames a label must stay the same before it is drawn into its texture.</summary>
    const int SettleFrames = 2;

    char[] text = new char[32];
    int length;
    float size, ring;
    Raylib_cs.Color fill, outline, shadow;
    Vector2 shadowOffset;
    int sameFrames;
    Rectangle slot;
    int generation = -1;
    bool drawn;
    int width, height;
    /// <summary>Where the texture's top-left corner sits from the first line's top-left, in window pixels.</summary>
    Vector2 corner;

    public long LastUsedFrame { get; set; }

    /// <summary>Ready to be shown from the page.</summary>
    public bool ReadyOn(LabelPages pages) => drawn && generation == pages.Generation;

    /// <summary>Compares what the label shows now with the picture; a change starts the wait afresh.</summary>
    public bool Settle(in LabelLook look)
    {
        if (Same(look))
        {
            sameFrames++;
            return sameFrames >= SettleFrames;
        }
        Take(look);
        sameFrames = 0;
        drawn = false;
        return false;
    }

    bool Same(in LabelLook look)
    {
        if (look.Size != size || look.Ring != ring || !Equal(look.Fill, fill) || !Equal(look.Outline, outline)
            || !Equal(look.Shadow, shadow) || look.ShadowOffset != shadowOffset || look.TextLength != length) return false;
        int at = 0;
        for (int i = 0; i < look.Label.LineCount; i++)
        {
            var line = look.Label.LineText(i);
            if (!line.SequenceEqual(text.AsSpan(at, line.Length))) return false;
            at += line.Length + 1;
        }
        return true;
    }

    void Take(in LabelLook look)
    {
        (size, ring, fill, outline, shadow, shadowOffset) = (look.Size, look.Ring, look.Fill, look.Outline, look.Shadow, look.ShadowOffset);
        length = look.TextLength;
        if (text.Length < length) text = new char[Math.Max(length, 2 * text.Length)];
        int at = 0;
        for (int i = 0; i < look.Label.LineCount; i++)
        {
            var line = look.Label.LineText(i);
            line.CopyTo(text.AsSpan(at));
            at += line.Length;
            if (at < length) text[at++] = '\n';
        }
    }

    static bool Equal(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Draws the label into its slot of the page (between frames' draws: it changes the target).</summary>
    public void Draw(in LabelLook look, GuiFont font, LabelPages pages, GuiQuads quads)
    {
        var first = look.LineTopLeft(0);
        var box = look.Bounds(font);
        int pad = (int)MathF.Ceiling(ring + MathF.Max(MathF.Abs(shadowOffset.X), MathF.Abs(shadowOffset.Y))) + 2;
        int w = (int)MathF.Ceiling(box.Width) + 2 * pad, h = (int)MathF.Ceiling(box.Height) + 2 * pad;
        if (generation != pages.Generation || w > slot.Width || h > slot.Height)
        {
            if (!pages.TryTake(w, h, out slot)) { drawn = false; return; }
            generation = pages.Generation;
        }
        (width, height) = (w, h);
        // The picture's corner on a whole pixel, so the glyphs keep the sub-pixel place they have when drawn straight.
        var origin = new Vector2(MathF.Floor(box.X) - pad, MathF.Floor(box.Y) - pad);
        corner = origin - first;
        var offset = origin - new Vector2(slot.X, slot.Y);
        pages.BeginPicture(slot);
        for (int i = 0; i < look.Label.LineCount; i++)
            LabelPainter.Line(font, quads, look, look.Label.LineText(i), look.LineTopLeft(i) - offset);
        pages.EndPicture();
        drawn = true;
    }

    /// <summary>The picture where the label's first line now starts, snapped to whole pixels.</summary>
    public void Show(Vector2 firstLineTopLeft, LabelPages pages, GuiQuads quads)
    {
        var at = new Vector2(MathF.Round(firstLineTopLeft.X + corner.X), MathF.Round(firstLineTopLeft.Y + corner.Y));
        quads.Rect(pages.Texture, LabelPages.Source(slot, width, height), new Rectangle(at.X, at.Y, width, height), Raylib_cs.Color.White);
    }
}
