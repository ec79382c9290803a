namespace Engine;

/// <summary>Measures text for layout; the desktop backend supplies its font's measure.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float fontSize);
}
