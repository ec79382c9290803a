/*
 * Checks how the follower copies the player's lane changes and how its chase ends. PushInput
 * queues a direction with the player's z, and IAInput hands it out through directInput once the
 * follower's own z gets there. The queue tests start from Chasing and call these methods by hand,
 * while the last two let a real run play and watch running, stoping and the run's sideHit.
 */
using Getaway.Core;
using Getaway.Runner;
using static Getaway.Runner.Controller;

namespace Tests.Police;

public class FollowerTests
{
    /// <summary>
    /// Returns a paused game whose follower is marked as running, which PushInput requires before
    /// it records anything, and whose input queue has been reset.
    /// </summary>
    static (PoliceGame g, ControllerEnemyFollow f) Chasing()
    {
        var g = new PoliceGame();
        g.Game.Run.pause = true;
        g.Follower.running = true;
        g.Follower.ResetInputs();
        return (g, g.Follower);
    }

    /// <summary>
    /// The z set here is what the next PushInput stores in inputPos, so it must be called before
    /// each push.
    /// </summary>
    static void PlayerAt(PoliceGame g, float z) => g.Player.Transform.Position = new Vector3(0f, 0.1f, z);

    // The player changed lane at z 100; the follower takes the input on the first frame its z reaches 100.
    [Theory]
    [InlineData(96f, DirectionInput.Null)]
    [InlineData(99.99f, DirectionInput.Null)]
    [InlineData(100f, DirectionInput.Left)]
    [InlineData(104f, DirectionInput.Left)]
    public void Recorded_inputs_are_replayed_where_the_player_made_them(float followerZ, DirectionInput expected)
    {
        var (g, f) = Chasing();
        PlayerAt(g, 100f);
        f.PushInput(DirectionInput.Left);
        f.Transform.Position = new Vector3(0f, 0f, followerZ);
        f.IAInput();
        Assert.Equal(expected, f.directInput);
        // A replayed input leaves the queue, while one not yet reached stays: at 99.99 the count
        // is still 1, at 100 it is 0.
        Assert.Equal(expected == DirectionInput.Null ? 1 : 0, f.input.Count);
    }

    [Fact]
    public void One_input_a_frame_oldest_first()
    {
        var (g, f) = Chasing();
        PlayerAt(g, 100f);
        f.PushInput(DirectionInput.Left);
        PlayerAt(g, 101f);
        f.PushInput(DirectionInput.Right);
        // At 105 the follower is past both recorded places, 100 and 101, so only the limit of one
        // input per call keeps them apart.
        f.Transform.Position = new Vector3(0f, 0f, 105f);
        f.IAInput();
        Assert.Equal(DirectionInput.Left, f.directInput);
        f.IAInput();
        Assert.Equal(DirectionInput.Right, f.directInput);
        f.IAInput();
        Assert.Equal(DirectionInput.Null, f.directInput);
    }

    [Fact]
    public void A_side_hit_takes_back_only_the_newest_input()
    {
        var (g, f) = Chasing();
        PlayerAt(g, 100f);
        f.PushInput(DirectionInput.Left);
        PlayerAt(g, 100.5f);
        f.PushInput(DirectionInput.Right);
        f.PopInput();
        // Directions and places are held in two parallel lists, so taking an input back must
        // shorten both or later inputs would replay at the wrong z.
        Assert.Equal(new[] { DirectionInput.Left }, f.input);
        Assert.Equal(new[] { 100f }, f.inputPos);
    }

    [Theory]
    [InlineData(false, DirectionInput.Left)]
    [InlineData(true, DirectionInput.Null)]
    public void Nothing_is_recorded_while_the_follower_is_not_chasing_or_for_no_input(bool running, DirectionInput dir)
    {
        var (g, f) = Chasing();
        // The two cases isolate the two conditions: a real direction with the follower not
        // running, then no direction with it running.
        f.running = running;
        f.PushInput(dir);
        Assert.Empty(f.input);
    }

    [Fact]
    public void The_follower_runs_close_behind_at_the_start_then_drops_back_and_gives_the_side_hit_back()
    {
        var g = new PoliceGame();
        g.Game.Run.ageless = true;
        var f = g.Follower;
        g.Game.Seconds(2f);
        Assert.True(f.running);
        float gap = g.Player.Transform.Position.Z - f.Transform.Position.Z;
        Assert.InRange(gap, 3f, g.Controller.enemyFollowDistance + 0.5f);
        // The side hit is below or off its maximum only during the chase; the end of the chase
        // sets it back to sideHitMax.
        Assert.NotEqual(g.Game.Run.sideHitMax, g.Game.Run.sideHit);
        g.Game.Until(() => !f.running, 20f, "the follower ending its chase");
        Assert.Equal(g.Game.Run.sideHitMax, g.Game.Run.sideHit);
        g.Game.Seconds(1f);
        Assert.True(g.Player.Transform.Position.Z - f.Transform.Position.Z > gap + 4f);
    }

    [Fact]
    public void Nitro_sends_the_follower_braking_away()
    {
        var g = new PoliceGame();
        g.Game.Run.ageless = true;
        g.Game.Seconds(1f);
        g.Player.Sprint(7f, 5f);
        // Sprint sets stoping at once, but running stays true until the braking is done, hence the
        // wait before the side hit is checked.
        Assert.True(g.Follower.stoping);
        g.Game.Until(() => !g.Follower.running, 10f, "the follower braking away");
        Assert.Equal(g.Game.Run.sideHitMax, g.Game.Run.sideHit);
    }
}
