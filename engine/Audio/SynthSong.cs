namespace Engine;

/// <summary>
/// A long piece built from short parts: named voices, patterns (a line of note tokens played by one
/// voice, as a sequence track), sections (patterns played together; a shorter one repeats under the
/// longest) and the order the sections are played in. Each pattern is rendered once and laid
/// wherever it plays, so minutes of music cost what their distinct patterns cost.
/// </summary>
public sealed class SynthSong
{
    public float Bpm = 120f;
    public int StepsPerBeat = 4;
    public Dictionary<string, SynthVoice> Voices = new();
    public Dictionary<string, SynthPattern> Patterns = new();
    public Dictionary<string, List<string>> Sections = new();
    public List<string> Order = new();
}

/// <summary>A line of note tokens (as a <see cref="SynthTrack"/>'s) played by one of the song's voices.</summary>
public sealed class SynthPattern
{
    public string Voice = "";
    public string Notes = "";
    /// <summary>Part of each note's steps that it is held before release, 0..1.</summary>
    public float Gate = 0.8f;
}
