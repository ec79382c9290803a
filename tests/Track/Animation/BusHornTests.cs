using Getaway.Core;
using Getaway.Track;
using Tests.Runner;
using Tests.Support;

namespace Tests.Track;

public class BusHornTests
{
    // A bus box 1.6 wide standing in the middle lane from z 10 to 16.
    static readonly Vector3 BusMin = new(-0.8f, 0f, 10f), BusMax = new(0.8f, 2.2f, 16f);

    [Theory]
    // car centre x, car front z, distance -> near
    [InlineData(0f, 8f, 5f, true)]
    [InlineData(1.2f, 8f, 5f, true)]      // its left side reaches into the lane
    [InlineData(-1.2f, 8f, 5f, true)]     // its right side does
    [InlineData(1.8f, 8f, 5f, false)]     // the next lane
    [InlineData(-1.5f, 8f, 5f, false)]    // left side on the bus's edge: not strictly inside
    [InlineData(0f, 10f, 5f, false)]      // nose level with the bus: not wholly behind
    [InlineData(0f, 12f, 5f, false)]      // alongside
    [InlineData(0f, 8f, 15f, true)]       // just within reach
    [InlineData(0f, 8f, 15.1f, false)]
    public void The_horn_is_for_a_car_wholly_behind_the_bus_in_its_lane_and_within_reach(float x, float front, float distance, bool near)
    {
        // The car is 1.4 wide and 2.6 long.
        var min = new Vector3(x - 0.7f, 0f, front - 2.6f);
        var max = new Vector3(x + 0.7f, 1.2f, front);
        Assert.Equal(near, BusHorn.IsBehindInLane(BusMin, BusMax, min, max, x, distance, 15f));
    }

    [Theory]
    // facing x, car centre x (the crossing car spans x -1.3..1.3, z 19..21), car z -> at its front
    [InlineData(-1f, 2.8f, 20f, true)]     // flash turned round on a car heading right: the car just past its nose
    [InlineData(-1f, 3.9f, 20f, false)]    // more than a lane away
    [InlineData(-1f, -2.8f, 20f, false)]   // on the other side
    [InlineData(1f, -2.8f, 20f, true)]
    [InlineData(-1f, 2.8f, 17.5f, true)]   // its nose reaches into the widened span
    [InlineData(-1f, 2.8f, 15f, false)]    // still short of it
    [InlineData(-1f, 2.8f, 24f, false)]    // past it
    [InlineData(0f, 2.8f, 20f, false)]     // facing along the road: never
    public void A_crossing_car_flashes_at_a_car_just_off_its_nose_that_overlaps_it_along_the_road(float facing, float x, float z, bool near)
    {
        var carMin = new Vector3(-1.3f, 0f, 19f);
        var carMax = new Vector3(1.3f, 1.2f, 21f);
        var min = new Vector3(x - 0.7f, 0f, z - 1.3f);
        var max = new Vector3(x + 0.7f, 1.2f, z + 1.3f);
        Assert.Equal(near, CrossCarFlash.IsAtFront(facing, carMin, carMax, min, max));
    }

    sealed class SteeredHorn : BusHorn
    {
        public bool near;
        public override bool IsNear() => near;
    }

    [Theory]
    // max flashes, each frame: N near, F far, X the bus leaves play -> horn blasts, still flashing
    [InlineData(2, "NNNN", 1, true)]
    [InlineData(2, "NFFN", 1, true)]       // flashes once and stays silent
    [InlineData(2, "NFXN", 2, true)]       // until its item leaves play
    [InlineData(1, "NFNFN", 3, true)]      // with one flash it sounds at every new approach
    [InlineData(1, "NNF", 1, false)]
    [InlineData(3, "FFF", 0, false)]
    public void The_horn_blasts_and_flashes_at_most_its_flash_count_until_it_is_reset(int maxFlashes, string frames, int blasts, bool flashing)
    {
        var r = new RunnerGame();
        var bus = ObstacleBoxes.Place<Obstacle>(r.Game.World, new Vector3(0f, 1f, 500f), new Vector3(1.6f, 2.2f, 6f));
        bus.itemActive = true;
        var lamps = r.Game.World.CreateObject("Lamps", bus.Transform);
        var flash = PacingClips.Clips(lamps);
        var horn = lamps.AddComponent<SteeredHorn>();
        horn.maxFlashes = maxFlashes;
        r.Game.Frames(1);
        foreach (char f in frames)
        {
            bus.itemActive = f != 'X';
            horn.near = f == 'N';
            r.Game.Frames(1);
        }
        Assert.Equal(blasts, horn.claxon!.Starts);
        Assert.Equal(flashing, horn.flashing);
        Assert.Equal(flashing, flash.IsPlaying);
    }

    [Fact]
    public void The_horn_has_its_synthesised_clip_and_a_stopped_run_resets_it()
    {
        var r = new RunnerGame();
        var bus = ObstacleBoxes.Place<Obstacle>(r.Game.World, new Vector3(0f, 1f, 500f), new Vector3(1.6f, 2.2f, 6f));
        bus.itemActive = true;
        var lamps = r.Game.World.CreateObject("Lamps", bus.Transform);
        PacingClips.Clips(lamps);
        var horn = lamps.AddComponent<SteeredHorn>();
        horn.near = true;
        r.Game.Frames(2);
        Assert.Equal(SoundBank.BusHorn, horn.claxon!.Clip!.Name);
        Assert.True(horn.flashing);
        r.Game.Run.isPlaying = false;
        r.Game.Frames(1);
        Assert.False(horn.flashing);
        Assert.Equal(0, horn.numFlashes);
    }
}
