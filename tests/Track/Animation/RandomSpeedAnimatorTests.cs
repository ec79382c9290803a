/*
 * Checks how an animator's speed is scaled from a drawn base speed by two conditions, run and
 * night. The theory calls the static rule directly, and the fact reads the result off a live
 * component in a headless game.
 */
using Getaway.Track;
using Tests.Support;

namespace Tests.Track;

public class RandomSpeedAnimatorTests
{
    [Theory]
    // run on, night -> times the drawn speed
    [InlineData(true, true, 2f)]
    [InlineData(false, false, 0.5f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, 1f)]
    public void The_wanted_speed_follows_the_run_and_the_night(bool runOn, bool night, float times)
    {
        Assert.Equal(times * 1.1f, RandomSpeedAnimator.WantedSpeed(1.1f, runOn, night), 5);
    }

    [Fact]
    public void It_draws_its_own_speed_idles_at_half_of_it_in_the_menus_by_day_and_races_at_twice_it_in_a_run_at_night()
    {
        var game = new HeadlessGame();
        var obj = game.World.CreateObject("Crane");
        var animator = PacingClips.Machine(obj);
        var pace = obj.AddComponent<RandomSpeedAnimator>();
        game.Frames(1);
        Assert.InRange(pace.speed, 0.8f, 1.2f);
        Assert.Equal(pace.speed * 0.5f, animator.Speed, 5);
        game.StartRun();
        // Starting the run alone would give the plain drawn speed; this brightness supplies the
        // night, and the next frame applies the doubled speed.
        SettingMaterial.Instance!.brightness = 1f;
        game.Frames(1);
        Assert.Equal(pace.speed * 2f, animator.Speed, 5);
    }
}
