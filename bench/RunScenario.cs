using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Getaway.Track;
using Driving;

namespace Bench;

/// <summary>
/// The whole game headless through a 5-minute run (an hour with <c>--hour</c>): boot, Play, the
/// intro, then the honest driver, which pays for save-me after each crash and drives on, so the
/// whole time is one run. <c>--cold-cache</c> starts each measured frame with cold caches, as in
/// the window.
/// </summary>
public sealed class RunScenario(bool bossEveryMinute = false) : IScenario
{
    const int MinuteFrames = 60 * 60, WarmUpFrames = MinuteFrames;

    public string Name => bossEveryMinute ? "run-bosses" : "run";

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        bool hour = options.Contains("--hour");
        int runFrames = (hour ? 60 : 5) * MinuteFrames;
        var sites = options.Contains("--alloc-sites") ? new AllocationSites() : null;
        var times = options.Contains("--step-times") ? new StepTimes() : null;
        using var jit = options.Contains("--jit-sites") ? new JitSites() : null;
        var meter = new FrameMeter
        {
            WarmUpFrames = WarmUpFrames, MeasuredFrames = runFrames, SegmentFrames = (hour ? 5 : 1) * MinuteFrames, Sites = sites, Times = times, Jit = jit,
            Cold = options.Contains("--cold-cache") ? new CacheFlusher() : null
        };
        // Compiled before the boot, as the desktop game compiles it while its loader runs.
        CodeWarmup.Start(typeof(GameBoot).Assembly);
        CodeWarmup.WaitUntilDone();
        var game = new HeadlessGameHost(seed: 5, seedSettings: () => Settings.SetInt("Bill", 1_000_000));
        // From here on every frame is watched for JIT stalls: two seconds on the menu, then the intro.
        for (int i = 0; i < 119; i++) meter.Tick(game.Host);
        GUICallbacks.instance!.OnClickPlay();
        for (int i = 0; i < 1200 && !(GameController.Instance!.initialized && GameAttribute.Instance.isPlaying); i++) meter.Tick(game.Host);

        HoldPoliceAtFullStrength(GameController.Instance!);
        ScheduleBosses(BossManager.Instance!, bossEveryMinute);

        var driver = game.World.CreateObject("HonestDriver").AddComponent<HonestDriver>();
        driver.input = game.Input;
        var police = game.World.CreateObject("PoliceCount").AddComponent<PoliceCount>();
        var clock = Stopwatch.StartNew();
        var results = meter.Measure(game.Host);
        double seconds = clock.Elapsed.TotalSeconds;
        foreach (var line in results.Lines()) yield return line;
        if (sites != null)
            foreach (var line in sites.Lines((long)(results.AllocatedBytesPerFrame * results.Frames))) yield return line;
        if (times != null)
            foreach (var line in times.Lines(results.Frames, results.MeanMicros)) yield return line;
        if (jit != null)
            foreach (var line in jit.Lines()) yield return line;
        yield return ("run_seconds", seconds.ToString("F2", CultureInfo.InvariantCulture));
        yield return ("distance", GameAttribute.Instance.distance.ToString("F0", CultureInfo.InvariantCulture));
        yield return ("car_z", GameController.Instance!.player!.Transform.Position.Z.ToString("F0", CultureInfo.InvariantCulture));
        yield return ("crashes", driver.Deaths.ToString(CultureInfo.InvariantCulture));
        yield return ("nitros", driver.NitrosFired.ToString(CultureInfo.InvariantCulture));
        yield return ("police_sent", police.Sent.ToString(CultureInfo.InvariantCulture));
        yield return ("police_most_at_once", police.MostAtOnce.ToString(CultureInfo.InvariantCulture));
        yield return ("bosses", BossManager.Instance!.bossAppearances.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Every police car ahead in play from the start, for the whole run.</summary>
    internal static void HoldPoliceAtFullStrength(GameController controller)
    {
        controller.numEnemies = EnemyManager.Instance!.maxRandomEnemies;
        controller.enemyWaves = true;
        controller.waveEnemiesTime = float.MaxValue;
    }

    /// <summary>A boss as soon as a minute has passed, or none at all.</summary>
    static void ScheduleBosses(BossManager bosses, bool everyMinute)
    {
        bosses.minimunTimeUntilFirstTimeBossAppears = bosses.minimunTimeBetweenBossAppearances = 60f;
        bosses.bossAppearanceProbability = everyMinute ? 100f : 0f;
    }
}
