/*
 * Checks when destruction takes effect and which life calls it causes. Each test attaches
 * LifeProbe components, asks the world to destroy something, ticks it and compares the shared
 * journal with the expected order.
 */
namespace Engine.Tests;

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

        // The second request must not repeat the life calls. Until the tick the object is not yet
        // destroyed, though Find no longer returns it.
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
        // Four ticks reach 0.4 seconds, short of the delay; the fifth reaches 0.5.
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
        // Skips the created, enabled and begin lines from the start of the probe's life.
        Assert.Equal(new[] { "disabled", "destroyed" }, journal.Of("a").Skip(3));
        Assert.DoesNotContain("b:destroyed", journal.Lines);
    }
}
