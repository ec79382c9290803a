/*
 * Vets a recipe before any samples are made and throws an AssetException at the first fault it
 * meets. Synth.Render and Synth.Check both enter at Recipe, which follows either the song or the
 * voices and sequence; both ways lead to Voice for a sound source and Range for a number. The
 * renderers look up names and divide by step counts without testing them first, so a rule loosened
 * here must be met there.
 */
namespace Engine;

/// <summary>Checks a recipe before it is rendered; every fault names the file and the field.</summary>
internal static class SynthCheck
{
    public const float MaxSeconds = 30f, MaxSongSeconds = 300f;
    /// <summary>
    /// The match is exact, capitals included. The oscillator takes a name it does not know as
    /// noise, so a name added here needs its own case there.
    /// </summary>
    static readonly string[] waves = { "Sine", "Square", "Saw", "Triangle", "Noise" };

    public static void Recipe(SynthRecipe r, bool loop, int sampleRate, string file, string at)
    {
        float nyquist = sampleRate * 0.5f;
        Range(r.Peak, 0f, 1f, file, at + ".peak", openLow: true);
        Range(r.Drive, 0f, 12f, file, at + ".drive");
        if (r.Song != null)
        {
            // When there is a song, Synth.Render never reads voices, sequence or length, so
            // setting them is a fault instead of being silently ignored.
            if (r.Voices.Count > 0 || r.Sequence != null || r.Length != 0f)
                throw new AssetException(file, at + ".song", "a song stands alone; leave out voices, sequence and length");
            Song(r.Song, nyquist, file, at + ".song");
            return;
        }
        if (r.Voices.Count == 0 && (r.Sequence == null || r.Sequence.Tracks.Count == 0))
            throw new AssetException(file, at, "has no voices and no sequence");
        if (loop && r.Sequence == null) Range(r.Length, 0f, MaxSeconds, file, at + ".length", openLow: true, why: "a loop without a sequence needs its length");
        if (r.Length != 0f && (!loop || r.Sequence != null))
            throw new AssetException(file, at + ".length", loop ? "a sequence sets the loop's length; leave it out" : "is only for loops; a one-shot lasts as long as its voices");
        for (int i = 0; i < r.Voices.Count; i++)
        {
            var v = r.Voices[i];
            string f = $"{at}.voices[{i}]";
            Voice(v, ownFrequencyUsed: true, nyquist, file, f);
            // Each part may be up to 30 s by itself, so the sum needs its own limit: 20 s held
            // with a 15 s release is refused.
            if (v.Start + v.Duration + v.Release > MaxSeconds) throw new AssetException(file, f, $"lasts past {MaxSeconds} s");
            if (loop && r.Sequence == null && v.Start >= r.Length) throw new AssetException(file, f + ".start", $"{v.Start} is not before the loop's length {r.Length}");
        }
        if (r.Sequence != null) Sequence(r.Sequence, nyquist, file, at + ".sequence");
    }

    static void Sequence(SynthSequence s, float nyquist, string file, string at)
    {
        Range(s.Bpm, 20f, 400f, file, at + ".bpm");
        if (s.StepsPerBeat < 1 || s.StepsPerBeat > 16) throw new AssetException(file, at + ".stepsPerBeat", $"{s.StepsPerBeat} is outside 1..16");
        if (s.Tracks.Count == 0) throw new AssetException(file, at + ".tracks", "is empty");
        int longest = 0;
        var counts = new int[s.Tracks.Count];
        for (int i = 0; i < s.Tracks.Count; i++)
        {
            var t = s.Tracks[i];
            string f = $"{at}.tracks[{i}]";
            Range(t.Gate, 0f, 1f, file, f + ".gate", openLow: true);
            if (t.Voice == null) throw new AssetException(file, f + ".voice", "is missing");
            try { SynthNotes.Parse(t.Notes ?? "", t.Voice.Frequency, out counts[i]); }
            catch (FormatException e) { throw new AssetException(file, f + ".notes", e.Message, e); }
            // A line of nothing but bars parses without error to 0 steps, which would divide by
            // zero in the remainder below and in the renderer's repeat count.
            if (counts[i] == 0) throw new AssetException(file, f + ".notes", "has no steps");
            // The added spaces let an x that opens or closes the line match as a token of its own.
            bool usesOwn = (" " + t.Notes + " ").Contains(" x ", StringComparison.Ordinal);
            Voice(t.Voice, usesOwn, nyquist, file, f + ".voice");
            longest = Math.Max(longest, counts[i]);
        }
        // A second pass, since the longest track is known only once every line is parsed. Under 16
        // steps a track of 4 plays four times; one of 6 leaves 4 over and is refused.
        for (int i = 0; i < counts.Length; i++)
            if (longest % counts[i] != 0)
                throw new AssetException(file, $"{at}.tracks[{i}].notes", $"{counts[i]} steps do not divide the longest track's {longest}, so it cannot repeat under it");
        if (longest * 60f / (s.Bpm * s.StepsPerBeat) > MaxSeconds) throw new AssetException(file, at, $"lasts past {MaxSeconds} s");
    }

    static void Song(SynthSong s, float nyquist, string file, string at)
    {
        Range(s.Bpm, 20f, 400f, file, at + ".bpm");
        if (s.StepsPerBeat < 1 || s.StepsPerBeat > 16) throw new AssetException(file, at + ".stepsPerBeat", $"{s.StepsPerBeat} is outside 1..16");
        foreach (var (name, v) in s.Voices)
        {
            if (v == null) throw new AssetException(file, $"{at}.voices.{name}", "is null");
            // The voice's own pitch may be 0 at this point, since only an x token plays it; the
            // pattern loop below looks at that case.
            Voice(v, ownFrequencyUsed: false, nyquist, file, $"{at}.voices.{name}");
        }
        var steps = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, p) in s.Patterns)
        {
            string f = $"{at}.patterns.{name}";
            if (p == null) throw new AssetException(file, f, "is null");
            if (!s.Voices.TryGetValue(p.Voice ?? "", out var voice)) throw new AssetException(file, f + ".voice", $"'{p.Voice}' is not one of the song's voices");
            Range(p.Gate, 0f, 1f, file, f + ".gate", openLow: true);
            try { SynthNotes.Parse(p.Notes ?? "", voice.Frequency, out int n); steps[name] = n; }
            catch (FormatException e) { throw new AssetException(file, f + ".notes", e.Message, e); }
            if (steps[name] == 0) throw new AssetException(file, f + ".notes", "has no steps");
            bool usesOwn = (" " + p.Notes + " ").Contains(" x ", StringComparison.Ordinal);
            // Noise is left out because 0 is a valid rate for it. The fault names the voice's
            // field, where the pitch is set, not the pattern's.
            if (usesOwn && voice.Wave != "Noise") Range(voice.Frequency, 0f, nyquist, file, $"{at}.voices.{p.Voice}.frequency", openLow: true, why: "a tone needs a pitch below half the sample rate");
        }
        foreach (var (name, section) in s.Sections)
        {
            string f = $"{at}.sections.{name}";
            if (section == null || section.Count == 0) throw new AssetException(file, f, "plays no pattern");
            int longest = 0;
            foreach (var p in section)
                longest = steps.TryGetValue(p ?? "", out int n) ? Math.Max(longest, n) : throw new AssetException(file, f, $"'{p}' is not one of the song's patterns");
            // SongRenderer repeats a pattern a whole number of times: 6 steps under 16 would play
            // twice and leave the last 4 silent.
            foreach (var p in section)
                if (longest % steps[p] != 0) throw new AssetException(file, f, $"'{p}' has {steps[p]} steps, which do not divide the section's {longest}");
        }
        if (s.Order.Count == 0) throw new AssetException(file, at + ".order", "is empty");
        double seconds = 0;
        for (int i = 0; i < s.Order.Count; i++)
        {
            if (!s.Sections.TryGetValue(s.Order[i] ?? "", out var section)) throw new AssetException(file, $"{at}.order[{i}]", $"'{s.Order[i]}' is not one of the song's sections");
            // A section counts each time the order names it: at 120 BPM and 4 steps per beat, 64
            // steps last 8 s, so 37 plays (296 s) pass and 38 (304 s) do not. SectionSteps looks
            // patterns up by name, so the sections must be checked first.
            seconds += SongRenderer.SectionSteps(s, section) * Synth.StepSeconds(s.Bpm, s.StepsPerBeat);
        }
        if (seconds > MaxSongSeconds) throw new AssetException(file, at + ".order", $"lasts {seconds:0.#} s, past {MaxSongSeconds} s");
    }

    static void Voice(SynthVoice v, bool ownFrequencyUsed, float nyquist, string file, string at)
    {
        if (Array.IndexOf(waves, v.Wave) < 0)
            throw new AssetException(file, at + ".wave", $"unknown waveform '{v.Wave}' (use {string.Join(", ", waves)})");
        bool tone = v.Wave != "Noise";
        if (tone && ownFrequencyUsed) Range(v.Frequency, 0f, nyquist, file, at + ".frequency", openLow: true, why: "a tone needs a pitch below half the sample rate");
        else Range(v.Frequency, 0f, nyquist, file, at + ".frequency");
        Range(v.ToFrequency, 0f, nyquist, file, at + ".toFrequency");
        // The renderer scales the glide's end by the note's pitch over the voice's own, so a
        // Frequency of 0 would be divided by. A voice at 220 Hz gliding to 110 takes a 440 Hz note
        // down to 220.
        if (v.ToFrequency > 0f && v.Frequency <= 0f) throw new AssetException(file, at + ".toFrequency", "a glide needs a starting frequency");
        Range(v.Duty, 0.01f, 0.99f, file, at + ".duty");
        Range(v.Start, 0f, MaxSeconds, file, at + ".start");
        Range(v.Duration, 0f, MaxSeconds, file, at + ".duration");
        Range(v.Attack, 0f, MaxSeconds, file, at + ".attack");
        Range(v.Decay, 0f, MaxSeconds, file, at + ".decay");
        Range(v.Sustain, 0f, 1f, file, at + ".sustain");
        Range(v.Release, 0f, MaxSeconds, file, at + ".release");
        Range(v.Volume, 0f, 1f, file, at + ".volume");
        Range(v.VibratoRate, 0f, 50f, file, at + ".vibratoRate");
        Range(v.VibratoDepth, 0f, 12f, file, at + ".vibratoDepth");
        Range(v.LowPass, 0f, nyquist, file, at + ".lowPass");
        Range(v.ToLowPass, 0f, nyquist, file, at + ".toLowPass");
        // The low-pass runs only while its cutoff is above 0, so a glide from 0 would never be
        // heard.
        if (v.ToLowPass > 0f && v.LowPass <= 0f) throw new AssetException(file, at + ".toLowPass", "a filter glide needs a starting lowPass");
        Range(v.HighPass, 0f, nyquist, file, at + ".highPass");
    }

    /// <summary>
    /// Throws unless the value is finite and within min..max; max itself is allowed, and openLow
    /// shuts out min. With 0..1 and openLow, 0 fails as outside (0, 1] and 1 passes. NaN and the
    /// infinities fail whatever the limits.
    /// </summary>
    static void Range(float value, float min, float max, string file, string field, bool openLow = false, string? why = null)
    {
        bool ok = float.IsFinite(value) && (openLow ? value > min : value >= min) && value <= max;
        if (!ok) throw new AssetException(file, field, $"{value} is outside {(openLow ? "(" : "[")}{min}, {max}]{(why == null ? "" : $" ({why})")}");
    }
}
