using Getaway.Interface;
using Getaway.Track;
using Tests.Support;

namespace Tests.WorldLook;

public class NightBehindScreensTests
{
    public enum Screen { Menu, Shop, RewardOnMenu, Run }

    const float Authored = 2.78f;

    // Only the flags the world reads; the screens' own views are not the point here.
    static void Show(GUIController gui, Screen screen)
    {
        gui.SetAllPanelsActiveIf(false);
        gui.panelIni = screen is Screen.Menu or Screen.RewardOnMenu;
        gui.panelReward = screen == Screen.RewardOnMenu;
        gui.panelShop = screen == Screen.Shop;
        gui.panelPlay = screen == Screen.Run;
    }

    static float WorldBrightness(HeadlessGame game) => game.World.Rendering.Globals.GetFloat(SettingMaterial.BrightnessName);

    // The cycle runs behind one screen, then another opens: a step later the world shows what the
    // new screen calls for, whatever the phase (day 1 s, dusk 8.4 s, night 16.3 s, dawn 24.4 s).
    [Theory]
    [InlineData(1.0f, Screen.Shop, Screen.Menu)]
    [InlineData(8.4f, Screen.Shop, Screen.Menu)]
    [InlineData(16.3f, Screen.Shop, Screen.Menu)]
    [InlineData(24.4f, Screen.Shop, Screen.Menu)]
    [InlineData(16.3f, Screen.Shop, Screen.Run)]
    [InlineData(16.3f, Screen.Menu, Screen.Shop)]
    [InlineData(8.4f, Screen.Menu, Screen.Shop)]
    [InlineData(16.3f, Screen.Menu, Screen.RewardOnMenu)]
    [InlineData(16.3f, Screen.RewardOnMenu, Screen.Menu)]
    [InlineData(24.4f, Screen.Run, Screen.Shop)]
    public void Each_screen_gives_the_world_the_brightness_it_calls_for_at_every_phase(float seconds, Screen before, Screen after)
    {
        var (game, look) = DayNightTests.ShortCycle();
        Show(game.Gui, before);
        game.Seconds(seconds);

        Show(game.Gui, after);
        game.Seconds(0.25f);

        bool showsTheHour = after is Screen.Menu or Screen.Run;
        Assert.Equal(showsTheHour ? look.brightness : Authored, WorldBrightness(game), 0.011f);
    }

    [Fact]
    public void A_run_started_from_the_menu_after_night_fell_in_the_shop_is_dark()
    {
        var (game, look) = DayNightTests.ShortCycle();
        look.nightDuration = 30f;
        game.Gui.OpenPanelShop();
        game.Until(() => look.IsNight(), 20f, "night falling");
        Assert.Equal(Authored, WorldBrightness(game), 0.011f);

        game.Gui.OpenPanelIni();
        game.StartRun();
        game.Seconds(1f);

        Assert.True(look.IsNight());
        Assert.Equal(look.brightnessMin, WorldBrightness(game), 0.011f);
    }
}
