/*
 * Covers the police siren from its parts to whole cars. SirenFlash is stepped alone for the timing
 * of the lights, and SirenClips is checked for the reversed sound. The other tests run frames on a
 * staged police car and on a player car from the catalogue, reading the sound source and the
 * brightness or lamp colours that result.
 */
using Getaway.Runner;
namespace Tests.WorldLook;

public class SirenTests
{
    // With a step of 0.1 a light rises for 10 frames, is held one, falls for 10, and hands over in one.
    [Theory]
    [InlineData(10, 1.0f, 0f, true)]
    [InlineData(11, 1.0f, 0f, true)]
    [InlineData(21, 0.0f, 0f, true)]
    [InlineData(22, 0.0f, 0f, false)]
    [InlineData(32, 0.0f, 1.0f, false)]
    [InlineData(44, 0.0f, 0f, true)]
    public void The_blue_and_red_lights_flash_in_turn(int frames, float blue, float red, bool blueCycling)
    {
        var flash = new SirenFlash();
        // Blue peaks at step 10, is held at 11, is dark at 21 and hands over at 22; red does the
        // same from 23 to 44, so the whole cycle takes 44 steps.
        for (int i = 0; i < frames; i++) flash.Step();
        Assert.Equal(blue, flash.blueBrightness, 0.001f);
        Assert.Equal(red, flash.redBrightness, 0.001f);
        Assert.Equal(blueCycling, flash.blueOn);
    }

    [Fact]
    public void The_reversed_siren_is_the_clip_backwards_for_playing_at_a_positive_pitch()
    {
        var forward = SirenClips.Forward!.Clip;
        var reversed = SirenClips.Reversed!;
        Assert.Equal(forward.SampleCount, reversed.SampleCount);
        // The end samples must change places, which a plain copy of the clip would fail unless
        // both were equal.
        Assert.Equal(forward.Samples[0], reversed.Samples[^1]);
        Assert.Equal(forward.Samples[^1], reversed.Samples[0]);
        // Asking again must return the same clip, so the reversal is not repeated for another car.
        Assert.Same(reversed, SirenClips.Reversed);
    }
}

public class SirenDistanceTests
{
    // Within 30 units of the player during a run the siren sounds and flashes; beyond, it is dark and silent.
    [Theory]
    [InlineData(29.5f, true)]
    [InlineData(31f, false)]
    public void A_police_siren_works_only_near_the_player(float ahead, bool works)
    {
        var g = new Tests.Police.PoliceGame();
        g.Freeze();
        g.Game.Run.pause = false;
        var car = g.Stage(g.Car(0), Controller.Position.Middle, 0f);
        car.Transform.Position = g.Player.Transform.Position + new Vector3(0f, 0f, ahead);
        var siren = car.GetComponent<PoliceSiren>()!;
        for (int i = 0; i < 5; i++)
        {
            // The car is put back at its distance before the frame runs, so movement of either car
            // cannot carry it over the 30 unit limit.
            car.Transform.Position = g.Player.Transform.Position + new Vector3(0f, 0f, ahead);
            g.Game.Frames(1);
        }
        Assert.Equal(works, siren.sirena!.IsPlaying);
        // Five frames fall within blue's ten-frame rise, so a working siren has some blue light by
        // now.
        Assert.Equal(works, siren.flash.blueBrightness > 0f);
    }
}

public class PlayerSirenTests
{
    /// <summary>
    /// Inactive children are included, so a lamp that is switched off at the moment is still found.
    /// </summary>
    static List<MeshRenderer> Lamps(GameObject light)
    {
        var found = new List<MeshRenderer>();
        light.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void The_catalogue_car_with_a_siren_sounds_it_and_flashes_blue_and_red_in_turn_whenever_it_is_shown()
    {
        var game = new Tests.Support.HeadlessGame();
        var car = PlayerVehicleFactory.Build(game.World, "vehicles/armored", "SirenCar");
        var siren = car.GetComponentInChildren<PlayerPoliceSiren>()!;
        var blue = Assert.Single(Lamps(siren.blueLight!));
        var red = Assert.Single(Lamps(siren.redLight!));

        // By SirenFlash's count blue is at its peak after 10 frames and red still dark; after 20
        // more blue is out and red is rising.
        game.Frames(10);
        Assert.True(siren.sirena!.IsPlaying);
        float blueLit = blue.Material!.Color.B, redDim = red.Material!.Color.R;
        game.Frames(20);
        Assert.True(blue.Material.Color.B < blueLit, "blue did not fall back");
        Assert.True(red.Material.Color.R > redDim, "red did not take over");

        // Hiding the car must silence the siren at once, with no frame run in between.
        car.SetActive(false);
        Assert.False(siren.sirena.IsPlaying);
    }

    [Fact]
    public void Every_police_light_bar_lamp_draws_on_its_own_so_it_can_flash()
    {
        var g = new Tests.Police.PoliceGame();
        // The cast brings the random cars, the XL car and the follower into one sequence under
        // their common base type.
        foreach (var car in g.Fleet.randomEnemies.Append(g.XL).Cast<Controller>().Append(g.Follower))
        {
            var siren = car.GetComponent<PoliceSiren>()!;
            Assert.NotEmpty(Lamps(siren.blueLight!));
            Assert.NotEmpty(Lamps(siren.redLight!));
        }
    }
}
