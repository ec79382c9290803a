using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// Text in one colour. "\n" breaks lines; with <see cref="Wrap"/> lines also break between words
/// to fit the width. Lines align left, centre or right inside the rectangle, and the block of lines
/// sits where the pivot says (top, middle or bottom). The text lives in a reused buffer and lines are
/// ranges of it, so a label whose number changes every frame (<see cref="SetNumber"/>) makes no garbage.
/// </summary>
public sealed class Label : Widget
{
    readonly record struct LineRange(int Start, int Length);

    // Room for a few lines of a HUD text from the start, so a label whose text changes in a run
    // (a banner, a pop-up) does not grow its buffers the first time it shows a longer one.
    const int LineRoom = 4, CharRoom = 64;
    readonly List<LineRange> lines = new(LineRoom);
    readonly List<float> lineWidths = new(LineRoom);
    char[] chars = new char[CharRoom];
    int length;
    string? text = ""; // the buffer as a string, made only when asked for
    float fontSize = 32f, layoutSize = -1f, layoutWidth = -1f;
    bool wrap, dirty = true;
    ITextMeasure? layoutMeasure;

    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            if (Is(value)) return;
            Store(value);
            text = value;
        }
    }

    ReadOnlySpan<char> Span => chars.AsSpan(0, length);

    /// <summary>Sets the text from characters; nothing is allocated unless the text outgrows the buffer.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Is(value)) return;
        Store(value);
        text = null;
    }

    /// <summary>Shows a prefix, a whole number and a suffix, formatted without allocating.</summary>
    public void SetNumber(ReadOnlySpan<char> prefix, long value, ReadOnlySpan<char> suffix = default)
    {
        Span<char> buffer = stackalloc char[prefix.Length + 20 + suffix.Length];
        prefix.CopyTo(buffer);
        value.TryFormat(buffer[prefix.Length..], out int digits, default, CultureInfo.InvariantCulture);
        int end = prefix.Length + digits;
        suffix.CopyTo(buffer[end..]);
        SetText(buffer[..(end + suffix.Length)]);
    }

    bool Is(ReadOnlySpan<char> value) => value.SequenceEqual(Span);

    void Store(ReadOnlySpan<char> value)
    {
        if (value.Length > chars.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        dirty = true;
    }

    public float FontSize { get => fontSize; set { if (value != fontSize) { fontSize = value; dirty = true; } } }
    public bool Wrap { get => wrap; set { if (value != wrap) { wrap = value; dirty = true; } } }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>A copy of the text drawn under it in this colour, so it reads on any background; null for none.</summary>
    public Color? ShadowColor { get; set; }
    /// <summary>Where the shadow lies from the text, in virtual pixels (y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);
    public Color ShadowDrawColor => Faded(ShadowColor);
    /// <summary>A ring of this colour around every glyph, so the text reads on any background; null for the automatic one.</summary>
    public Color? OutlineColor { get; set; }
    /// <summary>Without an outline colour, light text gets a dark ring so it reads over a bright sky or a white panel.</summary>
    public bool AutoOutline { get; set; } = true;
    /// <summary>The outline's thickness in virtual pixels.</summary>
    public float OutlineWidth { get; set; } = 1.5f;
    public Color OutlineDrawColor => Faded(OutlineColor ?? (AutoOutline && IsLight(Color) ? AutoOutlineColor : null));

    static readonly Color AutoOutlineColor = GuiPalette.Ink.WithAlpha(0.7f);

    static bool IsLight(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B > 0.5f;

    Color Faded(Color? c) { var v = c ?? Color.Clear; return v.WithAlpha(v.A * DrawColor.A); }

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public int LineCount { get { Refresh(); return lines.Count; } }

    /// <summary>One laid-out line; valid until the text changes.</summary>
    public ReadOnlySpan<char> LineText(int line)
    {
        Refresh();
        var r = lines[line];
        return chars.AsSpan(r.Start, r.Length);
    }

    /// <summary>The laid-out lines as new strings, for callers that want them whole.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var result = new string[LineCount];
            for (int i = 0; i < result.Length; i++) result[i] = LineText(i).ToString();
            return result;
        }
    }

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

    /// <summary>How much the label's scale (with its parents') enlarges the text; a tween that grows a panel grows its text too.</summary>
    public float TextScale => MathF.Max(Transform.LossyScale.Y, 0f);

    /// <summary>The top-left corner of a line in virtual coordinates (y up), the text scaled by <see cref="TextScale"/>.</summary>
    public Vector2 LineTopLeft(int line)
    {
        Refresh();
        var r = Rect;
        float s = TextScale;
        float top = r.YMax - (1f - Pivot.Y) * (r.Height - TextHeight * s) - line * fontSize * LineSpacing * s;
        float align = Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        return new Vector2(r.X + align * (r.Width - lineWidths[line] * s), top);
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
        int start = 0;
        for (int i = 0; i <= length; i++)
        {
            if (i < length && chars[i] != '\n') continue;
            int end = i > start && i < length && chars[i - 1] == '\r' ? i - 1 : i; // "\r\n" breaks like "\n"
            if (width <= 0f) AddLine(start, end - start, measure);
            else BreakWords(start, end, width, measure);
            start = i + 1;
        }
    }

    /// <summary>Lays out one paragraph, chars[from..to), breaking at spaces to fit the width.</summary>
    void BreakWords(int from, int to, float width, ITextMeasure measure)
    {
        int start = from, lastBreak = -1;
        for (int i = from; i <= to; i++)
        {
            bool end = i == to;
            if (!end && chars[i] != ' ') continue;
            if (measure.Width(chars.AsSpan(start, i - start), fontSize) > width && lastBreak > start)
            {
                AddLine(start, lastBreak - start, measure);
                start = lastBreak + 1;
            }
            lastBreak = i;
            if (end) AddLine(start, to - start, measure);
        }
    }

    void AddLine(int start, int count, ITextMeasure measure)
    {
        lines.Add(new LineRange(start, count));
        lineWidths.Add(measure.Width(chars.AsSpan(start, count), fontSize));
    }
}
