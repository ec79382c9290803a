/*
 * Which step methods the world calls on a component is checked through small classes that write to
 * a shared journal. A test puts one component in a world, ticks once and compares the journal
 * lines, so both the choice of override and the order fixed, step, late are pinned. A class
 * without step methods must not be counted as stepped.
 */
namespace Engine.Tests;

public class StepDispatchTests
{
    class Base(Journal journal) : Component
    {
        /// <summary>
        /// Derived classes write through this field and only pass their own parameter on, so base
        /// and derived lines land in one list in call order.
        /// </summary>
        protected readonly Journal Journal = journal;
        protected override void FixedStep() => Journal.Add("base:fixed");
        protected override void Step() => Journal.Add("base:step");
        protected override void LateStep() => Journal.Add("base:late");
    }

    sealed class OwnFixed(Journal j) : Base(j) { protected override void FixedStep() => Journal.Add("derived:fixed"); }
    sealed class OwnStep(Journal j) : Base(j) { protected override void Step() => Journal.Add("derived:step"); }
    sealed class OwnLate(Journal j) : Base(j) { protected override void LateStep() => Journal.Add("derived:late"); }
    sealed class Inherits(Journal j) : Base(j) { }
    /// <summary>
    /// Overriding Begin shows that a life call alone does not make a class stepped.
    /// </summary>
    sealed class NoSteps : Component { protected override void Begin() { } }

    /// <summary>
    /// Factories are used because each test makes its own journal, which the component needs at
    /// construction.
    /// </summary>
    public static TheoryData<string, Func<Journal, Component>> Overrides => new()
    {
        { "fixed", j => new OwnFixed(j) },
        { "step", j => new OwnStep(j) },
        { "late", j => new OwnLate(j) },
    };

    [Theory, MemberData(nameof(Overrides))]
    public void A_derived_step_replaces_the_base_step_of_that_kind_only(string kind, Func<Journal, Component> make)
    {
        var world = new World();
        var journal = new Journal();
        world.Make("x", make(journal));
        // The expected list has one fixed line, so this tick must cover exactly one fixed step.
        world.Tick(0.02f);

        // For kind "step" this gives base:fixed, derived:step, base:late.
        var expected = new[] { "fixed", "step", "late" }.Select(k => (k == kind ? "derived:" : "base:") + k);
        Assert.Equal(expected, journal.Lines);
    }

    [Fact]
    public void A_class_inherits_the_steps_its_base_declares()
    {
        var world = new World();
        var journal = new Journal();
        world.Make("x", new Inherits(journal));
        world.Tick(0.02f);
        Assert.Equal(new[] { "base:fixed", "base:step", "base:late" }, journal.Lines);
    }

    [Fact]
    public void A_class_that_declares_no_step_is_not_stepped()
    {
        var kinds = StepKinds.Of(typeof(NoSteps));
        Assert.False(kinds.Step || kinds.Fixed || kinds.Late);

        var world = new World();
        world.Make("x", new NoSteps(), new LifeProbe());
        world.Tick(0.02f);
        Assert.Equal(0, world.FrameStepCount);
    }
}
