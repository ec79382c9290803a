using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Getaway.Track;

namespace Bench;

/// <summary>
/// The track alone, headless: the authored content loaded into the generator, then a point
/// standing in for the car driven down the road at top speed while the ring recycles its floors.
/// </summary>
public sealed class TrackScenario : IScenario
{
    const float TopSpeed = 20f;

    public string Name => "track";

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        Settings.Store = new SettingsStore();
        GameRandom.Seed(11);
        var host = Host.Headless();
        var world = host.World;
        // The game reads its sounds beside the track's files, before it checks the track, so the
        // bus's horn finds its clip read; here it would otherwise synthesise every sound in the load.
        _ = Getaway.Core.SoundBank.Default;
        var clock = Stopwatch.StartNew();
        var ps = world.CreateObject("PatternSystemManager").AddComponent<PatternSystem>();
        var run = new BenchRun();
        ps.run = run;
        var files = TrackContentLoader.ReadFiles();
        double readMs = clock.Elapsed.TotalMilliseconds;
        ps.TakeContentFrom(TrackContentLoader.Check(world, files));
        double checkMs = clock.Elapsed.TotalMilliseconds - readMs;
        host.Until(() => ps.loadingComplete, int.MaxValue);
        double loadMs = clock.Elapsed.TotalMilliseconds;

        var car = world.CreateObject("Car");
        car.AddComponent<Driver>().Setup(run, TopSpeed);
        ps.SetSpawnTarget(car);
        ps.ResetCounters();
        ps.Reseted();

        var results = new FrameMeter { WarmUpFrames = 36000, MeasuredFrames = 18000 }.Measure(host);
        foreach (var line in results.Lines()) yield return line;
        yield return ("load_ms", loadMs.ToString("F1", CultureInfo.InvariantCulture));
        // The load's parts: the files parsed, checked into templates, then the pools built over frames.
        yield return ("load_read_ms", readMs.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("load_check_ms", checkMs.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("load_pools_ms", (loadMs - readMs - checkMs).ToString("F1", CultureInfo.InvariantCulture));
        yield return ("objects", world.Objects.Count.ToString(CultureInfo.InvariantCulture));
        yield return ("distance", car.Transform.Position.Z.ToString("F0", CultureInfo.InvariantCulture));
    }

    sealed class BenchRun : ITrackRun
    {
        public bool Exists => true;
        public float RaceTime { get; set; }
        public bool Tutorial => false;
        public int TutorialStep => int.MaxValue;
        public int SaveMeCount => 0;
        public bool PlayerIsRunning => true;
    }

    /// <summary>Moves the stand-in car and the race clock once a frame.</summary>
    sealed class Driver : Component
    {
        BenchRun run = null!;
        float speed;

        public void Setup(BenchRun r, float s) { run = r; speed = s; }

        protected override void Step()
        {
            run.RaceTime += Clock.Delta;
            Transform.Position += new Vector3(0f, 0f, speed * Clock.Delta);
        }
    }
}
