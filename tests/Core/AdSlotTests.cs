/*
 * Plays headless runs to their end and checks two platform-dependent results: whether the run end
 * passes an ad slot, and what an unpaid save-me does off a phone. EndedRun drives a game through a
 * crash and the game-over button, and the theory reads the outcome from the static counters of
 * AppEventHandler. The platform is static too, so each test sets it back to Android once its run
 * is over.
 */
using Tests.Support;

namespace Tests.Core;

public class AdSlotTests
{
    static HeadlessGame EndedRun(RuntimePlatform platform, bool noAds, int addRaces)
    {
        var game = new HeadlessGame(seedSettings: () => Settings.SetString("NoAds", noAds ? "True" : "False"));
        AppPlatform.Platform = platform;
        Getaway.Services.Bridge.AppEventHandler.addRaces = addRaces;
        // A nonzero start lets the caller read totalTime == 0 as the sign of a passed slot.
        Getaway.Services.Bridge.AppEventHandler.totalTime = 99f;
        game.StartRun();
        // Set again so that the crash meets the row's own count, whatever StartRun did to it.
        Getaway.Services.Bridge.AppEventHandler.addRaces = addRaces;
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        game.Buttons.OnClickGameOver();
        game.Seconds(1f);
        return game;
    }

    [Theory]
    // platform, no-ads owned, run count for ads before the run end, slot passed
    [InlineData(RuntimePlatform.Android, false, 1, true)]
    [InlineData(RuntimePlatform.IPhone, false, 2, true)]
    [InlineData(RuntimePlatform.Android, true, 1, false)]
    [InlineData(RuntimePlatform.Desktop, false, 1, false)]
    [InlineData(RuntimePlatform.Android, false, 0, false)]
    public void The_run_end_passes_an_ad_slot_only_on_a_phone_without_no_ads_once_enough_runs_are_counted(RuntimePlatform platform, bool noAds, int addRaces, bool passed)
    {
        var game = EndedRun(platform, noAds, addRaces);
        AppPlatform.Platform = RuntimePlatform.Android;

        Assert.Equal(passed, Getaway.Services.Bridge.AppEventHandler.totalTime == 0f);
        // A start of 0 ends at 1 whether or not a slot passed, so only totalTime decides that row.
        Assert.Equal(passed ? 1 : addRaces + 1, Getaway.Services.Bridge.AppEventHandler.addRaces);
        _ = game;
    }

    [Fact]
    public void Off_a_phone_an_unpaid_save_me_revives_without_payment()
    {
        var game = new HeadlessGame(seedSettings: () => Settings.SetString("UsedSaveMe", "True"));
        game.StartRun();
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        // Switched after the crash, so boot and run happen as before and only the button press
        // sees Desktop.
        AppPlatform.Platform = RuntimePlatform.Desktop;

        game.Buttons.OnClickGPSaveMe();
        AppPlatform.Platform = RuntimePlatform.Android;

        Assert.False(game.Gui.panelSaveMe);
        Assert.Equal(1f, game.Run.life);
        Assert.Equal(0, Settings.GetInt("Bill"));
    }
}
