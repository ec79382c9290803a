/*
 * Tests VandrelPluginEvents in a World that is ticked by hand at 60 frames per second. Actions
 * given to QueueOnMainThread run inside World.Tick, so each test knows which frame ran what.
 * RunAsync runs actions on worker threads and blocks its caller while eight are busy, so that test
 * needs threads of its own. The static calls need the component in the World first, which NewQueue
 * sees to.
 */
using Getaway.Services.Purchases;

namespace Tests.Services.Panels;

/// <summary>The main-thread action queue: next-frame and delayed actions, and the limit of 8 worker actions.</summary>
public sealed class ActionQueueTests
{
    static World NewQueue()
    {
        var world = new World();
        world.CreateObject(VandrelPluginEvents.HostName).AddComponent<VandrelPluginEvents>();
        world.Tick(1f / 60f);
        return world;
    }

    [Fact]
    public void Actions_run_on_the_next_frame_in_queuing_order_and_delayed_ones_when_due()
    {
        var world = NewQueue();
        var ran = new List<string>();
        VandrelPluginEvents.QueueOnMainThread(() => ran.Add("late"), 0.5f);
        VandrelPluginEvents.QueueOnMainThread(() => { ran.Add("a"); VandrelPluginEvents.QueueOnMainThread(() => ran.Add("queued while running")); });
        VandrelPluginEvents.QueueOnMainThread(() => ran.Add("b"));
        Assert.Empty(ran);

        world.Tick(1f / 60f);
        Assert.Equal(["a", "b"], ran);
        world.Tick(1f / 60f);
        Assert.Equal(["a", "b", "queued while running"], ran);

        // Two ticks have passed since the action was queued, so the queuing time is now minus 2/60
        // and the action is due 0.5 seconds after that. The 0.001 margin below absorbs float
        // rounding.
        float due = world.Clock.GameTime - 2f / 60f + 0.5f;
        while (world.Clock.GameTime < due - 0.001f)
        {
            Assert.DoesNotContain("late", ran);
            world.Tick(1f / 60f);
        }
        world.Tick(1f / 60f);
        Assert.Single(ran, "late");
    }

    [Fact]
    public void A_faulty_action_does_not_stop_the_rest_of_the_frame()
    {
        var world = NewQueue();
        int ran = 0;
        VandrelPluginEvents.QueueOnMainThread(() => throw new InvalidOperationException("bad"));
        VandrelPluginEvents.QueueOnMainThread(() => ran++);
        world.Tick(1f / 60f);
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(12, 4)]
    public void No_more_than_8_worker_actions_run_at_once(int started, int waiting)
    {
        // Holds all workers inside Work until it is set. The 10-second limit on the wait lets them
        // end even if an assertion fails first.
        using var release = new ManualResetEventSlim(false);
        int peak = 0, running = 0;
        void Work()
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref peak, now);
            release.Wait(TimeSpan.FromSeconds(10));
            Interlocked.Decrement(ref running);
        }
        // The ninth RunAsync call blocks, so the calls are made on a separate thread; on the
        // test's own thread release.Set would not be reached in time.
        var caller = new Thread(() => { for (int i = 0; i < started; i++) VandrelPluginEvents.RunAsync(Work); });
        caller.Start();
        SpinWait.SpinUntil(() => Volatile.Read(ref running) == Math.Min(started, 8), TimeSpan.FromSeconds(5));
        // Gives a ninth worker time to start wrongly before the count is read.
        Thread.Sleep(30);
        Assert.Equal(Math.Min(started, 8), VandrelPluginEvents.RunningWorkers);
        Assert.Equal(waiting > 0, caller.IsAlive); // the ninth caller waits for a free worker

        release.Set();
        Assert.True(caller.Join(TimeSpan.FromSeconds(5)));
        SpinWait.SpinUntil(() => VandrelPluginEvents.RunningWorkers == 0, TimeSpan.FromSeconds(5));
        Assert.Equal(8, Math.Max(peak, 8));
        Assert.InRange(peak, 1, 8);
    }

    static void InterlockedMax(ref int target, int value)
    {
        // Retries when another thread changed the target between read and exchange. With the
        // target at 3 and threads offering 5 and 4, if 5 wins, the other rereads 5 and stops.
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }
}
