using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop;
using Engine;
using Getaway.Core;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The game drawn in the real window through a scripted run, uncapped, then in the same process a
/// bare loop that draws the visible content of moments of that run merged into one mesh per
/// material: how close the game's drawing comes to what the library can do with the same pictures.
/// </summary>
public sealed class RenderScenario : IScenario
{
    const int Width = 540, Height = 960, WarmUpFrames = 600, MeasuredFrames = 1200, Moments = 10;

    public string Name => "render";

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "render bench");
        try
        {
            var (draws, gameMs, bare) = Measure();
            return new[]
            {
                ("draws_game", draws.ToString("F1", CultureInfo.InvariantCulture)),
                ("frame_ms_game", gameMs.ToString("F3", CultureInfo.InvariantCulture)),
                ("draws_bare", bare.Draws.ToString(CultureInfo.InvariantCulture)),
                ("frame_ms_bare", bare.Ms.ToString("F3", CultureInfo.InvariantCulture)),
                ("ratio", (gameMs / bare.Ms).ToString("F2", CultureInfo.InvariantCulture)),
                // The bare loop again with the game's world shader (light, fog, bend): what is left is the cost of the draws.
                ("frame_ms_bare_shaded", bare.ShadedMs.ToString("F3", CultureInfo.InvariantCulture)),
                ("ratio_shaded", (gameMs / bare.ShadedMs).ToString("F2", CultureInfo.InvariantCulture)),
            };
        }
        finally { Raylib.CloseWindow(); }
    }

    static (double Draws, double Ms, (int Draws, double Ms, double ShadedMs) Bare) Measure()
    {
        var game = new HeadlessGameHost(seed: 5, seedSettings: () => Settings.SetInt("Bill", 1_000_000));
        var view = new GameView();
        view.Fit(Width, Height);
        AppPlatform.ScreenWidth = view.Width;
        AppPlatform.ScreenHeight = view.Height;
        using var renderer = new FrameRenderer(view);
        game.Host.Frames(119);
        game.StartRun();
        RunScenario.HoldPoliceAtFullStrength(GameController.Instance!);
        var driver = game.World.CreateObject("AutoDriver").AddComponent<RunScenario.AutoDriver>();
        driver.input = game.Input;

        void GameFrame()
        {
            game.Host.Frame();
            Raylib.BeginDrawing();
            renderer.Render(game.World);
            Raylib.EndDrawing();
        }
        for (int i = 0; i < WarmUpFrames; i++) GameFrame();
        // The bare loop draws moments sampled across the same stretch of the run, not just its last frame.
        var moments = new List<BareFrame>();
        long draws = 0, gameTicks = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameFrame();
            gameTicks += Stopwatch.GetTimestamp() - start;
            draws += renderer.DrawCalls;
            if (i % (MeasuredFrames / Moments) == 0) moments.Add(new BareFrame(game.World.Rendering.Views[0], view));
        }
        double gameMs = gameTicks * 1000.0 / Stopwatch.Frequency / MeasuredFrames;

        double bareMs = 0, bareShadedMs = 0;
        using var shader = new WorldShader();
        foreach (var moment in moments)
        {
            bareMs += moment.Measure(WarmUpFrames / Moments, MeasuredFrames / Moments) / moments.Count;
            bareShadedMs += moment.Measure(WarmUpFrames / Moments, MeasuredFrames / Moments, shader) / moments.Count;
        }
        int bareDraws = moments.Max(m => m.Draws);
        foreach (var moment in moments) moment.Dispose();
        return (draws / (double)MeasuredFrames, gameMs, (bareDraws, bareMs, bareShadedMs));
    }
}
