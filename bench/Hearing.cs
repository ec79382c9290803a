using System.Globalization;
using Engine;
using Getaway.Core;

namespace Bench;

/// <summary>
/// Whether a sound is heard where it started: 50 ms of the recording there (after the mixer's
/// delay and fade-in, or where the clip is loudest) match the clip the library names for it
/// better than the same stretch earlier does; it sits within 10 dB of the level its volume gives;
/// and no other clip of the library matches there as well while also rising there as much (a
/// clip that only matches what sounded before, the music's bass say, explains nothing new),
/// leaving out what another source plays then (explained by that source) and, for a sound under
/// the music, the music. Music is looked for a few seconds in, once its cross-fade is over.
/// </summary>
public sealed class Hearing
{
    const double MinMatch = 0.2, LevelToleranceDb = 10;

    readonly AudioRecording recording;
    readonly AudioMixer mixer;
    readonly SoundBank bank;
    readonly SoundWatch watch;
    readonly List<SoundBankEntry> library;

    public Hearing(AudioRecording recording, AudioMixer mixer, SoundBank bank, SoundWatch watch)
    {
        this.recording = recording;
        this.mixer = mixer;
        this.bank = bank;
        this.watch = watch;
        library = bank.Sounds.Concat(bank.Standalone).ToList();
    }

    /// <summary>Null when heard; otherwise what was wrong.</summary>
    public string? Why(SoundWatch.Watched w, AudioClip played, int at, float pitch, float from)
    {
        var own = bank.Find(w.Name)?.Clip;
        if (own == null) return "not in the library";
        if (played != own) return $"played {played.Name}, not its own clip";
        int settle = (int)MathF.Ceiling(AudioMixer.DeclickSeconds * mixer.SampleRate);
        string? why = null;
        // A loop may start faint and swell (a siren coming near): it is also looked for where it was loudest.
        var laters = w.Type == Audio.Type.Music ? Enumerable.Range(3, 6).Select(half => recording.SampleRate * half / 2)
            : w.Source.Loop ? new[] { settle, Loudest(own, from, pitch), w.LoudestFrom(at) - at + settle }
            : new[] { settle, Loudest(own, from, pitch) };
        foreach (int later in laters)
        {
            var wrong = WhyAt(w, own, at + mixer.LatencyFrames + later, pitch, from * own.SampleRate + later * (double)Math.Abs(pitch));
            if (wrong == null) return null;
            if (why == null || why.StartsWith("no match", StringComparison.Ordinal)) why = wrong;
        }
        return why;
    }

    // How far into the recording the loudest 50 ms of a one-shot begin.
    int Loudest(AudioClip clip, float from, float pitch)
    {
        var s = clip.Samples;
        int n = clip.SampleRate / 20, start = (int)(from * clip.SampleRate), best = start;
        double loudest = -1;
        for (int i = start; i + n <= s.Length; i += n / 2)
        {
            double sum = 0;
            for (int j = i; j < i + n; j++) sum += s[j] * (double)s[j];
            if (sum > loudest) { loudest = sum; best = i; }
        }
        return Math.Max(0, (int)((best - start) / Math.Max(0.01f, Math.Abs(pitch))));
    }

    string? WhyAt(SoundWatch.Watched w, AudioClip own, int here, float pitch, double from)
    {
        int n = recording.SampleRate / 20;
        bool loops = w.Source.Loop;
        var stretch = AudioRecording.AtPitch(own.Samples, pitch, from, n, loops);
        if (stretch.Length < 16 || here + stretch.Length > recording.Length) return "ended before it could be heard";
        double match = recording.Match(stretch, here), before = recording.Match(stretch, Math.Max(0, here - 4 * stretch.Length));
        if (match <= MinMatch || match <= before) return string.Create(CultureInfo.InvariantCulture, $"no match: {match:F2} there, {before:F2} before");

        double expected = w.VolumeAt(here) * mixer.MasterGain * AudioListener.Volume;
        double gain = recording.Gain(stretch, here);
        if (gain <= 0 || expected <= 0) return "silent";
        double offDb = 20 * Math.Log10(gain / expected);
        if (Math.Abs(offDb) > LevelToleranceDb) return $"at {offDb:+0.0;-0.0} dB of what its volume gives";

        foreach (var entry in library)
        {
            var other = entry.Clip;
            if (other == own || Same(other, own) || Explained(entry, w, here, here + n)) continue;
            foreach (double place in new[] { 0, from })
            {
                var theirs = AudioRecording.AtPitch(other.Samples, pitch, place, n, loops || place > 0);
                if (theirs.Length < stretch.Length / 2) continue;
                double theirMatch = recording.Match(theirs, here), theirBefore = recording.Match(theirs, Math.Max(0, here - 4 * stretch.Length));
                if (theirMatch >= match && theirMatch - Math.Max(0, theirBefore) >= match - Math.Max(0, before)) return $"sounds more like {other.Name}";
            }
        }
        return null;
    }

    bool Explained(SoundBankEntry other, SoundWatch.Watched w, int from, int to) =>
        (other.Type == Audio.Type.Music && w.Type != Audio.Type.Music)
        || watch.All.Any(x => x != w && x.Source.Clip == other.Clip && x.PlayingIn(from - mixer.LatencyFrames, to));

    // Two names may share one sound (a plain coin and the pitched coin): telling them apart is not asked.
    static bool Same(AudioClip a, AudioClip b) => a.SampleCount == b.SampleCount && a.Samples.SequenceEqual(b.Samples);
}
