/*
 * Runs the day and night cycle on the game clock and reads brightness, sky blend and fog shade at
 * chosen moments. ShortCycle shortens day and night so that one pass fits in about half a minute;
 * the fades keep their own pace. PhaseOf then names the phase from the state of SettingMaterial.
 */
using Getaway.Track;
using Tests.Support;

namespace Tests.WorldLook;

public class DayNightTests
{
    public enum Phase { Day, Dusk, Night, Dawn }

    /// <summary>A game whose day lasts 2 s and night 3 s, starting at daybreak.</summary>
    internal static (HeadlessGame Game, SettingMaterial Look) ShortCycle()
    {
        var game = new HeadlessGame();
        var look = SettingMaterial.Instance!;
        look.dayDuration = 2f;
        look.nightDuration = 3f;
        // Called after the durations are set, so that the cycle starts from the short ones.
        look.InitNight();
        return (game, look);
    }

    /// <summary>
    /// NightTime above zero covers both day and dusk, and brightness below the full 2.78 tells dusk
    /// apart; the 1e-3 absorbs rounding.
    /// </summary>
    static Phase PhaseOf(SettingMaterial look) =>
        look.NightTime > 0f ? (look.brightness < 2.78f - 1e-3f ? Phase.Dusk : Phase.Day)
        : look.IsNight() ? Phase.Night : Phase.Dawn;

    // A 2 s day, 12.8 s of dusk (128 steps of 0.01), a 3 s night, 12.8 s of dawn, then day again.
    [Theory]
    [InlineData(1.0f, Phase.Day, 2.78f, 0f)]
    [InlineData(8.4f, Phase.Dusk, 2.14f, 0.256f)]
    [InlineData(16.3f, Phase.Night, 1.50f, 0.512f)]
    [InlineData(24.4f, Phase.Dawn, 2.14f, 0.256f)]
    [InlineData(31.6f, Phase.Day, 2.78f, 0f)]
    public void The_cycle_runs_day_dusk_night_dawn_on_its_clock_with_sky_and_fog_in_step(float seconds, Phase phase, float brightness, float blend)
    {
        var (game, look) = ShortCycle();
        // At 8.4 s the 2 s day is over and dusk has run 6.4 s, or 64 steps: 2.78 - 0.64 = 2.14,
        // with a blend of 0.4 x 0.64 = 0.256.
        game.Seconds(seconds);

        Assert.Equal(phase, PhaseOf(look));
        Assert.Equal(brightness, look.brightness, 0.08f);
        Assert.Equal(blend, look.SkyboxBlend, 0.035f);
        var sky = game.World.Rendering.Settings;
        Assert.Equal(blend, sky.NightBlend, 0.035f);
        Assert.Equal(-blend, sky.SkyShade, 0.035f);
        Assert.Equal(look.brightness, game.World.Rendering.Globals.GetFloat(SettingMaterial.BrightnessName), 0.011f);
    }

    [Fact]
    public void With_the_authored_durations_day_turns_to_night_and_back_within_two_minutes()
    {
        var game = new HeadlessGame();
        var look = SettingMaterial.Instance!;
        bool sawNight = false;
        for (int s = 0; s < 120; s++)
        {
            game.Seconds(1f);
            sawNight |= look.IsNight();
        }
        Assert.True(sawNight, "no night within two minutes");
        Assert.False(look.IsNight());
        // IsNight is false at dawn too, so NightTime must also be positive to prove that day has
        // come.
        Assert.True(look.NightTime > 0f, "the day after the night has not begun");
    }
}
