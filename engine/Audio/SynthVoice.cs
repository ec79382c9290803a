namespace Engine;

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
