namespace Engine;

/// <summary>
/// Mixes every playing source of one world into interleaved output on demand: pitch by linear
/// resampling, the source's volume (smoothed over a few milliseconds so fades do not crackle), the
/// listener's volume and pause, the master gain, then the true-peak limiter. Every start fades in
/// and every stop, pause and restart fades out over <see cref="DeclickSeconds"/>, as does the
/// listener's pause, so nothing clicks. Output is mono copied to every channel. Nothing is
/// allocated once the buffers have grown to the largest request. A device may pull from its own
/// thread: mixing and every change to what plays take one lock.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 44100;
    const float GainSmoothingSeconds = 0.002f;
    /// <summary>How long a start fades in and a stop or pause fades out.</summary>
    public const float DeclickSeconds = 0.005f;
    // Room for more cuts at once than a busy frame makes; past it the nearest to silence gives way.
    const int MaxTails = 32;

    // Room for more sources at once than a busy run plays, so a start in mid-run never grows it.
    readonly List<AudioSource> sources = new(64);
    readonly float gainSmoothing;
    readonly float declickStep;
    readonly FadingTail[] tails = new FadingTail[MaxTails];
    readonly TruePeakLimiter limiter;
    int tailCount;
    float listenerGain = 1f;
    float[] mono = new float[1024];
    float[] interleaved = new float[2048];
    double pendingFrames;

    /// <summary>Held while mixing and while a source changes what it plays.</summary>
    internal readonly Lock Gate = new();

    public AudioMixer(int sampleRate = DefaultSampleRate, int channels = 2)
    {
        if (sampleRate < 8000 || sampleRate > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        SampleRate = sampleRate;
        Channels = channels;
        gainSmoothing = 1f - MathF.Exp(-1f / (GainSmoothingSeconds * sampleRate));
        declickStep = 1f / DeclickFrames;
        limiter = new TruePeakLimiter(sampleRate);
    }

    int DeclickFrames => Math.Max(1, (int)MathF.Round(DeclickSeconds * SampleRate));

    /// <summary>Frames between the mix of a moment and its place in the output: the limiter's look-ahead.</summary>
    public int LatencyFrames => limiter.Latency;

    /// <summary>The mixer of a world, made on first use with the default format.</summary>
    public static AudioMixer Of(World world) => world.mixer ??= new AudioMixer();

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>
    /// Set by a real device while it is open: playback then advances only as the device takes
    /// samples. Otherwise every frame moves it on by the frame's real time.
    /// </summary>
    public bool DeviceDriven { get; set; }

    /// <summary>Gain of the whole mix before the limiter (1: as mixed).</summary>
    public float MasterGain { get; set; } = 1f;

    /// <summary>Sources started and not yet seen stopped by the mixer (playing or paused).</summary>
    public int ActiveSourceCount => sources.Count;

    internal void Add(AudioSource source)
    {
        if (source.inMixer) return;
        source.inMixer = true;
        sources.Add(source);
    }

    /// <summary>Fills the buffer with the next interleaved frames (its length over the channel count).</summary>
    public void Mix(Span<float> output)
    {
        lock (Gate)
        {
            int frames = output.Length / Channels;
            var m = MixMono(frames);
            limiter.Process(m);
            int o = 0;
            for (int i = 0; i < frames; i++)
            {
                float v = m[i];
                for (int c = 0; c < Channels; c++) output[o++] = v;
            }
            output[o..].Clear();
        }
    }

    /// <summary>Fills the buffer with the next interleaved frames as 16-bit PCM.</summary>
    public void Mix(Span<short> output)
    {
        if (interleaved.Length < output.Length) interleaved = new float[output.Length];
        var f = interleaved.AsSpan(0, output.Length);
        Mix(f);
        for (int i = 0; i < f.Length; i++) output[i] = (short)(f[i] * 32767f);
    }

    /// <summary>Moves playback on by some frames without producing them.</summary>
    public void Skip(int frames)
    {
        if (frames <= 0) return;
        lock (Gate)
        {
            // Nothing is heard of what is skipped: fades are over at once.
            tailCount = 0;
            listenerGain = ListenerTarget;
            if (!AudioListener.Paused) SkipLocked(frames);
        }
    }

    void SkipLocked(int frames)
    {
        for (int s = 0; s < sources.Count; s++)
        {
            var src = sources[s];
            if (!src.Audible) continue;
            var clip = src.Clip!;
            int n = clip.SampleCount;
            double pos = src.position + Step(src, clip) * frames;
            if (pos < 0 || pos >= n)
            {
                if (!src.Loop || n == 0) { src.Ended(); continue; }
                pos = Wrap(pos, n);
            }
            src.position = pos;
            src.mixGain = src.Volume;
            src.fadeIn = 1f;
        }
        Prune();
    }

    /// <summary>Called once per frame by the world, before the late steps; without a device, playback follows the frame's real time.</summary>
    internal void AdvanceWithFrame(FrameClock clock)
    {
        if (DeviceDriven) return;
        pendingFrames += clock.UnscaledDelta * (double)SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        Skip(frames);
    }

    static float ListenerTarget => AudioListener.Paused ? 0f : AudioListener.Volume;

    Span<float> MixMono(int frames)
    {
        if (mono.Length < frames) mono = new float[frames];
        var m = mono.AsSpan(0, frames);
        m.Clear();
        // A listener pause holds playback once its fade is over.
        float target = ListenerTarget;
        if (AudioListener.Paused && listenerGain <= 0f) return m;
        for (int s = 0; s < sources.Count; s++)
            if (sources[s].Audible) Accumulate(sources[s], m);
        for (int t = tailCount - 1; t >= 0; t--)
            if (!AccumulateTail(ref tails[t], m)) tails[t] = tails[--tailCount];
        Prune();
        float g = listenerGain, master = MasterGain, step = declickStep;
        for (int i = 0; i < m.Length; i++)
        {
            if (g != target) g = g < target ? Math.Min(target, g + step) : Math.Max(target, g - step);
            m[i] *= g * master;
        }
        listenerGain = g;
        return m;
    }

    void Accumulate(AudioSource src, Span<float> m)
    {
        var clip = src.Clip!;
        if (!clip.Ready) return; // silent, and still at its start, until its samples are made
        var data = clip.Data;
        int n = data.Length;
        double pos = src.position, step = Step(src, clip);
        float g = src.mixGain, target = src.Volume, k = gainSmoothing, fade = src.fadeIn, rise = declickStep;
        bool loop = src.Loop;
        for (int i = 0; i < m.Length; i++)
        {
            if (pos < 0 || pos >= n)
            {
                if (!loop || n == 0) { src.Ended(); return; }
                pos = Wrap(pos, n);
            }
            g += (target - g) * k;
            if (fade < 1f) fade = Math.Min(1f, fade + rise);
            m[i] += Read(data, pos, loop) * g * fade;
            pos += step;
        }
        src.position = pos;
        src.mixGain = g;
        src.fadeIn = fade;
    }

    // A tail plays on with a falling gain; false once it is silent or its clip has ended.
    static bool AccumulateTail(ref FadingTail t, Span<float> m)
    {
        int n = t.Data.Length;
        for (int i = 0; i < m.Length; i++)
        {
            if (t.Left <= 0) return false;
            if (t.Position < 0 || t.Position >= n)
            {
                if (!t.Loop || n == 0) return false;
                t.Position = Wrap(t.Position, n);
            }
            t.Gain -= t.GainStep;
            t.Left--;
            m[i] += Read(t.Data, t.Position, t.Loop) * Math.Max(0f, t.Gain);
            t.Position += t.Step;
        }
        return true;
    }

    static float Read(float[] data, double pos, bool loop)
    {
        int n = data.Length, i0 = (int)pos;
        float frac = (float)(pos - i0);
        float a = data[i0];
        float b = i0 + 1 < n ? data[i0 + 1] : loop ? data[0] : 0f;
        return a + (b - a) * frac;
    }

    /// <summary>
    /// The source is about to stop, pause or restart (the caller holds the lock): what it plays
    /// now carries on as a tail that fades out.
    /// </summary>
    internal void Release(AudioSource src)
    {
        var clip = src.Clip;
        float gain = src.mixGain * src.fadeIn;
        if (clip == null || !src.inMixer || gain <= 0f || clip.SampleCount == 0) return;
        int slot = tailCount < MaxTails ? tailCount++ : Quietest();
        int frames = DeclickFrames;
        tails[slot] = new FadingTail
        {
            Data = clip.Data,
            Position = src.position,
            Step = Step(src, clip),
            Gain = gain,
            GainStep = gain / frames,
            Loop = src.Loop,
            Left = frames,
        };
    }

    int Quietest()
    {
        int q = 0;
        for (int t = 1; t < tailCount; t++)
            if (tails[t].Gain < tails[q].Gain) q = t;
        return q;
    }

    double Step(AudioSource src, AudioClip clip) => src.Pitch * clip.SampleRate / (double)SampleRate;

    static double Wrap(double pos, int n)
    {
        pos %= n;
        return pos < 0 ? pos + n : pos;
    }

    // Stopped sources leave the list here, never in the middle of a pass.
    void Prune()
    {
        int w = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Stopped || s.IsDestroyed || s.Clip == null) { s.inMixer = false; continue; }
            sources[w++] = s;
        }
        if (w < sources.Count) sources.RemoveRange(w, sources.Count - w);
    }
}
