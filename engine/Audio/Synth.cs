namespace Engine;

/// <summary>
/// Renders recipes into clips. Deterministic: noise is seeded from the clip's name, so the same
/// recipe always gives the same samples.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = AudioMixer.DefaultSampleRate;

    /// <summary>Checks the recipe without rendering it; a fault is an <see cref="AssetException"/> naming <paramref name="file"/> and the field under <paramref name="at"/>.</summary>
    public static void Check(SynthRecipe recipe, bool loop, int sampleRate, string file, string at) => SynthCheck.Recipe(recipe, loop, sampleRate, file, at);

    /// <summary>
    /// Checks the recipe (an <see cref="AssetException"/> names <paramref name="file"/> and the field
    /// under <paramref name="at"/>) and renders it. A looping clip joins its end to its start.
    /// </summary>
    public static AudioClip Render(string name, SynthRecipe recipe, bool loop, int sampleRate = DefaultSampleRate,
        string file = "synth", string? at = null)
    {
        SynthCheck.Recipe(recipe, loop, sampleRate, file, at ?? name);
        uint seed = Seed(name);
        var buffer = recipe.Song is { } song ? SongRenderer.Render(song, loop, sampleRate, seed) : RenderVoices(recipe, loop, sampleRate, seed);
        DcBlocker.Apply(buffer, sampleRate, loop);
        if (recipe.Drive > 0f) Drive(buffer, recipe.Drive, sampleRate, loop);
        Normalise(buffer, recipe.Peak);
        return new AudioClip(name, buffer, sampleRate);
    }

    static float[] RenderVoices(SynthRecipe recipe, bool loop, int sampleRate, uint seed)
    {
        var notes = Notes(recipe);
        double length = loop ? LoopLength(recipe) : End(notes);
        var buffer = new float[Math.Max(1, (int)Math.Ceiling(length * sampleRate))];
        for (int i = 0; i < notes.Count; i++)
        {
            uint voiceSeed = seed + (uint)i * 0x9E3779B9u;
            if (loop && LoopJoin.HeldThrough(notes[i], length)) LoopJoin.Render(notes[i], buffer, sampleRate, voiceSeed);
            else SynthVoiceRenderer.Render(notes[i], buffer, loop, sampleRate, voiceSeed);
        }
        return buffer;
    }

    /// <summary>Every voice to sound: the recipe's own and one per sequenced note.</summary>
    static List<ScheduledVoice> Notes(SynthRecipe r)
    {
        var list = new List<ScheduledVoice>();
        foreach (var v in r.Voices) list.Add(new ScheduledVoice(v, v.Start, v.Duration, v.Frequency));
        if (r.Sequence is not { } s) return list;
        double step = StepSeconds(s);
        int longest = 0;
        var lines = new List<(SynthTrack track, List<SynthNote> notes, int steps)>();
        foreach (var t in s.Tracks)
        {
            var n = SynthNotes.Parse(t.Notes, t.Voice.Frequency, out int steps);
            lines.Add((t, n, steps));
            longest = Math.Max(longest, steps);
        }
        foreach (var (t, n, steps) in lines)
            for (int rep = 0; rep < longest / steps; rep++)
                foreach (var note in n)
                    list.Add(new ScheduledVoice(t.Voice, (rep * steps + note.Step) * step, (float)(note.Steps * step * t.Gate), note.Frequency));
        return list;
    }

    static double StepSeconds(SynthSequence s) => StepSeconds(s.Bpm, s.StepsPerBeat);

    internal static double StepSeconds(float bpm, int stepsPerBeat) => 60.0 / (bpm * stepsPerBeat);

    static double LoopLength(SynthRecipe r)
    {
        if (r.Sequence is not { } s) return r.Length;
        int longest = 0;
        foreach (var t in s.Tracks)
        {
            SynthNotes.Parse(t.Notes, t.Voice.Frequency, out int steps);
            longest = Math.Max(longest, steps);
        }
        return longest * StepSeconds(s);
    }

    static double End(List<ScheduledVoice> notes)
    {
        double end = 0;
        foreach (var n in notes) end = Math.Max(end, n.Start + n.Gate + n.Voice.Release);
        return end;
    }

    // The clip through a limiter with its peaks that many dB over the ceiling. A loop goes round
    // once first so the limiter meets its start as it will in playback; the output is taken back
    // by the limiter's delay so nothing moves in time. The clip passes a small window at a time,
    // so a song of minutes needs no copies of itself.
    static void Drive(float[] buffer, float db, int sampleRate, bool loop)
    {
        Normalise(buffer, TruePeakLimiter.Ceiling * MathF.Pow(10f, db / 20f));
        var limiter = new TruePeakLimiter(sampleRate, betweenSamples: false);
        int n = buffer.Length, delay = limiter.Latency;
        var window = new float[Math.Min(DriveWindow, n + delay)];
        if (loop)
            for (int at = 0; at < n; at += window.Length)
            {
                var part = window.AsSpan(0, Math.Min(window.Length, n - at));
                buffer.AsSpan(at, part.Length).CopyTo(part);
                limiter.Process(part);
            }
        // What the last samples read past the end: the start again for a loop (kept before the
        // output overwrites it), silence otherwise.
        var start = loop ? buffer[..Math.Min(n, delay)] : [];
        for (int at = 0; at < n + delay; at += window.Length)
        {
            var part = window.AsSpan(0, Math.Min(window.Length, n + delay - at));
            for (int i = 0; i < part.Length; i++)
            {
                int from = at + i;
                part[i] = from < n ? buffer[from] : loop ? start[(from - n) % start.Length] : 0f;
            }
            limiter.Process(part);
            for (int i = Math.Max(0, delay - at); i < part.Length; i++) buffer[at + i - delay] = part[i];
        }
    }

    const int DriveWindow = 1 << 14;

    /// <summary>Scales the clip so its loudest sample sits at the peak: never clipping, whatever the layers add up to.</summary>
    static void Normalise(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (var s in buffer) max = Math.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    // FNV-1a: stable across runs, unlike string hashes.
    internal static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h == 0 ? 1u : h;
    }
}
