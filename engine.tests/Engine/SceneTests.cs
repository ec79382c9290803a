/*
 * Exercises scene switching, both at once and spread over frames. The constructor registers a
 * one-step "menu" and a four-step "road"; tests load them, tick the world, and judge by which
 * objects can be found, by SceneLoaded and by the life events that the probes write to the shared
 * journal. The recurring rule is that the old scene stays untouched until the new one is
 * completely built, so a failed build changes nothing.
 */
namespace Engine.Tests;

public class SceneTests
{
    readonly World world = new();
    readonly Journal journal = new();

    public SceneTests()
    {
        world.RegisterScene(new SceneDefinition("menu", w => w.Make("menu-root", new LifeProbe(journal, "menu"))));
        world.RegisterScene(new SceneDefinition("road", Road));
    }

    /// <summary>
    /// Each yield ends one build step and reports the share done: 0.25, 0.5, 0.75, 1. An
    /// asynchronous load runs one step per frame, LoadScene runs them all before it returns.
    /// </summary>
    IEnumerable<float> Road(World w)
    {
        for (int i = 1; i <= 4; i++)
        {
            w.Make($"segment{i}", new LifeProbe(journal, $"segment{i}"));
            yield return i / 4f;
        }
    }

    [Fact]
    public void LoadScene_replaces_every_object_not_kept_across_scenes()
    {
        var scenes = new List<string>();
        world.SceneLoaded += s => scenes.Add(s.Name);
        world.LoadScene("menu");
        var menuRoot = world.Find("menu-root")!;
        var keeper = world.CreateObject("keeper");
        var keptChild = world.CreateObject("kept-child", keeper.Transform);
        // Only the child is marked, yet the asserts expect its parent to be kept as well: the two
        // survive together.
        world.KeepAcrossScenes(keptChild);
        world.Tick(Frames.Sixtieth);

        world.LoadScene("road");

        Assert.True(menuRoot.IsDestroyed);
        Assert.Contains("menu:destroyed", journal.Lines);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.True(world.IsKeptAcrossScenes(keeper));
        Assert.True(world.IsKeptAcrossScenes(keptChild));
        Assert.Equal("road", world.ActiveScene!.Name);
        Assert.Equal(new[] { "menu", "road" }, scenes);
        Assert.NotNull(world.Find("segment4"));
    }

    [Fact]
    public void Close_destroys_every_object_the_kept_ones_and_a_scene_still_building_too()
    {
        world.LoadScene("menu");
        var keeper = world.CreateObject("keeper");
        world.Make("kept-child", new LifeProbe(journal, "kept")).Transform.SetParent(keeper.Transform);
        world.KeepAcrossScenes(keeper);
        world.Tick(Frames.Sixtieth);
        world.LoadSceneAsync("road");
        // One step has run by now, so Close meets a scene with its first segment built and three
        // still to come.
        world.Tick(Frames.Sixtieth);

        world.Close();

        Assert.Contains("menu:destroyed", journal.Lines);
        Assert.Contains("kept:disabled", journal.Lines);
        Assert.Contains("kept:destroyed", journal.Lines);
        Assert.True(keeper.IsDestroyed);
        // Ten ticks would be ample for the remaining steps if the load were still alive. The
        // search includes inactive objects so that a hidden segment would be found too.
        for (int i = 0; i < 10; i++) world.Tick(Frames.Sixtieth);
        Assert.Null(world.Find("segment4", includeInactive: true));
    }

    [Fact]
    public void LoadSceneAsync_builds_a_step_a_frame_with_rising_progress_then_switches()
    {
        world.LoadScene("menu");
        var menuRoot = world.Find("menu-root")!;
        int loadedEvents = 0;
        world.SceneLoaded += _ => loadedEvents++;

        var load = world.LoadSceneAsync("road");
        Assert.Equal(0f, load.Progress);
        var progress = new List<float>();
        // The limit of ten keeps a load that never finishes from hanging the test.
        for (int frame = 0; frame < 10 && !load.IsDone; frame++)
        {
            // The first segment exists from the first tick on, but Find must not return it before
            // the switch.
            Assert.Null(world.Find("segment1"));
            Assert.False(menuRoot.IsDestroyed);
            world.Tick(Frames.Sixtieth);
            progress.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        // Building counts for nine tenths: 0.25 * 0.9 = 0.225, up to 0.9 after the fourth step.
        // The last tenth comes with the switch in a fifth frame.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 1f }, progress, new FloatNear(1e-5f));
        Assert.Equal(1, loadedEvents);
        Assert.True(menuRoot.IsDestroyed);
        Assert.True(load.Scene.IsLoaded);
        Assert.Same(load.Scene, world.ActiveScene);
        // The segments are created and enabled by the switch itself, while "begin" waits for the
        // next tick.
        Assert.Equal(new[] { "created", "enabled" }, journal.Of("segment1"));
        world.Tick(Frames.Sixtieth);
        Assert.Equal("begin", journal.Of("segment4").Last());
    }

    [Fact]
    public void Only_one_asynchronous_load_runs_at_a_time_and_unknown_scenes_are_refused()
    {
        world.LoadSceneAsync("road");
        Assert.Throws<InvalidOperationException>(() => world.LoadSceneAsync("menu"));
        Assert.Throws<ArgumentException>(() => world.LoadScene("nowhere"));
    }

    /// <summary>
    /// Makes an object before it throws in its second step, so there is something to clean up.
    /// </summary>
    IEnumerable<float> Broken(World w)
    {
        w.Make("half-built", new LifeProbe(journal, "half"));
        yield return 0.5f;
        throw new AssetException("roads/broken.json", "$.lanes", "is not a list");
    }

    [Fact]
    public void An_asynchronous_load_whose_build_throws_is_dropped_and_the_old_scene_stays()
    {
        world.RegisterScene(new SceneDefinition("broken", Broken));
        world.LoadScene("menu");
        int loadedEvents = 0;
        world.SceneLoaded += _ => loadedEvents++;

        var load = world.LoadSceneAsync("broken");
        // The first tick builds, the second one throws. The exception must not escape from the
        // run; it is kept in Failure.
        world.Run(3);

        Assert.True(load.IsDone);
        Assert.IsType<AssetException>(load.Failure);
        Assert.Equal("menu", world.ActiveScene!.Name);
        Assert.NotNull(world.Find("menu-root"));
        // Searches the world's whole object list, which would also show an object that Find passes
        // over.
        Assert.DoesNotContain(world.Objects, o => o.Name == "half-built");
        Assert.Equal(0, loadedEvents);
        Assert.DoesNotContain(journal.Lines, l => l.StartsWith("half:"));
        // Would throw if the failed load still counted as running.
        world.LoadSceneAsync("road"); // a new load may start
    }

    [Fact]
    public void A_scene_loaded_now_whose_build_throws_leaves_nothing_half_built()
    {
        world.RegisterScene(new SceneDefinition("broken", Broken));
        world.LoadScene("menu");
        // Here the build runs inside the call, so the caller gets the exception itself.
        Assert.Throws<AssetException>(() => world.LoadScene("broken"));
        Assert.Equal("menu", world.ActiveScene!.Name);
        // The one object left is the menu's root.
        Assert.Single(world.Objects);
    }

    [Fact]
    public void A_failing_scene_loaded_listener_does_not_keep_the_others_from_hearing()
    {
        var heard = new List<string>();
        // Registered first on purpose: invoking the event plainly would stop at this exception and
        // never reach the second listener.
        world.SceneLoaded += _ => throw new InvalidOperationException("listener fault (expected by the test)");
        world.SceneLoaded += s => heard.Add(s.Name);
        world.LoadScene("menu");
        Assert.Equal(new[] { "menu" }, heard);
    }

    sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
