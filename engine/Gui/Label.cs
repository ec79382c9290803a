using System.Numerics;

namespace Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>Measures text for layout; the desktop backend supplies its font's measure.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>The measure labels use. Until a backend sets one, glyphs count as 0.55 of the font size.</summary>
public static class TextMetrics
{
    sealed class Approximate : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;
    }

    public static ITextMeasure Measure { get; set; } = new Approximate();
}

/// <summary>
/// Text in one colour. "\n" breaks lines; with <see cref="Wrap"/> lines also break between words
/// to fit the width. Lines align left, centre or right inside the rectangle, and the block of lines
/// sits where the pivot says (top, middle or bottom).
/// </summary>
public sealed class Label : Widget
{
    readonly List<string> lines = new();
    readonly List<float> lineWidths = new();
    string text = "";
    float fontSize = 32f, layoutSize = -1f, layoutWidth = -1f;
    bool wrap, dirty = true;
    ITextMeasure? layoutMeasure;

    public string Text { get => text; set { value ??= ""; if (value != text) { text = value; dirty = true; } } }
    public float FontSize { get => fontSize; set { if (value != fontSize) { fontSize = value; dirty = true; } } }
    public bool Wrap { get => wrap; set { if (value != wrap) { wrap = value; dirty = true; } } }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public IReadOnlyList<string> Lines { get { Refresh(); return lines; } }
    public float LineWidth(int line) { Refresh(); return lineWidths[line]; }
    public float TextHeight { get { Refresh(); return lines.Count == 0 ? 0f : fontSize + (lines.Count - 1) * fontSize * LineSpacing; } }

    /// <summary>Fits the rectangle to the text (widest line, all lines).</summary>
    public void SizeToText()
    {
        Refresh();
        float w = 0f;
        foreach (var lw in lineWidths) w = MathF.Max(w, lw);
        Width = w;
        Height = TextHeight;
    }

    /// <summary>The top-left corner of a line in virtual coordinates (y up).</summary>
    public Vector2 LineTopLeft(int line)
    {
        Refresh();
        var r = Rect;
        float top = r.YMax - (1f - Pivot.Y) * (r.Height - TextHeight) - line * fontSize * LineSpacing;
        float align = Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        return new Vector2(r.X + align * (r.Width - lineWidths[line]), top);
    }

    void Refresh()
    {
        var measure = TextMetrics.Measure;
        float width = wrap ? Width : -1f;
        if (!dirty && layoutSize == fontSize && layoutWidth == width && layoutMeasure == measure) return;
        dirty = false;
        layoutSize = fontSize;
        layoutWidth = width;
        layoutMeasure = measure;
        lines.Clear();
        lineWidths.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (width <= 0f) { AddLine(paragraph, measure); continue; }
            BreakWords(paragraph, width, measure);
        }
    }

    void BreakWords(string paragraph, float width, ITextMeasure measure)
    {
        int start = 0, lastBreak = -1;
        for (int i = 0; i <= paragraph.Length; i++)
        {
            bool end = i == paragraph.Length;
            if (!end && paragraph[i] != ' ') continue;
            if (measure.Width(paragraph.AsSpan(start, i - start), fontSize) > width && lastBreak > start)
            {
                AddLine(paragraph[start..lastBreak], measure);
                start = lastBreak + 1;
            }
            lastBreak = i;
            if (end) AddLine(paragraph[start..], measure);
        }
    }

    void AddLine(string line, ITextMeasure measure)
    {
        lines.Add(line);
        lineWidths.Add(measure.Width(line, fontSize));
    }
}
