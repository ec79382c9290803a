/*
 * Pins down which life notices components get, and in what order, as objects are switched on and
 * off, woken, reparented or given new components. Probes write lines such as "root:enabled" to a
 * shared journal, and the tests compare the whole list, so an extra, missing or misplaced notice
 * fails. The constructor builds a small tree, ticks once and clears the journal, so each test
 * begins with a started tree and no lines. The last tests count how often a routine resumes.
 */
namespace Engine.Tests;

public class ActivationTests
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the world, the journal and the
    /// tree are never shared.
    /// </summary>
    readonly World world = new();
    readonly Journal journal = new();
    readonly GameObject root, child, sleepingChild, grandchild;

    public ActivationTests()
    {
        root = world.Make("root", new LifeProbe(journal, "root"));
        child = world.CreateObject("child", root.Transform);
        child.AddComponent(new LifeProbe(journal, "child"));
        child.AddComponent(new LifeProbe(journal, "child2"));
        grandchild = world.CreateObject("grandchild", child.Transform);
        grandchild.AddComponent(new LifeProbe(journal, "grandchild"));
        sleepingChild = world.CreateObject("sleeping", root.Transform);
        // Switched off before its probe is added, so that probe has not been created when the
        // tests begin; several of them rely on this.
        sleepingChild.SetActive(false);
        sleepingChild.AddComponent(new LifeProbe(journal, "sleeping"));
        world.Tick(Frames.Sixtieth);
        journal.Clear();
    }

    [Fact]
    public void SetActive_on_a_parent_switches_every_affected_component_exactly_once()
    {
        root.SetActive(false);
        // Parents come before children, and components keep the order they were added in. The
        // sleeping child is missing because it was already off.
        Assert.Equal(new[] { "root:disabled", "child:disabled", "child2:disabled", "grandchild:disabled" }, journal.Lines);
        Assert.False(grandchild.ActiveInHierarchy);
        // Only the object's own switch is read here; a parent going off does not change it.
        Assert.True(grandchild.ActiveSelf);

        journal.Clear();
        // Switching off what is already off must add no lines, so the list below holds only the
        // enabling.
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(new[] { "root:enabled", "child:enabled", "child2:enabled", "grandchild:enabled" }, journal.Lines);
        Assert.False(sleepingChild.ActiveInHierarchy);
    }

    [Fact]
    public void A_child_inactive_itself_stays_untouched_and_starts_when_it_is_switched_on()
    {
        root.SetActive(false);
        root.SetActive(true);
        Assert.DoesNotContain(journal.Lines, l => l.StartsWith("sleeping:"));

        journal.Clear();
        sleepingChild.SetActive(true);
        // Creation was put off until the object first became active, and then happens inside
        // SetActive, without a tick.
        Assert.Equal(new[] { "sleeping:created", "sleeping:enabled" }, journal.Lines);
    }

    [Fact]
    public void Waking_switched_off_parts_makes_them_now_and_leaves_them_off_until_shown()
    {
        var nested = world.CreateObject("nested", sleepingChild.Transform);
        nested.AddComponent(new StepProbe(journal, "nested"));
        nested.SetActive(false);

        world.WakeSwitchedOff(root);
        // The calls nest: the outer object is switched on, the inner one is made and put back off,
        // and only then is the outer one put back, since nothing becomes active under an inactive
        // parent.
        Assert.Equal(new[] { "sleeping:created", "sleeping:enabled", "nested:created", "nested:enabled", "nested:disabled", "sleeping:disabled" }, journal.Lines);
        Assert.False(sleepingChild.ActiveSelf);
        Assert.False(nested.ActiveSelf);

        journal.Clear();
        world.Tick(0.02f);
        // Waking does not count as starting: no begin has been written, and the tick adds nothing
        // while both are off.
        Assert.Empty(journal.Lines);
        sleepingChild.SetActive(true);
        nested.SetActive(true);
        world.Tick(0.02f);
        // Created is not repeated. Begin waits for the first tick after showing and runs for both
        // objects before any stepping.
        Assert.Equal(new[] { "sleeping:enabled", "nested:enabled", "sleeping:begin", "nested:begin", "nested:fixed", "nested:step", "nested:late" }, journal.Lines);
    }

    [Fact]
    public void Waking_a_parked_object_makes_it_and_its_switched_off_parts_and_leaves_it_parked()
    {
        var car = world.CreateObject("car");
        // Off before anything is added, so neither the car's probe nor the smoke's has been
        // created when WakeParked is called.
        car.SetActive(false);
        car.AddComponent(new LifeProbe(journal, "car"));
        var smoke = world.CreateObject("smoke", car.Transform);
        smoke.AddComponent(new LifeProbe(journal, "smoke"));
        smoke.SetActive(false);
        journal.Clear();

        world.WakeParked(car);

        Assert.Equal(new[] { "car:created", "car:enabled", "smoke:created", "smoke:enabled", "smoke:disabled", "car:disabled" }, journal.Lines);
        Assert.False(car.ActiveSelf);
        Assert.False(smoke.ActiveSelf);
        journal.Clear();
        world.WakeParked(root); // a shown object is left alone
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        grandchild.Transform.SetParent(sleepingChild.Transform);
        // The grandchild's own switch is untouched; the inactive new parent alone disables it, at
        // once and without a tick.
        Assert.Equal(new[] { "grandchild:disabled" }, journal.Lines);

        journal.Clear();
        grandchild.Transform.SetParent(null);
        Assert.Equal(new[] { "grandchild:enabled" }, journal.Lines);
    }

    [Fact]
    public void Enabled_false_disables_only_that_component_and_it_stops_stepping()
    {
        var stepper = new StepProbe(journal, "stepper");
        child.AddComponent(stepper);
        world.Tick(0.02f);
        journal.Clear();

        stepper.Enabled = false;
        // The repeated assignment must be silent: one disabled line is expected, and no step lines
        // from the tick after it.
        stepper.Enabled = false;
        world.Tick(0.02f);
        Assert.Equal(new[] { "stepper:disabled" }, journal.Lines);
        Assert.False(stepper.IsActiveAndEnabled);

        journal.Clear();
        stepper.Enabled = true;
        world.Tick(0.02f);
        Assert.Equal(new[] { "stepper:enabled", "stepper:fixed", "stepper:step", "stepper:late" }, journal.Lines);
    }

    [Fact]
    public void A_component_switched_off_before_it_is_added_is_created_but_not_enabled()
    {
        // Enabled is set in the initializer because AddComponent on an active object gives the
        // created and enabled notices straight away.
        var off = new StepProbe(journal, "off") { Enabled = false };
        child.AddComponent(off);
        world.Tick(0.02f);
        Assert.Equal(new[] { "off:created" }, journal.Lines);

        off.Enabled = true;
        world.Tick(0.02f);
        // The journal was not cleared, so the full list also proves that created comes just once
        // and that begin waited for the first enabling.
        Assert.Equal(new[] { "off:created", "off:enabled", "off:begin", "off:fixed", "off:step", "off:late" }, journal.Lines);
    }

    [Fact]
    public void Deactivating_an_object_or_a_parent_stops_its_routines_for_good()
    {
        var owner = grandchild.GetComponent<LifeProbe>()!;
        int resumes = 0;
        var routine = owner.StartRoutine(Forever(() => resumes++));
        world.Tick(Frames.Sixtieth);
        Assert.Equal(1, resumes);

        // The root is two levels above the routine's owner, so the stop has to reach down the
        // tree; switching it back on and running three frames leaves the count at 1.
        root.SetActive(false);
        Assert.False(routine.IsRunning);
        root.SetActive(true);
        world.Run(3);
        Assert.Equal(1, resumes);
    }

    [Fact]
    public void Disabling_a_component_keeps_its_routines_running()
    {
        var owner = child.GetComponent<LifeProbe>()!;
        int resumes = 0;
        var routine = owner.StartRoutine(Forever(() => resumes++));
        // Unlike deactivating the object, this leaves the routine alone: two frames give two
        // resumes.
        owner.Enabled = false;
        world.Run(2);
        Assert.True(routine.IsRunning);
        Assert.Equal(2, resumes);
    }

    /// <summary>
    /// Waits before it calls, so the count holds resumes only and the run up to the first wait adds
    /// nothing. It never ends by itself, so a routine that is no longer running was stopped from
    /// outside.
    /// </summary>
    static IEnumerator<Wait> Forever(Action onResume)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            onResume();
        }
    }
}
