/*
 * Checks how objects and components are looked up by name, tag, path and type, and when inactive
 * ones count. The tests share one small tree, root > hidden > leaf, which the constructor builds
 * afresh for each test, so a test may switch or destroy its parts.
 */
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
        // The leaf is never switched off itself; it is inactive only through its parent.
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
        // This lookup reaches two levels down and returns an inactive object without being asked
        // to.
        Assert.Same(leaf, root.FindChildWithTag("Finish"));

        hidden.SetActive(true);
        Assert.Same(leaf, world.Find("leaf"));
        world.Destroy(leaf);
        // A destroyed object is out of the lookups at once, with no tick in between.
        Assert.Null(world.Find("leaf"));
    }

    [Fact]
    public void Children_are_found_by_name_path_and_depth_first()
    {
        Assert.Same(leaf.Transform, root.Transform.Find("hidden/leaf"));
        // A plain name matches direct children only; a deeper object needs its path or FindDeep.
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

        // The search climbs through the inactive parent to the root.
        Assert.IsType<Host>(leaf.GetComponentInParent<Host>());
        // The upward search starts at the object itself, and a base type matches a subclass.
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
        // Masks hold one bit per layer in an int, and shifting by 32 would wrap round to the bit
        // of layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => leaf.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => leaf.Layer = -1);
    }
}
