namespace Engine;

/// <summary>
/// A named piece of mono sound: float samples in [-1, 1] at a sample rate. Immutable, so worlds can
/// share it; a clip still <see cref="Pending"/> has no samples yet (and plays as silence) until its
/// samples arrive once, from the thread that made them.
/// </summary>
public sealed class AudioClip
{
    volatile float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must lie in 1000..192000 Hz.");
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are still being made; <see cref="Arrive"/> hands them over.</summary>
    public static AudioClip Pending(string name, int sampleRate) => new(name, [], sampleRate) { ready = false };

    volatile bool ready = true;

    /// <summary>False while the samples of a <see cref="Pending"/> clip are still being made.</summary>
    public bool Ready => ready;

    /// <summary>The samples of a pending clip, given once, from any thread.</summary>
    public void Arrive(float[] made)
    {
        ArgumentNullException.ThrowIfNull(made);
        if (ready) throw new InvalidOperationException($"{Name} already has its samples");
        samples = made;
        ready = true;
    }

    /// <summary>A clip from 16-bit PCM.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, int sampleRate)
    {
        var s = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) s[i] = pcm[i] / 32768f;
        return new AudioClip(name, s, sampleRate);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => samples.Length;
    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;
    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
