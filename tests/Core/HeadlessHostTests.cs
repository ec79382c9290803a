/*
 * Tests the headless host that other tests build on: its frame stepping, its repeatability for a
 * given seed, and the clean start of each boot. Settings, purchases and the current game are
 * reached through statics, so a new boot has to replace what the last one left there.
 */
using System.Runtime.CompilerServices;
using Getaway.Core;
using Getaway.Track;

namespace Tests.Core;

public class HeadlessHostTests
{
    [Theory]
    [InlineData(0, 5, true, 0)]  // already true: no frame is run
    [InlineData(3, 5, true, 3)]  // true after three frames
    [InlineData(9, 5, false, 5)] // never true in time: stops at the limit
    public void Until_runs_frames_only_while_the_condition_fails(int trueAfter, int maxFrames, bool held, long framesRun)
    {
        var host = Host.Headless();
        // The condition is checked before the first frame, so a start at frame 0 with trueAfter 0
        // runs none.
        Assert.Equal(held, host.Until(() => host.World.Clock.FrameCount >= trueAfter, maxFrames));
        Assert.Equal(framesRun, host.World.Clock.FrameCount);
    }

    [Fact]
    public void A_headless_host_runs_sixty_fixed_frames_to_the_second()
    {
        var host = Host.Headless();
        host.Frames(60);
        Assert.Equal(1.0, host.World.Clock.GameTimeExact, 5);
        Assert.Equal(Host.FixedFrameTime, host.World.Clock.FrameDelta);
    }

    [Fact]
    public void Two_boots_with_the_same_seed_play_the_same_run()
    {
        // Distance, sideways position and active obstacles together cover both the driving and the
        // generated track.
        static (float, float, int) Play()
        {
            var game = new HeadlessGameHost(seed: 3);
            game.StartRun();
            game.Seconds(8f);
            return (GameAttribute.Instance.distance, GameController.Instance!.player!.Transform.Position.X, PatternSystem.Instance!.item_Obstacle_Active.Count);
        }

        var first = Play();
        Assert.True(first.Item1 > 0f, "the car should have driven");
        // Floats are compared exactly, which works only because both runs take the same fixed
        // steps from the same seed.
        Assert.Equal(first, Play());
    }

    [Fact]
    public void A_headless_boot_starts_from_fresh_settings_and_purchases()
    {
        new HeadlessGameHost(seed: 1, seedSettings: () => Settings.SetInt("Bill", 77));
        var firstPurchases = PurchasesManager.Instance;
        Assert.Equal(77, Settings.GetInt("Bill"));

        new HeadlessGameHost(seed: 1);
        Assert.NotEqual(77, Settings.GetInt("Bill"));
        Assert.NotSame(firstPurchases, PurchasesManager.Instance);
        // A fresh install reads the tutorial as pending, so the stored False shows that the boot
        // itself switched it off.
        Assert.Equal("False", Settings.GetString("Tutorial"));
    }

    /// <summary>
    /// Kept out of line so that no reference to the host lingers in the caller's stack frame, where
    /// it could keep the world alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference BootAndForget() => new(new HeadlessGameHost(seed: 1).World);

    [Fact]
    public void A_new_boot_lets_the_last_game_go()
    {
        // A game left behind stays reachable through the static events its objects joined, and a
        // whole suite of them once ran the test process out of memory.
        var first = BootAndForget();
        new HeadlessGameHost(seed: 2).Host.Frames(30);
        // The first pass finds dead objects and queues their finalizers; the second frees what
        // those finalizers were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive);
    }
}
