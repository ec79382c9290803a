namespace Engine.Tests;

public class LookupTests
{
    readonly World world = new();
    readonly GameObject root, hidden, leaf;

    class Vehicle : Component { }
    sealed class PoliceCar : Vehicle { }

    public LookupTests()
    {
        root = world.Make("root", new Host());
        hidden = world.CreateObject("hidden", root.Transform);
        hidden.Tag = "Coin";
        hidden.SetActive(false);
        leaf = world.CreateObject("leaf", hidden.Transform);
        leaf.AddComponent(new PoliceCar());
        leaf.Tag = "Finish";
    }

    [Fact]
    public void Find_by_name_and_tag_sees_inactive_objects_only_when_asked()
    {
        Assert.Null(world.Find("leaf"));
        Assert.Same(leaf, world.Find("leaf", includeInactive: true));
        Assert.Same(root, world.Find("root"));
        Assert.Null(world.FindWithTag("Coin"));
        Assert.Same(hidden, world.FindWithTag("Coin", includeInactive: true));
        Assert.Same(leaf, root.FindChildWithTag("Finish"));

        hidden.SetActive(true);
        Assert.Same(leaf, world.Find("leaf"));
        world.Destroy(leaf);
        Assert.Null(world.Find("leaf"));
    }

    [Fact]
    public void Children_are_found_by_name_path_and_depth_first()
    {
        Assert.Same(leaf.Transform, root.Transform.Find("hidden/leaf"));
        Assert.Null(root.Transform.Find("leaf"));
        Assert.Same(leaf.Transform, root.Transform.FindDeep("leaf"));
        Assert.True(leaf.Transform.IsChildOf(root.Transform));
    }

    [Fact]
    public void Components_in_children_include_inactive_ones_only_when_asked_and_parents_are_searched_upward()
    {
        Assert.Null(root.GetComponentInChildren<Vehicle>());
        Assert.IsType<PoliceCar>(root.GetComponentInChildren<Vehicle>(includeInactive: true));
        var all = new List<Vehicle>();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Single(all);

        Assert.IsType<Host>(leaf.GetComponentInParent<Host>());
        Assert.Same(leaf.GetComponent<PoliceCar>(), leaf.GetComponentInParent<Vehicle>());
    }

    [Fact]
    public void Exact_type_lookups_tell_a_class_from_its_subclasses()
    {
        Assert.NotNull(leaf.GetComponent<Vehicle>());
        Assert.Null(leaf.GetComponentExact<Vehicle>());
        Assert.NotNull(leaf.GetComponentExact<PoliceCar>());
        Assert.NotNull(world.FindComponent<PoliceCar>(includeInactive: true));
        Assert.Null(world.FindComponent<PoliceCar>());
    }

    [Fact]
    public void Layers_are_0_to_31()
    {
        leaf.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => leaf.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => leaf.Layer = -1);
    }
}

public class TemplateTests
{
    readonly World world = new();
    readonly Journal journal = new();
    readonly Template car;

    public TemplateTests()
    {
        car = world.DefineTemplate("Car", root =>
        {
            root.AddComponent(new StepProbe(journal, "body"));
            root.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            root.Transform.LocalScale = new Vector3(2, 2, 2);
            var wheel = root.World.CreateObject("Wheel", root.Transform);
            wheel.Transform.LocalPosition = new Vector3(1, 0, 1);
            wheel.AddComponent(new LifeProbe(journal, "wheel"));
        });
    }

    [Fact]
    public void A_clone_is_named_after_the_template_and_every_part_comes_to_life()
    {
        var clone = world.Instantiate(car, new Vector3(0, 0, 10), Quaternion.Identity);
        Assert.Equal("Car(Clone)", clone.Name);
        Assert.Equal("Named", world.Instantiate(car, Vector3.Zero, Quaternion.Identity, name: "Named").Name);

        journal.Clear();
        var another = world.Instantiate(car, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(new[] { "body:created", "body:enabled", "wheel:created", "wheel:enabled" }, journal.Lines);
        Assert.NotNull(another.Transform.Find("Wheel"));
        world.Tick(0.02f);
        Assert.Contains("wheel:begin", journal.Lines);
        Assert.Contains("body:step", journal.Lines);
    }

    [Fact]
    public void A_clone_lands_where_it_was_asked_whatever_its_build_does_with_the_root()
    {
        var rotation = Rotations.Euler(0, 90, 0);
        var clone = world.Instantiate(car, new Vector3(0, 0, 10), rotation);
        Assert.Equal(new Vector3(0, 0, 10), clone.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, clone.Transform.Rotation)) > 0.9999f);
        Assert.Equal(new Vector3(2, 2, 2), clone.Transform.LocalScale);
        var wheel = clone.Transform.Find("Wheel")!;
        Assert.True(Vector3.Distance(new Vector3(2, 0, 8), wheel.Position) < 1e-4f, wheel.Position.ToString());
    }

    [Fact]
    public void A_clone_under_a_parent_keeps_the_template_pose_in_the_parent()
    {
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var clone = world.Instantiate(car, parent.Transform);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Equal(new Vector3(5, 0.5f, 0), clone.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), clone.Transform.LocalScale);
    }

    [Fact]
    public void The_prototype_can_be_inspected_without_running_any_life_step()
    {
        var prototype = car.Prototype;
        Assert.True(prototype.IsTemplate);
        Assert.Equal("Car", prototype.Name);
        Assert.NotNull(prototype.GetComponent<StepProbe>());
        Assert.Equal(new Vector3(1, 0, 1), prototype.Transform.Find("Wheel")!.LocalPosition);
        Assert.Equal(new Vector3(0, 0.5f, 0), prototype.Transform.LocalPosition);
        world.Run(2);

        Assert.Empty(journal.Lines);
        Assert.DoesNotContain(prototype, world.Objects);
        Assert.Null(world.Find("Car", includeInactive: true));
        Assert.Equal(0, world.FrameStepCount);
    }

    [Fact]
    public void Clones_are_independent_of_each_other_and_of_the_prototype()
    {
        var a = world.Instantiate(car, Vector3.Zero, Quaternion.Identity);
        var b = world.Instantiate(car, Vector3.Zero, Quaternion.Identity);
        a.Transform.Find("Wheel")!.LocalPosition = new Vector3(9, 9, 9);
        world.Destroy(a);
        world.Tick(Frames.Sixtieth);

        Assert.Equal(new Vector3(1, 0, 1), b.Transform.Find("Wheel")!.LocalPosition);
        Assert.Equal(new Vector3(1, 0, 1), car.Prototype.Transform.Find("Wheel")!.LocalPosition);
        Assert.NotSame(a.GetComponent<StepProbe>(), b.GetComponent<StepProbe>());
        Assert.False(b.IsDestroyed);
    }
}

public class DestroyTests
{
    readonly World world = new();
    readonly Journal journal = new();

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = world.Make("parent", new LifeProbe(journal, "parent"));
        var child = world.CreateObject("child", parent.Transform);
        child.AddComponent(new LifeProbe(journal, "child"));
        world.Tick(0.02f);
        journal.Clear();

        world.Destroy(parent);
        world.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.Null(world.Find("parent"));
        world.Tick(0.02f);

        Assert.True(child.IsDestroyed);
        Assert.Empty(world.Objects);
        Assert.Equal(new[] { "child:disabled", "child:destroyed", "parent:disabled", "parent:destroyed" }, journal.Lines);
    }

    [Fact]
    public void Destroy_with_a_delay_counts_game_time()
    {
        var obj = world.Make("timed", new LifeProbe(journal, "timed"));
        world.Destroy(obj, 0.5f);
        world.Run(4, 0.1f);
        Assert.False(obj.IsDestroyed);
        world.Tick(0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        var obj = world.Make("obj", new LifeProbe(journal, "a"), new LifeProbe(journal, "b"));
        var a = obj.Components[0];
        world.Destroy(a);
        world.Tick(0.02f);
        Assert.True(a.IsDestroyed);
        Assert.Single(obj.Components);
        Assert.Equal(new[] { "disabled", "destroyed" }, journal.Of("a").Skip(3));
        Assert.DoesNotContain("b:destroyed", journal.Lines);
    }
}

public class SceneTests
{
    readonly World world = new();
    readonly Journal journal = new();

    public SceneTests()
    {
        world.RegisterScene(new SceneDefinition("menu", w => w.Make("menu-root", new LifeProbe(journal, "menu"))));
        world.RegisterScene(new SceneDefinition("road", Road));
    }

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
    public void LoadSceneAsync_builds_a_step_a_frame_with_rising_progress_then_switches()
    {
        world.LoadScene("menu");
        var menuRoot = world.Find("menu-root")!;
        int loadedEvents = 0;
        world.SceneLoaded += _ => loadedEvents++;

        var load = world.LoadSceneAsync("road");
        Assert.Equal(0f, load.Progress);
        var progress = new List<float>();
        for (int frame = 0; frame < 10 && !load.IsDone; frame++)
        {
            Assert.Null(world.Find("segment1"));
            Assert.False(menuRoot.IsDestroyed);
            world.Tick(Frames.Sixtieth);
            progress.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 1f }, progress, new FloatNear(1e-5f));
        Assert.Equal(1, loadedEvents);
        Assert.True(menuRoot.IsDestroyed);
        Assert.True(load.Scene.IsLoaded);
        Assert.Same(load.Scene, world.ActiveScene);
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
        world.Run(3);

        Assert.True(load.IsDone);
        Assert.IsType<AssetException>(load.Failure);
        Assert.Equal("menu", world.ActiveScene!.Name);
        Assert.NotNull(world.Find("menu-root"));
        Assert.DoesNotContain(world.Objects, o => o.Name == "half-built");
        Assert.Equal(0, loadedEvents);
        Assert.DoesNotContain(journal.Lines, l => l.StartsWith("half:"));
        world.LoadSceneAsync("road"); // a new load may start
    }

    [Fact]
    public void A_scene_loaded_now_whose_build_throws_leaves_nothing_half_built()
    {
        world.RegisterScene(new SceneDefinition("broken", Broken));
        world.LoadScene("menu");
        Assert.Throws<AssetException>(() => world.LoadScene("broken"));
        Assert.Equal("menu", world.ActiveScene!.Name);
        Assert.Single(world.Objects);
    }

    [Fact]
    public void A_failing_scene_loaded_listener_does_not_keep_the_others_from_hearing()
    {
        var heard = new List<string>();
        world.SceneLoaded += _ => throw new InvalidOperationException("listener fault (expected by the test)");
        world.SceneLoaded += s => heard.Add(s.Name);
        world.LoadScene("menu");
        Assert.Equal(new[] { "menu" }, heard);
    }

    sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float v) => 0;
    }
}
