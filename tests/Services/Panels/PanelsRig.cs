using Getaway.Core;
using Getaway.Services.Panels;

namespace Tests.Services.Panels;

/// <summary>The monetisation panels alone in a headless world, with a fresh store and a fixed clock.</summary>
public sealed class PanelsRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);
    public readonly World World = new();
    public readonly PanelMonetization Facade;
    public readonly List<int> Credited = new();
    public readonly string SavePath = Path.Combine(Directory.CreateTempSubdirectory("panels-").FullName, "settings.json");
    readonly Action<int> credit;
    readonly PanelRoulette.Coins runCoins;
    /// <summary>The run's coins as the game answers the roulette (the last listener answers).</summary>
    public int RunCoins;

    public PanelsRig(Action? seed = null)
    {
        Settings.Store = new SettingsStore(SavePath);
        WallClock.StandAt(Start.ToLocalTime());
        // A period under way, so a seeded jar is not lost to a first start.
        Settings.SetString(PiggyBankTimer.TimeKey, DateTime.SpecifyKind(Start.AddDays(7), DateTimeKind.Unspecified).Ticks.ToString());
        seed?.Invoke();
        Facade = MonetizationPanelsBuilder.Build(World);
        credit = Credited.Add;
        runCoins = () => RunCoins;
        PanelPiggyBank.onAddPiggyBankCoinsToTotal += credit;
        PanelRoulette.onGetCoinsEarnedInRun += runCoins;
        Frames(1);
    }

    public PanelRoulette Roulette => Facade.panelRoulette;
    public PanelPiggyBank PiggyBank => Facade.panelPiggyBank;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Tick(1f / 60f);
    }

    public void Until(Func<bool> done, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Frames(1);
        Assert.True(done(), $"timed out; delta {Clock.Delta} scale {Clock.TimeScale} time {Clock.GameTime} frames {Clock.FrameCount}");
    }

    public void Dispose()
    {
        PanelPiggyBank.onAddPiggyBankCoinsToTotal -= credit;
        PanelRoulette.onGetCoinsEarnedInRun -= runCoins;
        World.Destroy(Facade.GameObject);
        Frames(1);
        WallClock.UseSystemClock();
        Settings.Store = new SettingsStore();
        Directory.Delete(Path.GetDirectoryName(SavePath)!, recursive: true);
    }
}
