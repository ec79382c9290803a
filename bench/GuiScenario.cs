using Engine;
using Getaway.Core;
using Getaway.Interface;

namespace Bench;

/// <summary>
/// The interface headless: frames of the main menu, then frames of a run whose HUD ticks every
/// frame with both timer bars running, both counters shown and the floating text rising, so a
/// rewrite of any label that makes garbage shows in its alloc_bytes_per_frame. <c>--alloc-sites</c>
/// charges each window's bytes to the work that made them.
/// </summary>
public sealed class GuiScenario : IScenario
{
    public string Name => "gui";

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        CodeWarmup.Start(typeof(GameBoot).Assembly);
        CodeWarmup.WaitUntilDone();
        var game = new HeadlessGameHost(seed: 3);
        var menuSites = options.Contains("--alloc-sites") ? new AllocationSites() : null;
        var meter = new FrameMeter { WarmUpFrames = 300, MeasuredFrames = 1200, Sites = menuSites };
        foreach (var line in Lines(meter.Measure(game.Host), menuSites)) yield return ("menu_" + line.Item1, line.Item2);

        GUICallbacks.instance!.OnClickPlay();
        for (int i = 0; i < 1200 && !(GameController.Instance!.initialized && GameAttribute.Instance.isPlaying); i++) game.Host.Frame();
        var run = GameAttribute.Instance;
        run.ageless = true;
        var controller = GameController.Instance!;
        controller.raceTapTurbo = 2;
        controller.raceShieldHits = 2;
        PowerUpDisplayController.instance!.UpdatePowerUps();
        var car = controller.player!;
        car.Sprint(0.1f, 1000f);
        car.Magnet(1000f);
        GUIController.instance!.ShowConsumiblesBtt();
        GUIController.instance.showConsumiblesDuration = float.MaxValue;
        var hudSites = menuSites != null ? new AllocationSites() : null;
        meter = new FrameMeter { WarmUpFrames = 300, MeasuredFrames = 1200, Sites = hudSites };
        foreach (var line in Lines(meter.Measure(game.Host), hudSites)) yield return ("hud_" + line.Item1, line.Item2);
    }

    static IEnumerable<(string Name, string Value)> Lines(FrameResults results, AllocationSites? sites) =>
        sites == null ? results.Lines() : results.Lines().Concat(sites.Lines((long)(results.AllocatedBytesPerFrame * results.Frames)));
}
