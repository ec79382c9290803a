using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Getaway.Track;

namespace Bench;

/// <summary>
/// The whole game headless through a 5-minute run (an hour with <c>--hour</c>): boot, Play, the
/// intro, then an auto-driver that swipes out of the lane of any obstacle ahead, fires nitro now
/// and then, and takes the free save-me after a crash. <c>--cold-cache</c> starts each measured
/// frame with cold caches, as in the window.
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
        var meter = new FrameMeter { WarmUpFrames = WarmUpFrames, MeasuredFrames = runFrames, SegmentFrames = (hour ? 5 : 1) * MinuteFrames, Sites = sites, Times = times, Jit = jit,
            Cold = options.Contains("--cold-cache") ? new CacheFlusher() : null };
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

        var driver = game.World.CreateObject("AutoDriver").AddComponent<AutoDriver>();
        driver.input = game.Input;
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
        yield return ("crashes", driver.crashes.ToString(CultureInfo.InvariantCulture));
        yield return ("police_sent", driver.policeSent.ToString(CultureInfo.InvariantCulture));
        yield return ("police_most_at_once", driver.policeMostAtOnce.ToString(CultureInfo.InvariantCulture));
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

    /// <summary>Presses A or D for one frame when an obstacle lies ahead in the car's lane.</summary>
    internal sealed class AutoDriver : Component
    {
        static readonly float[] Lanes = { DriveLanes.Left, DriveLanes.Middle, DriveLanes.Right };
        public ScriptedInput input = null!;
        public int crashes, policeSent, policeMostAtOnce;
        float lastPoliceSent = -1f;
        int keyFrames;
        bool wasDead;

        protected override void Step()
        {
            input.ReleaseAll();
            var controller = GameController.Instance;
            var car = controller?.player;
            if (controller == null || car == null) return;
            CountPolice(controller);
            var gui = GUIController.instance!;
            if (gui.panelSaveMe)
            {
                GUICallbacks.instance!.OnClickGPSaveMe();
                return;
            }
            bool dead = GameAttribute.Instance.life <= 0f;
            if (dead && !wasDead) crashes++;
            wasDead = dead;
            if (dead || keyFrames-- > 0) return;

            float x = car.GetCurrentLaneX();
            if (!Blocked(x, car)) return;
            foreach (float lane in Lanes)
            {
                if (MathF.Abs(lane - x) > 1.9f || lane == x || Blocked(lane, car)) continue;
                input.Hold(lane < x ? Key.A : Key.D);
                keyFrames = 8;
                return;
            }
            if (controller.raceTapTurbo <= 0) controller.raceTapTurbo = 1;
            input.Hold(Key.Q);
            keyFrames = 8;
        }

        void CountPolice(GameController controller)
        {
            if (controller.newEnemyTime != lastPoliceSent && controller.newEnemyTime > 0f)
            {
                lastPoliceSent = controller.newEnemyTime;
                policeSent++;
            }
            int running = controller.enemyRandomXL is { running: true } ? 1 : 0;
            foreach (var car in controller.enemyRandom)
                if (car.running) running++;
            policeMostAtOnce = Math.Max(policeMostAtOnce, running);
        }

        static bool Blocked(float laneX, Controller car)
        {
            float z = car.Transform.Position.Z;
            var active = PatternSystem.Instance?.item_Obstacle_Active;
            if (active != null)
                foreach (var obj in active)
                    if (Blocks(obj, laneX, z)) return true;
            // A boss's bombs are not on the obstacle list.
            var bombs = BossManager.Instance?.selectedBoss?.GetComponent<Pull>()?.pull;
            if (bombs != null)
                foreach (var bomb in bombs)
                    if (bomb.GameObject.ActiveSelf && Blocks(bomb.GameObject, laneX, z)) return true;
            return false;
        }

        static bool Blocks(GameObject obj, float laneX, float z)
        {
            var item = obj.GetComponent<Item>();
            if (item?.boxCol == null || item is ObstacleType { IsRamp: true }) return false;
            var b = item.boxCol.Bounds;
            if (b.Max.Z < z || b.Min.Z > z + 14f) return false;
            return b.Min.X - 0.7f < laneX && laneX < b.Max.X + 0.7f;
        }
    }
}
