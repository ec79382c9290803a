/*
 * Pins the order in which a World creates, begins, steps and destroys components, and when a
 * change made in the middle of a frame takes effect. Probe components write a labelled line to the
 * test's journal at their life events; a test ticks the world by hand and compares the lines with
 * the exact sequence it expects. A tick of 0.02 s gives one fixed step and a tick of 0.04 s gives
 * two, and the expected lists depend on that.
 */
namespace Engine.Tests;

public class LifeStepTests
{
    readonly World world = new();
    readonly Journal journal = new();

    [Fact]
    public void A_component_lives_created_enabled_begin_steps_disabled_destroyed()
    {
        var obj = world.Make("a", new StepProbe(journal, "a"));
        world.Run(2, 0.02f);
        // Destroying between ticks does not end the object at once: the third frame still runs its
        // fixed, step and late phases, and only then come disabled and destroyed.
        world.Destroy(obj);
        world.Tick(0.02f);

        Assert.Equal(new[]
        {
            "created", "enabled", "begin",
            "fixed", "step", "late",
            "fixed", "step", "late",
            "fixed", "step", "late", "disabled", "destroyed",
        }, journal.Of("a"));
        Assert.True(obj.IsDestroyed);
        Assert.DoesNotContain(obj, world.Objects);
    }

    [Fact]
    public void Begin_runs_before_the_first_step_once_every_object_of_the_scene_exists()
    {
        GameObject? seenAtBegin = null;
        // The looker is made before the object it looks for, so the lookup succeeds only if begin
        // waits until the whole scene has been built.
        var looker = new BeginLooksUp(journal, "looker", () => seenAtBegin = world.Find("second"));
        world.RegisterScene(new SceneDefinition("level", w =>
        {
            w.Make("looker", looker);
            w.Make("second", new LifeProbe(journal, "second"));
        }));

        world.LoadScene("level");
        Assert.DoesNotContain("looker:begin", journal.Lines);
        world.Tick(Frames.Sixtieth);

        Assert.NotNull(seenAtBegin);
        Assert.Equal(new[] { "looker:created", "looker:enabled", "second:created", "second:enabled", "looker:begin", "second:begin" }, journal.Lines);
    }

    sealed class BeginLooksUp(Journal journal, string label, Action look) : LifeProbe(journal, label)
    {
        /// <summary>
        /// The lookup runs before the base class writes its begin line.
        /// </summary>
        protected override void Begin() { look(); base.Begin(); }
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_and_begins_at_its_first_activation_only()
    {
        var obj = world.CreateObject("sleeper");
        // The object is switched off before the component is added, so even the created notice is
        // held back until the activation below.
        obj.SetActive(false);
        obj.AddComponent(new StepProbe(journal, "s"));
        world.Run(3, 0.02f);
        Assert.Empty(journal.Lines);

        obj.SetActive(true);
        world.Tick(0.02f);
        // Off and on between two ticks gives disabled and enabled again, but neither a second
        // created nor a second begin.
        obj.SetActive(false);
        obj.SetActive(true);
        world.Tick(0.02f);

        Assert.Equal(new[] { "created", "enabled", "begin", "fixed", "step", "late", "disabled", "enabled", "fixed", "step", "late" }, journal.Of("s"));
    }

    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        var victim = world.Make("victim", new LifeProbe(journal, "victim"));
        var driver = new StepProbe(journal, "c");
        world.Make("driver", driver);
        // The frame count is already 1 during the first tick, so this fires in the second one, the
        // frame under test.
        driver.OnStep = () => { if (world.Clock.FrameCount == 2) world.Destroy(victim); };
        // This frame uses up the begin notices, and clearing the journal afterwards leaves only
        // the lines of one ordinary frame.
        world.Tick(0.02f);
        driver.StartRoutine(Loop(Wait.FixedStep, "fixed-routine"));
        driver.StartRoutine(Loop(Wait.NextFrame, "frame-routine"));
        driver.StartRoutine(Loop(Wait.EndOfFrame, "end-routine"));
        journal.Clear();

        world.Tick(0.04f); // two fixed steps this frame

        // The victim is destroyed during the step phase, yet its lines come last, after the
        // end-of-frame routine: destruction waits for the end of the frame.
        Assert.Equal(new[]
        {
            "c:fixed", "r:fixed-routine", "c:fixed", "r:fixed-routine",
            "c:step", "r:frame-routine",
            "c:late",
            "r:end-routine",
            "victim:disabled", "victim:destroyed",
        }, journal.Lines);
    }

    IEnumerator<Wait> Loop(Wait wait, string label)
    {
        while (true)
        {
            // Yields before it writes, so each line marks a resumption and not the start of the
            // routine.
            yield return wait;
            journal.Add("r:" + label);
        }
    }

    [Fact]
    public void A_component_added_during_a_frame_takes_no_step_before_it_begins_next_frame()
    {
        var late = new StepProbe(journal, "late-comer");
        var adder = new StepProbe(journal, "adder");
        world.Make("adder", adder);
        var target = world.CreateObject("target");
        // The step runs in both frames; the null check makes it add the component only in the
        // first.
        adder.OnStep = () => { if (late.GameObject == null) target.AddComponent(late); };

        world.Tick(0.02f);
        Assert.Equal(new[] { "created", "enabled" }, journal.Of("late-comer"));

        world.Tick(0.02f);
        Assert.Equal(new[] { "created", "enabled", "begin", "fixed", "step", "late" }, journal.Of("late-comer"));
    }

    [Fact]
    public void A_component_added_during_a_fixed_step_begins_next_frame()
    {
        var late = new StepProbe(journal, "late-comer");
        var adder = new FixedAdder(() => { if (late.GameObject == null) world.Make("target", late); });
        world.Make("adder", adder);

        // Two fixed steps run here. The newcomer is made in the first and must sit out the second,
        // as well as this frame's step and late phases.
        world.Tick(0.04f);
        Assert.Equal(new[] { "created", "enabled" }, journal.Of("late-comer"));
        world.Tick(0.02f);
        Assert.Equal(new[] { "created", "enabled", "begin", "fixed", "step", "late" }, journal.Of("late-comer"));
    }

    sealed class FixedAdder(Action add) : Component
    {
        protected override void FixedStep() => add();
    }

    [Fact]
    public void A_listener_added_or_removed_during_a_raise_counts_from_the_next_raise()
    {
        var calls = new List<string>();
        Action<Scene>? second = null, third = null;
        second = _ => calls.Add("second");
        third = _ => calls.Add("third");
        // Subscribed ahead of "second", so "second" is still waiting for its call when it is
        // removed.
        world.SceneLoaded += _ =>
        {
            calls.Add("first");
            world.SceneLoaded -= second;
            world.SceneLoaded += third;
        };
        world.SceneLoaded += second;
        world.RegisterScene(new SceneDefinition("empty", _ => { }));

        world.LoadScene("empty");
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        // The first raise left "first" and "third" subscribed. This one adds "third" once more,
        // but it is still heard only once, because the addition counts from the raise after.
        world.LoadScene("empty");
        Assert.Equal(new[] { "first", "third" }, calls);
    }
}
