namespace Engine;

/// <summary>Renders a <see cref="SynthSong"/>: each pattern once, then laid at every place its sections play it.</summary>
internal static class SongRenderer
{
    public static float[] Render(SynthSong song, bool loop, int sampleRate, uint seed)
    {
        double step = Synth.StepSeconds(song.Bpm, song.StepsPerBeat);
        // Patterns render on their own, side by side; the result does not depend on the order.
        var used = song.Order.SelectMany(section => song.Sections[section]).Distinct(StringComparer.Ordinal).ToArray();
        var stems = new (float[] Stem, int Steps)[used.Length];
        Parallel.For(0, used.Length, i => stems[i] = Stem(song, song.Patterns[used[i]], step, sampleRate, seed ^ Synth.Seed(used[i])));
        var patterns = new Dictionary<string, (float[] Stem, int Steps)>(StringComparer.Ordinal);
        for (int i = 0; i < used.Length; i++) patterns[used[i]] = stems[i];
        int totalSteps = 0;
        foreach (var section in song.Order) totalSteps += SectionSteps(song, song.Sections[section]);
        float longestTail = 0f;
        foreach (var p in song.Patterns.Values) longestTail = Math.Max(longestTail, song.Voices[p.Voice].Release);
        int length = (int)Math.Ceiling((totalSteps * step + (loop ? 0 : longestTail)) * sampleRate);
        var buffer = new float[Math.Max(1, length)];

        int at = 0;
        foreach (var sectionName in song.Order)
        {
            var section = song.Sections[sectionName];
            int steps = SectionSteps(song, section);
            foreach (var name in section)
            {
                var p = patterns[name];
                for (int rep = 0; rep < steps / p.Steps; rep++)
                    Lay(p.Stem, buffer, (int)Math.Round((at + rep * p.Steps) * step * sampleRate), loop);
            }
            at += steps;
        }
        return buffer;
    }

    /// <summary>A section lasts as long as its longest pattern.</summary>
    public static int SectionSteps(SynthSong song, List<string> section)
    {
        int steps = 0;
        foreach (var name in section)
        {
            SynthNotes.Parse(song.Patterns[name].Notes, 0f, out int n);
            steps = Math.Max(steps, n);
        }
        return steps;
    }

    // One pattern on its own, with room for its last note's release.
    static (float[] Stem, int Steps) Stem(SynthSong song, SynthPattern pattern, double step, int sampleRate, uint seed)
    {
        var voice = song.Voices[pattern.Voice];
        var notes = SynthNotes.Parse(pattern.Notes, voice.Frequency, out int steps);
        var stem = new float[(int)Math.Ceiling((steps * step + voice.Release) * sampleRate) + 1];
        for (int i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            var scheduled = new ScheduledVoice(voice, note.Step * step, (float)(note.Steps * step * pattern.Gate), note.Frequency);
            SynthVoiceRenderer.Render(scheduled, stem, wrap: false, sampleRate, seed + (uint)i * 0x9E3779B9u);
        }
        return (stem, steps);
    }

    // A loop takes what runs past its end onto its start.
    static void Lay(float[] stem, float[] buffer, int at, bool loop)
    {
        int n = buffer.Length;
        for (int i = 0; i < stem.Length; i++)
        {
            int j = at + i;
            if (j >= n)
            {
                if (!loop) break;
                j %= n;
            }
            buffer[j] += stem[i];
        }
    }
}
