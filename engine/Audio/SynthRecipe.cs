namespace Engine;

/// <summary>
/// How to make one sound: layered voices, an optional step sequence, and the peak the result is
/// normalised to. Looping recipes wrap every tail past the loop's end onto its start, so they join
/// without a seam. Times in seconds, frequencies in Hz.
/// </summary>
public sealed class SynthRecipe
{
    /// <summary>Loop length, for loops without a sequence (a sequence sets its own length).</summary>
    public float Length;
    /// <summary>The loudest sample after normalisation, above 0 and at most 1.</summary>
    public float Peak = 0.9f;
    public List<SynthVoice> Voices = new();
    public SynthSequence? Sequence;
}
