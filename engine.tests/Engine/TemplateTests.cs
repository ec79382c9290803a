/*
 * Templates are checked from definition to clone: where a clone lands, which life calls it gets
 * and what it shares. xUnit makes a new instance of the class for each test, so the constructor
 * gives each one its own world, journal and "Car" template. The build delegate writes its probes'
 * calls to that journal, which lets a test see both what ran and that nothing ran for the
 * prototype.
 */
namespace Engine.Tests;

public class TemplateTests
{
    readonly World world = new();
    readonly Journal journal = new();
    readonly Template car;

    public TemplateTests()
    {
        car = world.DefineTemplate("Car", root =>
        {
            // The probes are made inside the delegate, so each run of it yields new ones, while
            // the journal is common to them.
            root.AddComponent(new StepProbe(journal, "body"));
            // Height, scale and wheel offset differ from the defaults so that the tests can tell
            // which parts of the root's pose a clone keeps.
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

        // Drops the lines of the two clones made above, so the next check sees one clone alone.
        journal.Clear();
        var another = world.Instantiate(car, Vector3.Zero, Quaternion.Identity);
        // The root's component is created and enabled before the child's, and no begin is logged
        // until the world ticks.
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
        // The asked position replaces the built height of 0.5, while the built scale of 2 stays.
        Assert.Equal(new Vector3(0, 0, 10), clone.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, clone.Transform.Rotation)) > 0.9999f);
        Assert.Equal(new Vector3(2, 2, 2), clone.Transform.LocalScale);
        var wheel = clone.Transform.Find("Wheel")!;
        // Wheel offset (1, 0, 1) doubles to (2, 0, 2), the quarter yaw makes it (2, 0, -2), and
        // adding (0, 0, 10) gives (2, 0, 8).
        Assert.True(Vector3.Distance(new Vector3(2, 0, 8), wheel.Position) < 1e-4f, wheel.Position.ToString());
    }

    [Fact]
    public void A_clone_under_a_parent_keeps_the_template_pose_in_the_parent()
    {
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var clone = world.Instantiate(car, parent.Transform);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        // With no position given, the built height of 0.5 counts as a local offset from the parent
        // at x 5.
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
        // Frames run after the prototype has been read, so a prototype that had joined the world
        // would leave journal lines or a step count.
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
        // Both the move and the destruction hit only the first clone; a shared wheel or probe
        // would show up in the second clone or the prototype below.
        a.Transform.Find("Wheel")!.LocalPosition = new Vector3(9, 9, 9);
        world.Destroy(a);
        world.Tick(Frames.Sixtieth);

        Assert.Equal(new Vector3(1, 0, 1), b.Transform.Find("Wheel")!.LocalPosition);
        Assert.Equal(new Vector3(1, 0, 1), car.Prototype.Transform.Find("Wheel")!.LocalPosition);
        Assert.NotSame(a.GetComponent<StepProbe>(), b.GetComponent<StepProbe>());
        Assert.False(b.IsDestroyed);
    }
}
