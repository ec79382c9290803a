namespace Engine;

/// <summary>
/// One line of the sequence played by one voice. Tokens, separated by spaces: a note ("A4",
/// "F#3", "Bb2"), "x" (the voice's own frequency), "." (rest) or "-" (hold the previous note one
/// more step); "|" marks bars and counts for nothing. A track shorter than the longest repeats,
/// so its length must divide the longest.
/// </summary>
public sealed class SynthTrack
{
    public SynthVoice Voice = new();
    public string Notes = "";
    /// <summary>Part of each note's steps that it is held before release, 0..1.</summary>
    public float Gate = 0.8f;
}
