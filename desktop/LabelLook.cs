using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>What a label shows in window pixels this frame: its lines, size, ring and colours.</summary>
readonly struct LabelLook
{
    public readonly Label Label;
    public readonly float Size, Ring, ScaleX, ScaleY, TextScale;
    public readonly Raylib_cs.Color Fill, Outline, Shadow;
    public readonly Vector2 ShadowOffset;
    readonly float left, bottom;

    public LabelLook(Label label, float left, float bottom, float scaleX, float scaleY)
    {
        Label = label;
        (this.left, this.bottom, ScaleX, ScaleY) = (left, bottom, scaleX, scaleY);
        // Text grows and shrinks with its panel.
        TextScale = label.TextScale;
        Size = label.FontSize * TextScale * scaleY;
        Ring = label.OutlineWidth * TextScale * scaleY;
        Fill = GuiColours.ToRaylib(label.DrawColor);
        Outline = GuiColours.ToRaylib(label.OutlineDrawColor);
        Shadow = GuiColours.ToRaylib(label.ShadowDrawColor);
        ShadowOffset = new Vector2(label.ShadowOffset.X * scaleX, -label.ShadowOffset.Y * scaleY);
    }

    public bool Visible => Fill.A != 0 && TextScale > 0f;

    /// <summary>The characters of all lines with one break between each.</summary>
    public int TextLength
    {
        get
        {
            int n = Label.LineCount, sum = Math.Max(0, n - 1);
            for (int i = 0; i < n; i++) sum += Label.LineText(i).Length;
            return sum;
        }
    }

    public Vector2 LineTopLeft(int line)
    {
        var v = Label.LineTopLeft(line);
        return new Vector2(left + v.X * ScaleX, bottom - v.Y * ScaleY);
    }

    /// <summary>The box the lines' glyphs cover, in window pixels.</summary>
    public RectF Bounds(GuiFont font)
    {
        float minX = float.MaxValue, maxX = float.MinValue;
        int n = Label.LineCount;
        for (int i = 0; i < n; i++)
        {
            var at = LineTopLeft(i);
            minX = MathF.Min(minX, at.X);
            maxX = MathF.Max(maxX, at.X + font.Width(Label.LineText(i), Size));
        }
        float top = LineTopLeft(0).Y, last = LineTopLeft(n - 1).Y;
        // A glyph's cell reaches a little past the size below its top (descenders, accents).
        return new RectF(minX, top, maxX - minX, last - top + Size * 1.3f);
    }
}
