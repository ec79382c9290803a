using Getaway.Core;
using Getaway.Track;
using Tests.Support;

namespace Tests.WorldLook;

public class MenuWeatherTests
{
    // At night the garage is dry; back on the main menu the rain fades in again, 0.2 s later.
    [Fact]
    public void The_garage_hides_the_night_weather_and_the_main_menu_brings_it_back()
    {
        var game = new HeadlessGame();
        game.Seconds(0.5f);
        var look = SettingMaterial.Instance!;
        look.dayNight = false;
        look.brightness = look.brightnessMin;
        look.nightMode = SettingMaterial.Weather.Rain;
        look.EnableWeather();
        var rain = game.Controller.rainParticles!;
        Assert.True(rain.ActiveSelf);

        game.Gui.OpenPanelPlayer();
        Assert.False(rain.ActiveSelf);

        game.Gui.OpenPanelIni();
        game.Seconds(0.1f);
        Assert.False(rain.ActiveSelf);
        game.Seconds(0.2f);
        Assert.True(rain.ActiveSelf);
    }
}
