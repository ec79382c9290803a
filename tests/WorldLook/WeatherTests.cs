/*
 * Checks when rain, snow and lightning show, as night, tunnels and the start of a run come
 * together. The tests turn the automatic cycle off or set the brightness themselves, then call
 * DayNightStep or SmoothStartWeather and read the particle objects on GameController. DayNightStep
 * weighs the hour against the player's isTunnel flag and records in DoingTunnel that a tunnel is
 * holding the weather off. SmoothStartWeather works after a short delay, so game time must pass
 * before its result can be read.
 */
using Getaway.Core;
using Getaway.Track;
using Tests.Support;

namespace Tests.WorldLook;

public class WeatherTests
{
    public enum Step { Nightfall, EnterTunnel, LeaveTunnel, Daybreak }

    /// <summary>
    /// Full night weather needs lightning as well as rain or snow, so this is false when either is
    /// missing.
    /// </summary>
    static bool WeatherShown(GameController c) =>
        (c.rainParticles!.ActiveSelf || c.snowParticles!.ActiveSelf) && c.lightningParticles!.ActiveSelf;

    // Night brings rain or snow with lightning; a tunnel holds it off; day inside the tunnel keeps it off.
    [Theory]
    [InlineData(new[] { Step.Nightfall }, true, false)]
    [InlineData(new[] { Step.Nightfall, Step.EnterTunnel }, false, true)]
    [InlineData(new[] { Step.Nightfall, Step.EnterTunnel, Step.LeaveTunnel }, true, false)]
    [InlineData(new[] { Step.EnterTunnel, Step.Nightfall }, false, true)]
    [InlineData(new[] { Step.EnterTunnel, Step.Nightfall, Step.LeaveTunnel }, true, false)]
    [InlineData(new[] { Step.Nightfall, Step.EnterTunnel, Step.Daybreak, Step.LeaveTunnel }, false, false)]
    public void Weather_falls_at_night_outside_tunnels_only(Step[] steps, bool shown, bool heldOff)
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Run.ageless = true;
        var look = SettingMaterial.Instance!;
        look.dayNight = false; // the test steps the cycle itself
        var player = game.Controller.player!;
        // In the last row night starts the weather, the tunnel hides it and day breaks under the
        // roof, so leaving the tunnel must not bring it back.
        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.Nightfall:
                    // With brightness at its lowest and nightTime barely above zero, the single
                    // DayNightStep after the switch is enough to bring night.
                    look.brightness = look.brightnessMin;
                    look.nightTime = 0.001f;
                    break;
                case Step.Daybreak:
                    look.brightness = 2.78f;
                    look.dayTime = -1f;
                    // The largest float puts the next night out of reach, so later steps in the
                    // row stay in daytime.
                    look.nightTime = float.MaxValue;
                    break;
                case Step.EnterTunnel: player.isTunnel = true; break;
                case Step.LeaveTunnel:
                    player.isTunnel = false;
                    // The camera, behind the car, is still under the roof: the weather waits for it.
                    float exit = player.Transform.Position.Z;
                    // This extra step runs with the player out and the camera still inside; the
                    // weather may return only at the step after the switch, once the camera has
                    // passed the exit.
                    look.DayNightStep();
                    Assert.False(WeatherShown(game.Controller), "rain or snow in view of the camera still under the roof");
                    var camera = Getaway.Runner.CameraFollow.instace!.Transform;
                    game.Until(() => camera.Position.Z > exit, 5f, "the camera out of the tunnel");
                    break;
            }
            look.DayNightStep();
        }
        Assert.Equal(shown, WeatherShown(game.Controller));
        Assert.Equal(heldOff, look.DoingTunnel);
    }

    [Fact]
    public void A_weather_start_inside_a_tunnel_at_night_brings_no_rain_or_snow_under_the_roof()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Run.ageless = true;
        var look = SettingMaterial.Instance!;
        look.dayNight = false;
        look.brightness = look.brightnessMin;
        look.nightTime = 0.001f;
        game.Controller.player!.isTunnel = true;
        // This step lets the cycle register night and tunnel together before the weather start is
        // asked for.
        look.DayNightStep();

        look.SmoothStartWeather();
        // Half a second outlasts the start delay, which is over within 0.3 s in the open, so a
        // late start would be caught.
        game.Seconds(0.5f);

        Assert.False(game.Controller.rainParticles!.ActiveSelf || game.Controller.snowParticles!.ActiveSelf);
    }

    [Fact]
    public void A_run_that_starts_by_day_shows_no_weather_and_one_at_night_shows_it_soon_after_the_intro()
    {
        var game = new HeadlessGame();
        game.StartRun();
        Assert.False(WeatherShown(game.Controller));

        var look = SettingMaterial.Instance!;
        look.brightness = look.brightnessMin;
        look.SmoothStartWeather();
        // Nothing may show in the moment of the call; the weather comes only after the delay.
        Assert.False(game.Controller.rainParticles!.ActiveSelf || game.Controller.snowParticles!.ActiveSelf);
        game.Seconds(0.3f);
        Assert.True(game.Controller.rainParticles!.ActiveSelf || game.Controller.snowParticles!.ActiveSelf);
    }
}
