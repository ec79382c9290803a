namespace Engine;

/// <summary>Renders one scheduled voice into a buffer: oscillator, envelope, sweeps, filters.</summary>
internal static class SynthVoiceRenderer
{
    const int ControlSamples = 16;

    /// <summary>Adds the voice into the buffer; <paramref name="held"/> fills the whole buffer at full level, with no envelope.</summary>
    public static void Render(ScheduledVoice sv, float[] buffer, bool wrap, int sampleRate, uint seed, bool held = false)
    {
        var v = sv.Voice;
        float sr = sampleRate;
        int start = (int)Math.Round(sv.Start * sr);
        int n = held ? buffer.Length - start : (int)Math.Ceiling((sv.Gate + v.Release) * sr);
        if (n <= 0) return;

        float freq = sv.Frequency;
        float freqEnd = v.ToFrequency > 0f ? v.ToFrequency * (sv.Frequency / v.Frequency) : freq;
        float freqMul = Glide(freq, freqEnd, n);
        float lp = v.LowPass, lpMul = v.ToLowPass > 0f ? Glide(v.LowPass, v.ToLowPass, n) : 1f;
        float lpA = PoleLowPass(lp, sr), hpA = v.HighPass > 0f ? PoleHighPass(v.HighPass, sr) : 0f;
        float vibrato = v.VibratoDepth / 12f, vibratoStep = 2f * MathF.PI * v.VibratoRate / sr;
        var osc = new Oscillator(v.Wave, v.Duty, seed);
        var env = new Envelope(v, sv.Gate);
        float lpY = 0f, hpY = 0f, hpX = 0f, wobble = 1f;

        for (int i = 0; i < n; i++)
        {
            int at = start + i;
            if (wrap) at %= buffer.Length;
            else if (at >= buffer.Length) break;

            // Vibrato and filter sweeps move slowly: worked out at a control rate, not every sample.
            if ((i & (ControlSamples - 1)) == 0)
            {
                if (vibrato > 0f) wobble = MathF.Pow(2f, vibrato * MathF.Sin(vibratoStep * i));
                if (lpMul != 1f) lpA = PoleLowPass(lp, sr);
            }
            float x = osc.Next(freq * wobble / sr);
            if (lp > 0f)
            {
                lp *= lpMul;
                lpY += lpA * (x - lpY);
                x = lpY;
            }
            if (hpA > 0f)
            {
                hpY = hpA * (hpY + x - hpX);
                hpX = x;
                x = hpY;
            }
            buffer[at] += x * (held ? 1f : env.Level(i / sr)) * v.Volume;
            freq *= freqMul;
        }
    }

    // Per-sample factor of an exponential glide from a to b over n samples.
    static float Glide(float a, float b, int n) => a > 0f && b > 0f && a != b ? MathF.Pow(b / a, 1f / n) : 1f;

    static float PoleLowPass(float cutoff, float sr) => cutoff <= 0f ? 0f : 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoff, sr * 0.45f) / sr);

    static float PoleHighPass(float cutoff, float sr) => 1f / (1f + 2f * MathF.PI * cutoff / sr);

    /// <summary>Attack, decay to the sustain level while held, then a straight release from wherever it was.</summary>
    readonly struct Envelope(SynthVoice v, float gate)
    {
        readonly float releaseFrom = Held(v, gate);

        public float Level(float t)
        {
            if (t < gate) return Held(v, t);
            return v.Release > 0f ? releaseFrom * Math.Max(0f, 1f - (t - gate) / v.Release) : 0f;
        }

        static float Held(SynthVoice v, float t)
        {
            if (t < v.Attack) return t / v.Attack;
            t -= v.Attack;
            if (t < v.Decay) return 1f - (1f - v.Sustain) * (t / v.Decay);
            return v.Sustain;
        }
    }

    /// <summary>Band-limited saw and square (polyBLEP), plain sine and triangle, white or held noise.</summary>
    struct Oscillator(string wave, float duty, uint seed)
    {
        readonly int kind = wave switch { "Sine" => 0, "Square" => 1, "Saw" => 2, "Triangle" => 3, _ => 4 };
        float phase;
        uint rng = seed;
        float held;
        bool fresh = true;

        public float Next(float dt)
        {
            float p = phase, y;
            switch (kind)
            {
                case 0: y = MathF.Sin(2f * MathF.PI * p); break;
                case 1:
                    y = p < duty ? 1f : -1f;
                    y += Blep(p, dt) - Blep(Fract(p - duty + 1f), dt);
                    break;
                case 2: y = 2f * p - 1f - Blep(p, dt); break;
                case 3: y = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                default:
                    // White noise when no hold rate is given, else a new value each cycle.
                    if (dt <= 0f || fresh || p + dt >= 1f) held = Noise();
                    fresh = false;
                    y = held;
                    break;
            }
            phase = Fract(p + dt);
            return y;
        }

        float Noise()
        {
            rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
            return rng * (2f / uint.MaxValue) - 1f;
        }

        static float Fract(float x) => x - MathF.Floor(x);

        static float Blep(float t, float dt)
        {
            if (dt <= 0f) return 0f;
            if (t < dt) { t /= dt; return t + t - t * t - 1f; }
            if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
            return 0f;
        }
    }
}
