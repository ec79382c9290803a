using Engine;
using Getaway.Core;

namespace Bench;

/// <summary>
/// Whether a sound is heard where it started: 50 ms of the recording there (after the mixer's
/// delay and fade-in, or where the clip is loudest) match the clip the library names for it,
/// better than the same stretch earlier does and better than any other clip of the library that
/// nothing else plays then (what another source plays is explained by that source; and the music,
/// under everything, is only weighed against music); and it sits within 10 dB of the level its
/// volume gives. Music is looked for a few seconds in, once its cross-fade is over.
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
    public string? Why(SoundWatch.Watched w, int at, float pitch, float from)
    {
        var own = bank.Find(w.Name)?.Clip;
        if (own == null) return "not in the library";
        int settle = (int)MathF.Ceiling(AudioMixer.DeclickSeconds * mixer.SampleRate);
        string? why = "no match";
        var laters = w.Type == Audio.Type.Music
            ? Enumerable.Range(3, 6).Select(half => recording.SampleRate * half / 2)
            : new[] { settle, Loudest(own, from, pitch) };
        foreach (int later in laters)
        {
            var wrong = WhyAt(w, own, at + mixer.LatencyFrames + later, pitch, from * own.SampleRate + later * (double)Math.Abs(pitch));
            if (wrong == null) return null;
            if (why == "no match") why = wrong;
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
        double match = recording.Match(stretch, here);
        if (match <= MinMatch || match <= recording.Match(stretch, Math.Max(0, here - 4 * stretch.Length))) return "no match";

        double expected = w.VolumeAt(here) * mixer.MasterGain * AudioListener.Volume;
        double gain = recording.Gain(stretch, here);
        if (gain <= 0 || expected <= 0) return "silent";
        double offDb = 20 * Math.Log10(gain / expected);
        if (Math.Abs(offDb) > LevelToleranceDb) return $"at {offDb:+0.0;-0.0} dB of what its volume gives";

        foreach (var entry in library)
        {
            var other = entry.Clip;
            if (other == own || Same(other, own) || Explained(entry, w, here)) continue;
            foreach (double place in new[] { 0, from })
            {
                var theirs = AudioRecording.AtPitch(other.Samples, pitch, place, n, loops || place > 0);
                if (theirs.Length >= stretch.Length / 2 && recording.Match(theirs, here) >= match) return $"sounds more like {other.Name}";
            }
        }
        return null;
    }

    bool Explained(SoundBankEntry other, SoundWatch.Watched w, int at) =>
        (other.Type == Audio.Type.Music && w.Type != Audio.Type.Music)
        || watch.All.Any(x => x != w && x.Source.Clip == other.Clip && x.PlayingAt(at));

    // Two names may share one sound (a plain coin and the pitched coin): telling them apart is not asked.
    static bool Same(AudioClip a, AudioClip b) => a.SampleCount == b.SampleCount && a.Samples.SequenceEqual(b.Samples);
}
