/*
 * Tests clips on two levels. Sampling binds a clip to a transform and poses it at a given second,
 * with no ticks involved; playing puts the clips on a ClipAnimation and lets the world's frames
 * move the time. Both read the result from the transforms, mostly the lid's height, whose keys are
 * simple enough to work out by hand. The parsed library is shared, and the objects are made anew
 * for each case.
 */
using Tests.Support;

namespace Engine.Tests;

public class ClipSamplingTests
{
    /// <summary>
    /// Keys are time, x, y, z. Once and Swing have the same track, so any difference between them
    /// comes from the wrap mode alone. An empty path means the bound object itself.
    /// </summary>
    const string Library = """
    {
      "clips": [
        // The lid rises 1 unit in 2 s, then sinks back over 2 s more.
        {"name": "Rise", "length": 4, "wrap": "Loop", "tracks": [
          {"path": "Lid", "position": [[0, 0, 0, 0], [2, 0, 1, 0], [4, 0, 0, 0]]}]},
        {"name": "Once", "length": 2, "wrap": "Once", "tracks": [{"path": "Lid", "position": [[0, 0, 0, 0], [2, 0, 2, 0]]}]},
        {"name": "Swing", "length": 2, "wrap": "PingPong", "tracks": [{"path": "Lid", "position": [[0, 0, 0, 0], [2, 0, 2, 0]]}]},
        {"name": "Spin", "length": 1, "tracks": [{"path": "", "rotation": [[0, 0, 0, 0], [1, 0, 360, 0]]}, {"path": "", "scale": [[0.5, 2, 2, 2]]}]}
      ]
    }
    """;

    static readonly AnimationLibrary lib = AnimationLibrary.Parse(Library, "test.json");

    /// <summary>
    /// Rise at 5 s wraps to 5 - 4 = 1 s, and at -1 s to 3 s, both height 0.5. Swing has a round
    /// trip of 4 s: 2.5 s mirrors to 4 - 2.5 = 1.5, and 4.5 s is 0.5 s into the next trip.
    /// </summary>
    [Theory]
    // clip, seconds -> lid height
    [InlineData("Rise", 0.0f, 0f)]
    [InlineData("Rise", 0.5f, 0.25f)]
    [InlineData("Rise", 2.0f, 1f)]
    [InlineData("Rise", 3.0f, 0.5f)]
    [InlineData("Rise", 5.0f, 0.5f)]    // looped: as at 1 s
    [InlineData("Once", 1.0f, 1f)]
    [InlineData("Once", 9.0f, 2f)]      // held at its end
    [InlineData("Swing", 1.5f, 1.5f)]
    [InlineData("Swing", 2.5f, 1.5f)]   // on its way back
    [InlineData("Swing", 4.5f, 0.5f)]
    [InlineData("Swing", -0.5f, 0.5f)]
    [InlineData("Rise", -1.0f, 0.5f)]   // before the start wraps too
    public void A_clip_lerps_between_its_keys_and_wraps_as_authored(string clip, float seconds, float height)
    {
        var c = lib.Clip(clip)!;
        var root = new World().CreateObject("Box");
        // The name has to match the track's path, which is resolved from the transform given to
        // Bind.
        var lid = root.World.CreateObject("Lid", root.Transform).Transform;
        c.Sample(c.Bind(root.Transform), seconds);
        Assert.Equal(height, lid.LocalPosition.Y, 4);
    }

    [Fact]
    public void Rotation_keys_are_degrees_blended_as_such_and_a_single_key_holds_its_value()
    {
        var c = lib.Clip("Spin")!;
        var root = new World().CreateObject("Sign").Transform;
        c.Sample(c.Bind(root), 0.75f);
        // Three quarters of 360 degrees. Blending quaternions instead would see the same
        // orientation at both keys and not turn at all.
        Assert.Equal(270f, root.LocalEulerAngles.Y, 2);
        Assert.Equal(new Vector3(2f), root.LocalScale);
    }

    static (World World, ClipAnimation Animation, Transform Lid) Playing(string clip, float speed)
    {
        var world = new World();
        var root = world.CreateObject("Box");
        var lid = world.CreateObject("Lid", root.Transform).Transform;
        var anim = root.AddComponent<ClipAnimation>();
        // All three clips are added whichever one plays, so a test can change clips by name later.
        foreach (var name in new[] { "Rise", "Once", "Swing" }) anim.AddClip(lib.Clip(name)!);
        anim.Speed = speed;
        anim.Play(clip);
        return (world, anim, lid);
    }

    /// <summary>
    /// Rise at speed 2 for 300 frames covers 10 s, or 2.5 loops of 4 s, and so stands at 2 s with
    /// the lid at its top. Once at speed 4 needs just 30 frames to use up its 2 s.
    /// </summary>
    [Theory]
    // clip, speed, frames of 1/60 s -> lid height, still playing, normalized time
    [InlineData("Rise", 1f, 30, 0.25f, true, 0.125f)]
    [InlineData("Rise", 2f, 30, 0.5f, true, 0.25f)]
    [InlineData("Rise", 2f, 300, 1f, true, 2.5f)]     // normalized time counts the loops
    [InlineData("Rise", 0f, 30, 0f, true, 0f)]
    [InlineData("Once", 1f, 60, 1f, true, 0.5f)]
    [InlineData("Once", 1f, 180, 2f, false, 1f)]       // ran out and stopped at its end
    [InlineData("Once", 4f, 30, 2f, false, 1f)]
    public void A_playing_animation_runs_its_clip_at_its_speed(string clip, float speed, int frames, float height, bool playing, float normalized)
    {
        var (world, anim, lid) = Playing(clip, speed);
        world.Run(frames);
        Assert.Equal(height, lid.LocalPosition.Y, 3);
        Assert.Equal(playing, anim.IsPlaying);
        Assert.Equal(normalized, anim.NormalizedTime, 3);
    }

    [Fact]
    public void Stop_holds_the_pose_play_goes_on_from_there_and_rewind_goes_back_to_the_start()
    {
        var (world, anim, lid) = Playing("Rise", 1f);
        world.Run(60);
        anim.Stop();
        world.Run(60);
        // 60 frames brought the lid to 0.5, and the 60 after Stop add nothing; 30 more after Play
        // reach 1.5 s and 0.75.
        Assert.Equal(0.5f, lid.LocalPosition.Y, 3);
        anim.Play();
        world.Run(30);
        Assert.Equal(0.75f, lid.LocalPosition.Y, 3);
        anim.Rewind();
        // No frame runs between here and the end: Rewind and setting the time must pose the lid at
        // once, and Rewind must not stop playback.
        Assert.Equal(0f, lid.LocalPosition.Y, 3);
        Assert.True(anim.IsPlaying);
        anim.NormalizedTime = 0.5f;
        Assert.Equal(1f, lid.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_finished_once_clip_plays_again_from_its_start_and_another_clip_starts_from_its_own()
    {
        var (world, anim, lid) = Playing("Once", 1f);
        // 200 frames outlast the 120 the clip needs, so Play meets a finished clip and restarts it
        // instead of holding its end.
        world.Run(200);
        anim.Play();
        world.Run(30);
        Assert.Equal(0.5f, lid.LocalPosition.Y, 3);
        Assert.False(anim.Play("Missing"));
        Assert.True(anim.Play("Swing"));
        Assert.Equal(0f, lid.LocalPosition.Y, 3);
    }

    [Fact]
    public void Playing_clips_allocates_nothing()
    {
        var (world, _, _) = Playing("Swing", 1.5f);
        world.Run(10);
        // Each run of 100 frames covers 2.5 s of a 2 s clip, so it also crosses an end where the
        // swing turns.
        Assert.Equal(0, Allocations.SteadyState(() => world.Run(100)));
    }
}
