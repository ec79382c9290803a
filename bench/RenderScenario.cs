using System.Diagnostics;
using System.Globalization;
using Desktop;
using Engine;
using Getaway.Core;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The game drawn in the real window through a scripted run, uncapped, against a bare loop in the
/// same process that draws moments of that run merged into one mesh per material, with each
/// moment's particles in one draw per material and its GUI as the game drew it (its textured quads
/// and their colours) merged into one draw per texture: how close the game's drawing comes to what the library can do with the same pictures. Game and bare stretches
/// take turns over several rounds so a busy machine slows both alike; medians and minima over the
/// rounds are reported. <c>--shots DIR</c> saves each moment as the game and the bare loop drew it;
/// <c>--night</c> measures it at night, with the weather's particles falling; <c>--phases</c> adds
/// frames timed phase by phase (see <see cref="PhaseClock"/>), the world apart from the GUI.
/// </summary>
public sealed class RenderScenario : IScenario
{
    const int Width = 540, Height = 960, WarmUpFrames = 2400, SampledFrames = 1200, Moments = 10;
    const int Rounds = 21, RoundFrames = 100, BareWarmUpFrames = 30, PhaseFrames = 600, TickAloneFrames = 300;

    public string Name => "render";

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        int at = options.ToList().IndexOf("--shots");
        string? shots = at >= 0 && at + 1 < options.Count ? options[at + 1] : null;
        if (shots != null) Directory.CreateDirectory(shots);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "render bench");
        try { return Measure(shots, options.Contains("--night"), options.Contains("--phases")); }
        finally { Raylib.CloseWindow(); }
    }

    static List<(string, string)> Measure(string? shots, bool night, bool phases)
    {
        // As in the window: the game's and the desktop's code compiled before the run starts.
        CodeWarmup.Start(typeof(GameBoot).Assembly, typeof(FrameRenderer).Assembly);
        CodeWarmup.WaitUntilDone();
        var game = new HeadlessGameHost(seed: 5, seedSettings: () => Settings.SetInt("Bill", 1_000_000));
        HeapCompaction.AfterLoad(); // as the game does once its scene has loaded
        var view = new GameView();
        view.Fit(Width, Height);
        AppPlatform.ScreenWidth = view.Width;
        AppPlatform.ScreenHeight = view.Height;
        using var renderer = new FrameRenderer(view);
        game.Host.Frames(119);
        game.StartRun();
        RunScenario.HoldPoliceAtFullStrength(GameController.Instance!);
        if (night && Getaway.Track.SettingMaterial.Instance is { } look)
        {
            // Night falls at the next step and lasts the whole bench, with its rain or snow.
            look.nightDuration = 1e6f;
            look.brightness = look.brightnessMin;
            look.nightTime = 0.001f;
        }
        var driver = game.World.CreateObject("HonestDriver").AddComponent<Driving.HonestDriver>();
        driver.input = game.Input;

        // The tick and the drawing timed apart: the bare loop has no game to tick.
        PhaseClock? clock = null;
        AllThreadsWatch? watch = null;
        (long Tick, long Draw) GameFrame(string? shot = null)
        {
            long allocated = 0;
            TimeSpan compiling = default;
            watch?.Start(out allocated, out compiling);
            long start = Stopwatch.GetTimestamp();
            game.Host.Frame();
            long ticked = Stopwatch.GetTimestamp();
            watch?.Ticked();
            Raylib.BeginDrawing();
            clock?.Start();
            renderer.Render(game.World);
            if (shot != null) BenchShot.Save(shot);
            Raylib.EndDrawing();
            long drawn = Stopwatch.GetTimestamp();
            watch?.End(allocated, compiling);
            return (ticked - start, drawn - ticked);
        }
        (double Draw, double Tick) GameMs(int frames)
        {
            long drawing = 0, ticking = 0;
            for (int i = 0; i < frames; i++)
            {
                var (tick, draw) = GameFrame();
                ticking += tick;
                drawing += draw;
            }
            return (Ms(drawing) / frames, Ms(ticking) / frames);
        }

        for (int i = 0; i < WarmUpFrames; i++) GameFrame();
        // The bare loop draws moments sampled across a stretch of the run, not just one frame.
        var moments = new List<BareFrame>();
        var guiQuads = new List<GuiQuad>();
        using var textures = new GpuTextures();
        long draws = 0, guiDraws = 0;
        for (int i = 0; i < SampledFrames; i++)
        {
            bool moment = i % (SampledFrames / Moments) == 0;
            guiQuads.Clear();
            renderer.GuiCapture = moment ? guiQuads : null;
            GameFrame(moment && shots != null ? Path.Combine(shots, $"moment{moments.Count}-game.png") : null);
            draws += renderer.DrawCalls;
            guiDraws += renderer.GuiDrawCalls;
            if (moment) moments.Add(new BareFrame(game.World.Rendering.Views[0], view, new BareGui(guiQuads), textures));
        }
        renderer.GuiCapture = null;

        using var shader = new WorldShader();
        for (int m = 0; m < moments.Count; m++)
        {
            if (shots != null)
            {
                moments[m].Shot(Path.Combine(shots, $"moment{m}-bare.png"));
                moments[m].Shot(Path.Combine(shots, $"moment{m}-bare-shaded.png"), shader);
            }
            moments[m].WarmUp(BareWarmUpFrames);
            moments[m].WarmUp(BareWarmUpFrames, shader);
        }

        var gameMs = new double[Rounds];
        var tickMs = new double[Rounds];
        var bareMs = new double[Rounds];
        var shadedMs = new double[Rounds];
        // The game's frames of the rounds, past its first minute, watched on every thread.
        AllThreadsWatch.WaitForQuietJit();
        watch = new AllThreadsWatch();
        for (int r = 0; r < Rounds; r++)
        {
            (gameMs[r], tickMs[r]) = GameMs(RoundFrames);
            foreach (var moment in moments)
            {
                bareMs[r] += moment.Measure(RoundFrames / Moments) / moments.Count;
                shadedMs[r] += moment.Measure(RoundFrames / Moments, shader) / moments.Count;
            }
        }
        var watched = watch;
        watch = null;
        var phaseLines = new List<(string, string)>();
        if (phases)
        {
            clock = new PhaseClock();
            renderer.PhaseEnded = clock.End;
            for (int i = 0; i < PhaseFrames; i++) GameFrame();
            renderer.PhaseEnded = null;
            phaseLines.Add(("world_ms_game", F(clock.Spent(FramePhase.World) / PhaseFrames, "F3")));
            phaseLines.Add(("gui_ms_game", F(clock.Spent(FramePhase.Gui) / PhaseFrames, "F3")));
        }
        // The game's own step with nothing drawn in between: what it costs once the rasteriser's
        // work is not in the caches.
        long aloneStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < TickAloneFrames; i++) game.Host.Frame();
        double tickAloneMs = Ms(Stopwatch.GetTimestamp() - aloneStart) / TickAloneFrames;
        int bareDraws = moments.Max(m => m.Draws);
        foreach (var moment in moments) moment.Dispose();

        var ratios = Enumerable.Range(0, Rounds).Select(r => gameMs[r] / bareMs[r]).ToArray();
        // The whole frame, the game's step included, against the bare loop's.
        var frameRatios = Enumerable.Range(0, Rounds).Select(r => (gameMs[r] + tickMs[r]) / bareMs[r]).ToArray();
        var shadedRatios = Enumerable.Range(0, Rounds).Select(r => gameMs[r] / shadedMs[r]).ToArray();
        return
        [
            ("draws_game", F(draws / (double)SampledFrames, "F1")),
            ("gui_draws_game", F(guiDraws / (double)SampledFrames, "F1")),
            ("draws_bare", bareDraws.ToString(CultureInfo.InvariantCulture)),
            ("frame_ms_game", F(Median(gameMs), "F3")),
            ("frame_ms_game_min", F(gameMs.Min(), "F3")),
            ("tick_ms_game", F(Median(tickMs), "F3")),
            ("tick_ms_alone", F(tickAloneMs, "F3")),
            ("frame_ms_bare", F(Median(bareMs), "F3")),
            ("frame_ms_bare_min", F(bareMs.Min(), "F3")),
            ("ratio", F(Median(ratios), "F2")),
            ("ratio_min", F(ratios.Min(), "F2")),
            ("ratio_rounds", string.Join(" ", ratios.Select(x => F(x, "F2")))),
            ("ratio_with_tick", F(Median(frameRatios), "F2")),
            ("alloc_bytes_per_frame_all_threads", F(watched.BytesPerFrame, "0.##")),
            ("alloc_bytes_per_frame_game_thread", F(watched.OwnBytesPerFrame, "0.##")),
            ("alloc_bytes_per_frame_game_step", F(watched.TickBytesPerFrame, "0.##")),
            ("jit_ms_per_frame_all_threads", F(watched.JitMsPerFrame, "F4")),
            ("jit_stall_frames_all_threads", watched.JitStallFrames.ToString(CultureInfo.InvariantCulture)),
            ("jit_stall_frames_game_thread", watched.OwnJitStallFrames.ToString(CultureInfo.InvariantCulture)),
            // The bare loop again with the game's world shader: what is left is the cost of the draws.
            ("frame_ms_bare_shaded", F(Median(shadedMs), "F3")),
            ("ratio_shaded", F(Median(shadedRatios), "F2")),
            ("ratio_shaded_min", F(shadedRatios.Min(), "F2")),
            .. phaseLines,
        ];
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
