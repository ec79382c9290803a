/*
 * Turns the records of a set of runs into the figures that FairCommand judges and the text it
 * prints. FairCommand builds one report, prints Lines, then reads the medians, rates, Killers and
 * ByMinute again to pick its exit code. Nothing is cached: every figure is worked out afresh from
 * the shared record list, so the list must not change between those reads.
 */
using System.Globalization;

namespace Bench.Fair;

/// <summary>The figures of a set of fair runs, and the tables that show where the deaths came from.</summary>
public sealed class FairReport
{
    readonly List<FairRecord> records;
    readonly float minutes;

    public FairReport(List<FairRecord> records, float minutes)
    {
        this.records = records;
        this.minutes = minutes;
    }

    /// <summary>A run that never died counts its whole length.</summary>
    public float FirstDeathMedian => Median(records.Select(r => r.deaths.Count > 0 ? r.deaths[0].seconds : r.drivenSeconds));

    /// <summary>
    /// Pooled over the runs, not averaged per run: 6 deaths in two runs of 600 s each give 6 /
    /// (1200 / 600) = 3.
    /// </summary>
    public float DeathsPer10Min => records.Sum(r => r.deaths.Count) / (records.Sum(r => r.drivenSeconds) / 600f);

    /// <summary>Each pattern and each hazard kind that ended a life: its deaths and its meetings (a fatal one is never passed).</summary>
    public IEnumerable<(string name, int kills, int met)> Killers()
    {
        // A "-" marks a death whose nearest hazard had no pattern to name, "none" one with no
        // hazard found, so neither is counted. With 2 deaths and 8 passes this yields 2 of 10,
        // which a limit of 1 in 5 still allows.
        foreach (var g in records.SelectMany(r => r.deaths).GroupBy(d => d.pattern).Where(g => g.Key is not ("-" or "none")))
            yield return ("pattern " + g.Key, g.Count(), g.Count() + records.Sum(r => r.patternsMet.GetValueOrDefault(g.Key)));
        foreach (var g in records.SelectMany(r => r.deaths).GroupBy(d => d.hazard).Where(g => g.Key != "none"))
            yield return (g.Key, g.Count(), g.Count() + records.Sum(r => r.hazardsMet.GetValueOrDefault(g.Key)));
    }

    public List<(int minute, float obstaclesPerFloor, float speed)> ByMinute()
    {
        var rows = new List<(int, float, float)>();
        // The cast drops a part minute: 2.5 minutes give two rows.
        for (int m = 0; m < (int)minutes; m++)
        {
            var at = records.Where(r => r.minutes.Count > m).Select(r => r.minutes[m]).ToList();
            // Each run adds its minutes in order, so once no run reached this one, none reached a
            // later one.
            if (at.Count == 0) break;
            // Obstacles and floors are summed over the runs before dividing, so each floor weighs
            // the same; Max keeps a minute without floors from dividing by zero. Speed is the mean
            // of the runs' speeds at the minute's last frame.
            rows.Add((m + 1, at.Sum(x => x.obstacles) / (float)Math.Max(1, at.Sum(x => x.floors)), at.Average(x => x.speed)));
        }
        return rows;
    }

    public IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return $"runs: {records.Count}";
        yield return $"minutes_each: {minutes.ToString(c)}";
        yield return "first_deaths_s: " + string.Join(" ", records.Select(r => r.deaths.Count > 0 ? r.deaths[0].seconds.ToString("F0", c) : "-"));
        yield return $"first_death_median_s: {FirstDeathMedian.ToString("F0", c)}";
        yield return $"deaths_per_10min: {DeathsPer10Min.ToString("F1", c)}";
        yield return "deaths by nearest pattern and hazard (deaths / meetings):";
        foreach (var (name, kills, met) in Killers().OrderByDescending(k => k.kills))
            yield return $"  {name,-40} {kills,4} / {met,-6} {(met > 0 ? 100f * kills / met : 100f).ToString("F0", c),3} %";
        var deaths = records.SelectMany(r => r.deaths).ToList();
        yield return $"deaths with a police car ahead near: {deaths.Count(d => d.police != "-")} of {deaths.Count}";
        foreach (var g in deaths.Where(d => d.police != "-").GroupBy(d => d.police).OrderByDescending(g => g.Count()))
            yield return $"  {g.Key,-40} {g.Count(),4}";
        yield return "deaths (seed, s, speed, hazard, pattern, police near):";
        foreach (var r in records)
            foreach (var d in r.deaths)
            {
                yield return $"  {r.seed,3} {d.seconds.ToString("F0", c),5} {d.speed.ToString("F1", c),5}  {d.hazard,-16} {d.pattern,-32} {d.police}";
                // The caller's WriteLine ends the line, so the drawing's own trailing newlines are
                // cut.
                if (d.sketch != null) yield return d.sketch.TrimEnd();
            }
        yield return "minute  obstacles_per_floor  speed";
        foreach (var (m, o, s) in ByMinute())
            yield return $"  {m,4}  {o.ToString("F2", c),19}  {s.ToString("F1", c),5}";
    }

    static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return 0f;
        // An even count takes the mean of the middle two: of four sorted values, those at 1 and 2.
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2f;
    }
}
