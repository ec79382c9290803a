namespace Engine;

/// <summary>
/// How to make one sound: layered voices, an optional step sequence, or a song; and the peak the
/// result is normalised to. Looping recipes wrap every tail past the loop's end onto its start, so
/// they join without a seam; a voice held through a whole loop (from its start for at least its
/// length) plays on without an attack or release of its own, its end crossfaded into its start
/// over its release (50 ms when it has none): the mixer fades a loop in and out where it starts
/// and stops. Times in seconds, frequencies in Hz.
/// </summary>
public sealed class SynthRecipe
{
    /// <summary>Loop length, for loops without a sequence (a sequence sets its own length).</summary>
    public float Length;
    /// <summary>The loudest sample after normalisation, above 0 and at most 1.</summary>
    public float Peak = 0.9f;
    /// <summary>
    /// Decibels the sound is pushed into a limiter before it is normalised (0: none): the rare
    /// peaks are held down so the whole sits that much louder, as music is mastered.
    /// </summary>
    public float Drive;
    public List<SynthVoice> Voices = new();
    public SynthSequence? Sequence;
    /// <summary>Sections of patterns in order: for music of minutes; not with voices or a sequence.</summary>
    public SynthSong? Song;
}
