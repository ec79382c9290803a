namespace Engine;

/// <summary>The measure labels use. Until a backend sets one, glyphs count as 0.55 of the font size.</summary>
public static class TextMetrics
{
    sealed class Approximate : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;
    }

    public static ITextMeasure Measure { get; set; } = new Approximate();
}
