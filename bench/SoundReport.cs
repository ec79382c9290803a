using System.Globalization;
using Engine;
using Getaway.Core;

namespace Bench;

/// <summary>
/// What the audio benches check of a recorded game, line by line, ending with the faults found
/// ("failures: none" when all holds): every sound that must play played and every sound that
/// played was heard, no sample clipped, true peaks at or under -1 dBTP, loudness within 1 LU of
/// -16 LUFS, no loop dipping 0.5 dB or more at its seam, no cut stepping more than its clip does,
/// and the crashes told apart from each other and from the lane change.
/// </summary>
public sealed class SoundReport(RecordedGame game, SoundBank bank)
{
    public const string FailuresLine = "failures";
    const double MaxTruePeakDbtp = -1, TargetLufs = -16, LufsTolerance = 1, MaxSeamDipDb = 0.5, MinCrashDistance = 0.1;
    static readonly string[] crashes = { "Hit", "EnemyHit", "HitDead", "Explossion", "ObstacleFallingCrash" };
    const string laneChange = "Swap";

    readonly List<string> failures = new();

    /// <summary>A planned moment that did not come, or anything else the scenario found wrong.</summary>
    public void Fail(string what) => failures.Add(what);

    public IEnumerable<(string Name, string Value)> Lines(IReadOnlyCollection<string> mustPlay)
    {
        var recording = game.Recording;
        foreach (var line in recording.Checks()) yield return line;

        int clipped = recording.Clipped();
        if (clipped > 0) Fail($"{clipped} samples clipped");
        double truePeak = TruePeak.Dbtp(recording.Samples);
        yield return ("true_peak_dbtp", F(truePeak, "F2"));
        if (truePeak > MaxTruePeakDbtp) Fail($"true peak {F(truePeak, "F2")} dBTP over {MaxTruePeakDbtp}");
        double lufs = Loudness.IntegratedLufs(recording.Samples, recording.SampleRate);
        yield return ("loudness_lufs", F(lufs, "F1"));
        if (!(Math.Abs(lufs - TargetLufs) <= LufsTolerance)) Fail($"loudness {F(lufs, "F1")} LUFS off {TargetLufs} by more than {LufsTolerance}");

        var (dip, dipName) = bank.Sounds.Concat(bank.Standalone).Where(e => e.Loop)
            .Select(e => (LoopSeam.DipDb(e.Clip.Samples, e.Clip.SampleRate), e.Name)).MaxBy(d => d.Item1);
        yield return ("loop_seam_dip_db", $"{F(dip, "F2")} ({dipName})");
        if (dip >= MaxSeamDipDb) Fail($"{dipName} dips {F(dip, "F2")} dB at its seam");

        foreach (var line in CutLines()) yield return line;
        foreach (var line in CrashLines()) yield return line;
        foreach (var line in SoundLines(mustPlay)) yield return line;
        yield return (FailuresLine, failures.Count == 0 ? "none" : string.Join("; ", failures));
    }

    IEnumerable<(string, string)> CutLines()
    {
        var cuts = game.Watch.Cuts;
        yield return ("cuts", cuts.Count.ToString(CultureInfo.InvariantCulture));
        if (cuts.Count == 0) yield break;
        var ratios = cuts.Select(c => (Ratio: CutReplay.StepRatio(c), c.Name)).ToList();
        var worst = ratios.MaxBy(r => r.Ratio);
        yield return ("cut_step_over_clip_step", $"{F(worst.Ratio, "F2")} ({worst.Name})");
        foreach (var name in ratios.Where(r => r.Ratio > 1).Select(r => r.Name).Distinct())
            Fail($"a cut of {name} steps more than its clip does");
    }

    IEnumerable<(string, string)> CrashLines()
    {
        var closest = (Distance: double.MaxValue, Pair: "");
        foreach (var a in crashes)
            foreach (var b in crashes.Append(laneChange))
            {
                if (string.CompareOrdinal(a, b) >= 0 && b != laneChange) continue;
                double d = SpectralDistance.Between(bank.Find(a)!.Clip, bank.Find(b)!.Clip);
                if (d < MinCrashDistance) Fail($"{a} and {b} sound alike (spectral distance {F(d, "F3")})");
                if (d < closest.Distance) closest = (d, $"{a}-{b}");
            }
        yield return ("crash_family_min_distance", $"{F(closest.Distance, "F3")} ({closest.Pair})");
    }

    IEnumerable<(string, string)> SoundLines(IReadOnlyCollection<string> mustPlay)
    {
        var recording = game.Recording;
        var hearing = new Hearing(recording, game.Mixer, bank, game.Watch);
        var heard = new HashSet<string>();
        var why = new Dictionary<string, string>();
        foreach (var (name, source, at, pitch, clip, from) in recording.Starts)
        {
            if (heard.Contains(name) || clip == null) continue;
            var w = game.Watch.All.First(x => x.Source == source);
            if (hearing.Why(w, clip, at, pitch, from) is not { } wrong) heard.Add(name);
            // A start on a clip of its own (the siren of a crashed car runs backwards) tells less than one on its clip.
            else if (!why.ContainsKey(name) || !wrong.StartsWith("played ", StringComparison.Ordinal)) why[name] = wrong;
        }
        var names = game.Watch.Names.ToList();
        var played = recording.Starts.Select(s => s.Name).ToHashSet();
        foreach (var name in names)
        {
            if (!played.Contains(name))
            {
                yield return ("sound " + name, "never played");
                if (mustPlay.Contains(name)) Fail($"{name} never played");
                continue;
            }
            var first = recording.Starts.First(s => s.Name == name).At / (double)recording.SampleRate;
            string verdict = heard.Contains(name) ? "yes" : $"NO ({why.GetValueOrDefault(name, "no match")})";
            yield return ("sound " + name, string.Create(CultureInfo.InvariantCulture,
                $"played at {first:F2} s, {recording.Starts.Count(s => s.Name == name)} times, heard {verdict}"));
            if (!heard.Contains(name)) Fail($"{name} not heard ({why.GetValueOrDefault(name, "no match")})");
        }
        yield return ("sounds_watched", names.Count.ToString(CultureInfo.InvariantCulture));
        yield return ("sounds_played", played.Count.ToString(CultureInfo.InvariantCulture));
        yield return ("sounds_heard_where_played", heard.Count.ToString(CultureInfo.InvariantCulture));
        yield return ("sounds_not_played", string.Join(" ", names.Where(n => !played.Contains(n))));
        yield return ("sounds_not_heard", string.Join(" ", names.Where(n => played.Contains(n) && !heard.Contains(n))));
    }

    static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
