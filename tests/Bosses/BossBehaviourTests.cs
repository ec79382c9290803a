/*
 * Checks the parts a boss is built from, one at a time: bomb thrower, launcher, lane follower,
 * pool entry, collider height and reward. Most tests take the bomber of a run whose first boss is
 * 1000 seconds away, add or replace a component, and call its methods directly. A component added
 * by hand also needs its start step, so the tests either run a frame or call OnStart before using
 * it. Only the abort test lets the scheduler bring the boss, because it needs an attack whose
 * timers are really running.
 */
using Getaway.Core;
using Getaway.Runner;

namespace Tests.Bosses;

public class BombReleaserTests
{
    /// <summary>
    /// One idle state and no transitions, so no transition uses up a trigger and GetBool still
    /// shows it set when the test looks.
    /// </summary>
    static AnimatorDefinition Triggers() => new("Launcher",
        new[] { new AnimatorParameter("OnBombArmed", ParameterKind.Trigger), new AnimatorParameter("OnBombLaunched", ParameterKind.Trigger), new AnimatorParameter("Reset", ParameterKind.Trigger) },
        new[] { new AnimatorLayer("Base", new[] { new AnimatorState("Idle", new AnimationClip("Idle", 1f, ClipWrap.Loop, Array.Empty<TransformTrack>())) }, 0, Array.Empty<AnimatorTransition>()) });

    [Fact]
    public void The_bomb_thrower_sets_a_pooled_bomb_free_at_its_launch_point()
    {
        var run = new BossGame(firstBossAfter: 1000f);
        var boss = run.Bomber;
        var point = run.Game.World.CreateObject("ThrowPoint", boss.Transform);
        // A spot away from the origin, so a bomb left at a default position would not pass the
        // comparison below.
        point.Transform.Position = new Vector3(1.8f, 2f, 300f);
        var thrower = new BombThrower { launchPosition = point.Transform };
        boss.GameObject.AddComponent(thrower);
        run.Game.Frames(1);

        thrower.LaunchBomb();
        var pool = boss.GetComponent<Pull>()!;
        var bomb = Assert.Single(pool.pull, e => e.GameObject.ActiveSelf).GameObject;
        Assert.Equal(point.Transform.Position, bomb.Transform.Position);
        Assert.Null(bomb.Transform.Parent);
        // The first bomb is still active, so the pool has to hand out another one and the active
        // count becomes 2.
        thrower.LaunchBomb();
        Assert.Equal(2, pool.pull.Count(e => e.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_launcher_tells_its_animators_when_a_bomb_is_armed_and_dropped_and_clears_them_at_the_start()
    {
        var run = new BossGame(firstBossAfter: 1000f);
        var launcher = run.Bomber.GetComponent<BombLauncher>()!;
        var animator = run.Game.World.CreateObject("Hatch", launcher.Transform).AddComponent<Animator>();
        animator.Use(Triggers());
        // The empty slot comes first: the launcher has to step over it and still reach the real
        // animator behind it.
        launcher.bombAnimations = new Animator?[] { null, animator };
        // Set beforehand as a leftover, so the check after StartBehaviour proves that it was
        // cleared.
        animator.SetTrigger("OnBombLaunched");

        launcher.StartBehaviour();
        Assert.False(animator.GetBool("OnBombLaunched"));
        Assert.False(animator.GetBool("Reset"));
        Assert.True(animator.GetBool("OnBombArmed"));

        launcher.OnBombArmed();
        launcher.OrderBombLaunching();
        Assert.True(animator.GetBool("OnBombLaunched"));
    }
}

public class FollowPlayerBehaviourTests
{
    /// <summary>
    /// Returns a boss on the left lane while the player is in the middle, so there is a lane
    /// difference to react to. OnStart runs after the delay is set.
    /// </summary>
    static (BossGame Run, FollowPlayerBehaviour Follow, MovementController Mover) Boss(float delay)
    {
        var run = new BossGame(firstBossAfter: 1000f);
        var boss = run.Bomber;
        var follow = new FollowPlayerBehaviour { copyMovementDelay = delay };
        boss.GameObject.AddComponent(follow);
        follow.OnStart();
        var mover = boss.GetComponent<MovementController>()!;
        mover.currentLane = LanePosition.left;
        return (run, follow, mover);
    }

    [Fact]
    public void Without_a_delay_the_boss_heads_for_the_players_lane_at_once()
    {
        var (run, follow, mover) = Boss(0f);
        Assert.True(follow.shouldChangeToPlayersLane());
        run.Game.Frames(1);
        Assert.Same(LanePosition.middle, mover.currentLane);
    }

    [Fact]
    public void With_a_delay_the_move_waits_that_long_and_a_boss_on_the_players_lane_stays()
    {
        var (run, follow, mover) = Boss(0.5f);
        // 0.3 seconds is short of the 0.5 delay; the further 0.4 brings the total to 0.7 and past
        // it.
        run.Game.Seconds(0.3f);
        Assert.Same(LanePosition.left, mover.currentLane);
        run.Game.Seconds(0.4f);
        Assert.Same(LanePosition.middle, mover.currentLane);
        // currentLane already names the target while the boss is still moving, so the question is
        // asked again only after the change has ended.
        run.Game.Until(() => !mover.changingLane, 2f, "the lane change ending");
        Assert.False(follow.shouldChangeToPlayersLane());
    }

    [Fact]
    public void A_pool_entry_holds_its_object_and_whether_it_is_free()
    {
        var entry = new PullObject<string>("bomb") { IsAvailable = true };
        Assert.Equal("bomb", entry.Object);
        Assert.True(entry.IsAvailable);
        entry.IsAvailable = false;
        Assert.False(entry.IsAvailable);
    }
}

public class BossBaseTests
{
    /// <summary>
    /// Height is sizeY * scaleY / 2 + centreY * scaleY. First row: 2 * 1.5 / 2 = 1.5, plus 0.5 *
    /// 1.5 = 0.75, gives 2.25. In the last row the lowered centre cancels the half height: 1 - 1 =
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1.5f, 2.25f)]
    [InlineData(1f, 0f, 1f, 0.5f)]
    [InlineData(1f, -0.5f, 2f, 0f)]
    public void The_collider_height_is_half_the_scaled_box_plus_its_scaled_centre(float sizeY, float centreY, float scaleY, float height)
    {
        var run = new BossGame(firstBossAfter: 1000f);
        var boss = run.Bomber;
        var box = boss.GetComponent<BoxCollider>() ?? boss.GameObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, sizeY, 1f);
        box.Center = new Vector3(0f, centreY, 0f);
        boss.Transform.LocalScale = new Vector3(1f, scaleY, 1f);
        Assert.Equal(height, boss.colliderHeight(), 4);
    }

    [Fact]
    public void Aborting_an_attacking_boss_stops_its_clocks_and_its_launcher()
    {
        var run = new BossGame();
        run.UntilBossOnRoad();
        // Waits for a timer owned by the bomber, since otherwise the zero count after the abort
        // would prove nothing.
        run.Game.Until(() => run.TimersOf(run.Bomber) > 0, 20f, "the attack starting");
        run.Bomber.AbortBehaviour();
        Assert.Equal(0, run.TimersOf(run.Bomber));
        Assert.False(run.Bomber.GetComponent<BombLauncher>()!.bombArmed);
    }
}

public class BomberRewardTests
{
    [Fact]
    public void The_reward_shows_at_the_boss_and_plays_the_effects_in_its_children()
    {
        var run = new BossGame(firstBossAfter: 1000f);
        var bomber = run.Bomber;
        bomber.rewardTemplate = run.Game.World.DefineTemplate("Reward", root =>
        {
            var sparkle = run.Game.World.CreateObject("Sparkle", root.Transform);
            sparkle.AddComponent<ParticleEmitter>();
            // Starts hidden, so setReward has to activate the object as well as start its emitter.
            sparkle.SetActive(false);
        });
        // Called by hand after the template is swapped, so that the reward and its particle list
        // are built from the new one.
        bomber.OnStart();
        var effect = Assert.Single(bomber.rewardParticles);
        Assert.False(effect.Emitting);

        bomber.setReward();
        Assert.True(bomber.rewardInstance!.ActiveSelf);
        Assert.True(effect.GameObject.ActiveSelf);
        Assert.True(effect.Emitting);
    }
}
