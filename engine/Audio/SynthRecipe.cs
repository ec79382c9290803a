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

/// <summary>One oscillator or noise source with its envelope, pitch sweep, vibrato and filters.</summary>
public sealed class SynthVoice
{
    /// <summary>Sine, Square, Saw, Triangle or Noise.</summary>
    public string Wave = "Sine";
    /// <summary>Pitch of a tone; for noise the rate at which it is held (0: white noise).</summary>
    public float Frequency;
    /// <summary>When above 0, the pitch glides (exponentially) to this over the voice's whole length.</summary>
    public float ToFrequency;
    /// <summary>Width of the square's high part, 0..1.</summary>
    public float Duty = 0.5f;
    public float Start;
    /// <summary>Time the note is held before its release.</summary>
    public float Duration = 0.1f;
    public float Attack = 0.002f, Decay, Sustain = 1f, Release = 0.05f;
    public float Volume = 1f;
    /// <summary>Pitch wobble: rate in Hz, depth in semitones.</summary>
    public float VibratoRate, VibratoDepth;
    /// <summary>One-pole low-pass cutoff (0: off), optionally gliding to ToLowPass over the voice.</summary>
    public float LowPass, ToLowPass;
    /// <summary>One-pole high-pass cutoff (0: off).</summary>
    public float HighPass;
}

/// <summary>A step sequencer: tracks of note tokens on a grid of equal steps.</summary>
public sealed class SynthSequence
{
    public float Bpm = 120f;
    public int StepsPerBeat = 4;
    public List<SynthTrack> Tracks = new();
}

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
