/*
 * Checks how Building drives the animation of its child parts when it is placed, paused, resumed
 * and parked. PacingClips puts a clip or a state machine on a child object, and the tests then
 * call Enable and Disable directly, as placing and parking would. The pause test needs a started
 * HeadlessGame, while the idle test runs in a bare World without frames.
 */
using Getaway.Track;
using Tests.Support;

namespace Tests.Track;

public class BuildingAnimationTests
{
    [Fact]
    public void A_placed_buildings_clips_play_hold_still_while_paused_and_go_on_after_and_a_parked_one_ignores_the_pause()
    {
        var game = new HeadlessGame();
        game.StartRun();
        var root = game.World.CreateObject("Shop");
        var sign = game.World.CreateObject("RoofSign", root.Transform);
        var clips = PacingClips.Clips(sign);
        var building = root.AddComponent<Building>();
        building.Enable();
        // No frame has run since Enable, so Enable itself must have started the clip.
        Assert.True(clips.IsPlaying);
        game.Frames(6);
        game.Run.Pause();
        // Read after Pause and before the next frames, so it is the exact angle the sign must
        // keep.
        var held = sign.Transform.LocalRotation;
        game.Frames(6);
        Assert.False(clips.IsPlaying);
        Assert.Equal(held, sign.Transform.LocalRotation);
        game.Run.Resume();
        game.Frames(6);
        Assert.True(clips.IsPlaying);
        Assert.NotEqual(held, sign.Transform.LocalRotation);

        building.Disable();
        // Stopped by hand, so that a clip playing at the end could only have been started again by
        // the pause and resume below.
        clips.Stop();
        game.Run.Pause();
        game.Run.Resume();
        Assert.False(clips.IsPlaying);
    }

    [Fact]
    public void Placing_and_parking_buildings_with_clips_mid_run_makes_no_garbage()
    {
        // Each placement once joined the pause event itself, and every join made a new delegate list.
        var game = new HeadlessGame();
        game.StartRun();
        var buildings = Enumerable.Range(0, 20).Select(i =>
        {
            var root = game.World.CreateObject($"Shop{i}");
            PacingClips.Clips(game.World.CreateObject("RoofSign", root.Transform));
            return root.AddComponent<Building>();
        }).ToList();
        // Lets the new objects go through their first frame before the measurement, so that work
        // is not counted.
        game.Frames(1);

        long bytes = Allocations.SteadyState(() =>
        {
            // All twenty are in play together before the first is parked, and each pass ends with
            // none placed, so passes can repeat alike.
            foreach (var b in buildings) b.Enable();
            foreach (var b in buildings) b.Disable();
        });
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_prop_with_a_state_machine_starts_its_idle_at_one_of_ten_points()
    {
        var world = new World();
        var root = world.CreateObject("Plaza");
        var balloon = world.CreateObject("Balloon", root.Transform);
        var animator = PacingClips.Machine(balloon);
        var building = root.AddComponent<Building>();
        building.atrezo = new[] { new Building.Atrezo { obj = balloon.Transform } };
        var seen = new HashSet<float>();
        for (int i = 0; i < 80; i++)
        {
            building.Enable();
            float t = animator.NormalizedTime();
            // Holds only for whole tenths: 0.3 rounds to 3 and back to 0.3, while 0.34 would also
            // give 0.3 and fail.
            Assert.Equal(MathF.Round(t * 10f) / 10f, t, 4);
            // Kept as a rounded count of tenths, so tiny float differences don't pass for new
            // points.
            seen.Add(MathF.Round(t * 10f));
            building.Disable();
        }
        // With ten equally likely points, 80 placements miss a given one with chance 0.9^80, about
        // 0.0002; far fewer placements would often leave one unseen.
        Assert.Equal(10, seen.Count);
    }
}
