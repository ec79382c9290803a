/*
 * Checks which collider pairs count as contacts and which objects hear that a contact was entered,
 * goes on or was left. A typical test builds a PhysicsScene, attaches contact logs, moves an
 * object, runs fixed steps and compares the text that the logs collected. Taking a log's text also
 * empties it, so each check covers only the steps since the last one. Small handler components
 * stand in for the log where it matters which notices a class handles.
 */
using Tests.Support;
namespace Tests.Physics;

public class PhysicsTriggerTests
{
    /// <summary>
    /// The kinds differ in shape, in being trigger or solid and in having a body. The item they
    /// pass through is a trigger, so each of them must be noticed in the same way.
    /// </summary>
    public enum Mover { TriggerBox, SolidBox, KinematicBodyBox, TriggerSphere, SolidBodyTrigger }

    static GameObject MakeMover(PhysicsScene s, Mover kind, Vector3 at)
    {
        switch (kind)
        {
            case Mover.TriggerSphere:
                return s.Sphere("car", at, 0.5f, trigger: true);
            case Mover.KinematicBodyBox:
            {
                var o = s.Box("car", at, Vector3.One);
                o.AddComponent<RigidBody>().IsKinematic = true;
                return o;
            }
            case Mover.SolidBodyTrigger:
            {
                var o = s.Box("car", at, Vector3.One, trigger: true);
                // Kinematic, so the test alone decides where the car is.
                o.AddComponent<RigidBody>().IsKinematic = true;
                return o;
            }
            default:
                // Both kinds without a body end here and differ only in the trigger flag.
                return s.Box("car", at, Vector3.One, trigger: kind == Mover.TriggerBox);
        }
    }

    // The car passes through an item trigger (unit box at the origin) along x, one fixed step per position.
    static readonly float[] Path = { -3f, -0.9f, 0f, 0.8f, 3f, 3f };
    /// <summary>
    /// One entry per position. Item and car each reach 0.5 along x, so they overlap while the
    /// distance is below 1: -0.9 enters, 0 and 0.8 stay, the first 3 exits and the second 3 is
    /// silent.
    /// </summary>
    static readonly string[] ItemHears = { "", "enter car", "stay car", "stay car", "exit car", "" };

    [Theory]
    [InlineData(Mover.TriggerBox)]
    [InlineData(Mover.SolidBox)]
    [InlineData(Mover.KinematicBodyBox)]
    [InlineData(Mover.TriggerSphere)]
    [InlineData(Mover.SolidBodyTrigger)]
    public void Passing_through_a_trigger_gives_enter_stay_exit_on_both_sides(Mover kind)
    {
        var s = new PhysicsScene();
        var item = s.Box("item", Vector3.Zero, Vector3.One, trigger: true);
        var car = MakeMover(s, kind, new Vector3(Path[0], 0, 0));
        var itemLog = PhysicsScene.Log(item);
        var carLog = PhysicsScene.Log(car);

        for (int i = 0; i < Path.Length; i++)
        {
            car.Transform.Position = new Vector3(Path[i], 0, 0);
            s.FixedStep();
            Assert.Equal(ItemHears[i], itemLog.Take());
            // Each side names the other, so the car's notices are the item's with the name
            // swapped.
            Assert.Equal(ItemHears[i].Replace("car", "item"), carLog.Take());
        }
    }

    class EnterHandler : Component
    {
        public readonly List<string> Heard = new();
        protected override void TriggerEntered(Collider other) => Heard.Add("enter " + other.Name);
    }

    // Declares nothing itself: the handler comes from its base class.
    sealed class DerivedEnterHandler : EnterHandler { }

    sealed class ExitHandler : Component
    {
        public readonly List<string> Heard = new();
        protected override void TriggerExited(Collider other) => Heard.Add("exit " + other.Name);
    }

    // Notices skip components without a handler of their kind; an inherited handler still counts.
    [Fact]
    public void Each_component_hears_the_notices_its_class_or_a_base_handles()
    {
        var s = new PhysicsScene();
        var item = s.Box("item", Vector3.Zero, Vector3.One, trigger: true);
        var derived = item.AddComponent<DerivedEnterHandler>();
        var exits = item.AddComponent<ExitHandler>();
        var car = s.Box("car", new Vector3(-3, 0, 0), Vector3.One, trigger: true);

        // The same drive as above, and its two stay steps must leave no trace in either handler.
        foreach (float x in Path)
        {
            car.Transform.Position = new Vector3(x, 0, 0);
            s.FixedStep();
        }

        // The subclass has no handler of its own, so this notice shows that inherited ones are
        // found.
        Assert.Equal(["enter car"], derived.Heard);
        Assert.Equal(["exit car"], exits.Heard);
    }

    sealed class StayHandler : Component
    {
        public int Stays;
        protected override void TriggerStaying(Collider other) => Stays++;
    }

    // An object whose components handle no stay hears none; one added mid-contact hears the next
    // stay, and once destroyed the object goes quiet again.
    [Fact]
    public void Handlers_added_and_destroyed_during_a_contact_start_and_stop_hearing_it()
    {
        var s = new PhysicsScene();
        var item = s.Box("item", Vector3.Zero, Vector3.One, trigger: true);
        // Handles exits only, so at first nothing on the item listens for stays.
        item.AddComponent<ExitHandler>();
        s.Box("car", Vector3.Zero, Vector3.One, trigger: true);
        // The first step enters and the second stays, so the contact is already running when the
        // handler is added.
        s.FixedSteps(2);

        var stays = item.AddComponent<StayHandler>();
        s.FixedSteps(3);
        // One stay for each of the three steps: the handler missed the enter and still joins in at
        // the next step.
        Assert.Equal(3, stays.Stays);

        s.World.Destroy(stays);
        s.FixedSteps(3);
        // The destroyed handler gets none of the three later stays, although the contact itself
        // goes on.
        Assert.Equal(3, stays.Stays);
        var later = item.AddComponent<StayHandler>();
        s.FixedStep();
        // A new handler on the same object starts at its first step, so the object has not been
        // written off after going quiet.
        Assert.Equal(1, later.Stays);
    }

    [Fact]
    public void Two_solid_colliders_without_a_dynamic_body_make_no_contact()
    {
        var s = new PhysicsScene();
        var wall = s.Box("wall", Vector3.Zero, Vector3.One);
        var car = s.Box("car", new Vector3(0.5f, 0, 0), Vector3.One);
        // A kinematic body does not count as dynamic. The boxes overlap by half their width, so
        // only the rule for solid pairs keeps them apart.
        car.AddComponent<RigidBody>().IsKinematic = true;
        var log = PhysicsScene.Log(wall);
        s.FixedSteps(3);
        Assert.Equal("", log.Take());
    }

    [Fact]
    public void An_item_parked_far_away_gets_its_exit_at_the_next_fixed_step()
    {
        var s = new PhysicsScene();
        var car = s.Box("car", Vector3.Zero, new Vector3(1, 1, 2), trigger: true);
        var item = s.Box("item", new Vector3(0, 0, 0.5f), Vector3.One, trigger: true);
        var carLog = PhysicsScene.Log(car);
        var itemLog = PhysicsScene.Log(item);
        s.FixedStep();
        Assert.Equal("enter item", carLog.Take());

        item.Transform.Position = new Vector3(-100, -100, -100);
        // Moving the item away ends the contact through the ordinary search; no parking zone is
        // set here.
        s.FixedStep();
        Assert.Equal("exit item", carLog.Take());
        // The item's log was not emptied after the first step, so it holds both notices.
        Assert.Equal("enter car, exit car", itemLog.Take());
        s.FixedStep();
        // The exit is given once and not repeated while the two stay apart.
        Assert.Equal("", carLog.Take());
    }

    [Fact]
    public void Items_parked_on_one_spot_touch_each_other_but_not_the_car()
    {
        var s = new PhysicsScene();
        var car = s.Box("car", Vector3.Zero, Vector3.One, trigger: true);
        var carLog = PhysicsScene.Log(car);
        // Without a parking zone, colliders that wait on one spot are still searched and meet one
        // another.
        var parked = new Vector3(-100, -100, -100);
        var a = s.Box("a", parked, Vector3.One, trigger: true);
        s.Box("b", parked, Vector3.One, trigger: true);
        var aLog = PhysicsScene.Log(a);
        s.FixedStep();
        Assert.Equal("", carLog.Take());
        Assert.Equal("enter b", aLog.Take()); // triggers meet triggers
    }

    public static TheoryData<string> Leaves => new() { "deactivate object", "disable collider", "deactivate parent" };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void Leaving_by_deactivation_is_silent_and_coming_back_is_a_fresh_enter(string how)
    {
        var s = new PhysicsScene();
        var holder = s.World.CreateObject("holder");
        var item = s.Box("item", Vector3.Zero, Vector3.One, trigger: true, parent: holder.Transform);
        var car = s.Box("car", new Vector3(0.3f, 0, 0), Vector3.One);
        var carLog = PhysicsScene.Log(car);
        var itemLog = PhysicsScene.Log(item);
        s.FixedSteps(2);
        Assert.Equal("enter item, stay item", carLog.Take());
        itemLog.Take();

        // Turns the row's name into a switch for one way of leaving; a name that is not matched
        // acts on the parent.
        Action<bool> set = how switch
        {
            "deactivate object" => on => item.SetActive(on),
            "disable collider" => on => item.GetComponent<BoxCollider>()!.Enabled = on,
            _ => on => holder.SetActive(on),
        };
        set(false);
        s.FixedSteps(3);
        // Unlike moving away, being switched off gives no exit to either side.
        Assert.Equal("", carLog.Take());
        Assert.Equal("", itemLog.Take());

        set(true);
        s.FixedStep();
        // The old contact was dropped while the item was off, so the return is an enter and not a
        // stay, even though nothing moved.
        Assert.Equal("enter item", carLog.Take());
        Assert.Equal("enter car", itemLog.Take());
    }

    [Fact]
    public void A_collider_that_leaves_during_one_notice_gets_no_later_notice_that_step()
    {
        var s = new PhysicsScene();
        // The car spans x -1.5 to 1.5 and covers both items, which are a full unit apart and do
        // not touch each other.
        var car = s.Box("car", Vector3.Zero, new Vector3(3, 1, 1), trigger: true);
        var picker = car.AddComponent<PickUp>();
        var logs = new[]
        {
            PhysicsScene.Log(s.Box("first", new Vector3(-1, 0, 0), Vector3.One, trigger: true)),
            PhysicsScene.Log(s.Box("second", new Vector3(1, 0, 0), Vector3.One, trigger: true)),
        };
        s.FixedStep();

        // The first item met takes the car away; the other item never hears of the car.
        var met = Assert.Single(picker.Met);
        // Which item is met first is left open, so the logs are looked up by name.
        var heard = logs.ToDictionary(l => l.Name, l => l.Take());
        // The item that was met still hears of the car, although that same meeting switches the
        // car off.
        Assert.Equal("enter car", heard[met]);
        Assert.Equal("", heard[met == "first" ? "second" : "first"]);
    }

    sealed class PickUp : Component
    {
        public readonly List<string> Met = new();
        protected override void TriggerEntered(Collider other)
        {
            Met.Add(other.Name);
            // Switches its own object off in the middle of the notices, which takes the collider
            // out while the step still has a contact to report.
            GameObject.SetActive(false);
        }
    }

    [Fact]
    public void Contacts_reach_the_rigid_body_holder_of_a_child_collider()
    {
        var s = new PhysicsScene();
        var vehicle = s.World.CreateObject("vehicle");
        // The body sits on the parent and the collider on the child, so the notices have to find
        // their way up.
        vehicle.AddComponent<RigidBody>().IsKinematic = true;
        var body = s.Box("body", Vector3.Zero, Vector3.One, trigger: true, parent: vehicle.Transform);
        var item = s.Box("coin", new Vector3(0, 0, 0.5f), Vector3.One, trigger: true);
        var vehicleLog = PhysicsScene.Log(vehicle);
        var bodyLog = PhysicsScene.Log(body);
        var coinLog = PhysicsScene.Log(item);

        s.FixedStep();
        Assert.Equal("enter coin", vehicleLog.Take());
        Assert.Equal("enter coin", bodyLog.Take());
        // The other side is told the name of the collider's object, not that of the body's holder.
        Assert.Equal("enter body", coinLog.Take());

        // Only the parent is moved; the child's collider goes along and leaves the coin.
        vehicle.Transform.Position = new Vector3(0, 0, 10);
        s.FixedStep();
        Assert.Equal("exit coin", vehicleLog.Take());
        Assert.Equal("exit body", coinLog.Take());
    }

    [Fact]
    public void Colliders_of_one_object_or_one_body_never_touch_each_other()
    {
        var s = new PhysicsScene();
        var vehicle = s.Box("vehicle", Vector3.Zero, Vector3.One, trigger: true);
        // A second collider on the same object, on the same spot as the first.
        vehicle.AddComponent<SphereCollider>().IsTrigger = true;
        vehicle.AddComponent<RigidBody>().IsKinematic = true;
        // The wheel is an object of its own but shares the vehicle's body through its parent. All
        // three colliders are overlapping triggers, so only belonging together keeps the log
        // empty.
        s.Box("wheel", Vector3.Zero, Vector3.One, trigger: true, parent: vehicle.Transform);
        var log = PhysicsScene.Log(vehicle);
        s.FixedSteps(2);
        Assert.Equal("", log.Take());
    }

    [Fact]
    public void Switching_a_trigger_to_solid_while_inside_another_trigger_keeps_the_contact()
    {
        var s = new PhysicsScene();
        var item = s.Box("item", Vector3.Zero, Vector3.One, trigger: true);
        var car = s.Box("car", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true);
        var log = PhysicsScene.Log(item);
        s.FixedStep();
        car.GetComponent<BoxCollider>()!.IsTrigger = false;
        s.FixedStep();
        // The pair still has one trigger in it, so the contact runs on: a stay, with no exit and
        // no second enter.
        Assert.Equal("enter car, stay car", log.Take());
    }

    [Fact]
    public void Ignored_layer_pairs_make_no_contact()
    {
        var s = new PhysicsScene();
        // Only this pair of layers is ignored. The coin is on the default layer and still meets
        // the car, which shows that the car has not gone deaf altogether.
        s.World.Physics.IgnoreLayerCollision(TestLayers.Mover, TestLayers.Floor);
        var car = s.Box("car", Vector3.Zero, Vector3.One, trigger: true, layer: TestLayers.Mover);
        s.Box("road", Vector3.Zero, new Vector3(10, 1, 10), layer: TestLayers.Floor);
        s.Box("coin", Vector3.Zero, Vector3.One, trigger: true);
        var log = PhysicsScene.Log(car);
        s.FixedStep();
        Assert.Equal("enter coin", log.Take());
    }

    // A box turned 45 degrees about y reaches 0.707 along x; its world bounds reach there too, so
    // only an exact test tells the corner region (inside the bounds, outside the box) apart.
    [Theory]
    [InlineData(1.15f, 0f, true)]    // touches the turned box's corner
    [InlineData(1.3f, 0f, false)]    // past the corner
    [InlineData(1.0f, 1.0f, false)]  // inside both world bounds, but beside the turned faces
    [InlineData(0.9f, 0.3f, true)]
    public void Turned_boxes_overlap_exactly(float x, float z, bool expected)
    {
        // The turned box covers the points where |x| + |z| is at most 0.707. The probe's nearest
        // side is at x - 0.5, so 1.15 gives 0.65 and touches, while 1.3 gives 0.8 and does not. At
        // (1, 1) the probe's nearest corner is (0.5, 0.5), whose sum of 1 lies outside, although
        // 0.5 is within the bounds on both axes.
        var s = new PhysicsScene();
        var turned = s.Box("turned", Vector3.Zero, Vector3.One, trigger: true);
        turned.Transform.Rotation = Rotations.Euler(0, 45, 0);
        s.Box("probe", new Vector3(x, 0, z), Vector3.One, trigger: true);
        var log = PhysicsScene.Log(turned);
        s.FixedStep();
        Assert.Equal(expected ? "enter probe" : "", log.Take());
    }

    [Fact]
    public void Many_moving_triggers_step_without_allocating()
    {
        var s = new PhysicsScene();
        var movers = new List<GameObject>();
        for (int i = 0; i < 200; i++)
        {
            // Solid boxes lie in a staggered row, at x -1, 0 or 1 and one unit apart along z, so
            // the movers cross some of them on each swing.
            s.Box("static" + i, new Vector3(i % 3 - 1, 0, i), Vector3.One);
            var m = s.Box("mover" + i, new Vector3(0, 0, i), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
            movers.Add(m);
        }
        // Kept outside the function, so the motion carries on from one call to the next instead of
        // jumping back.
        int f = 0;
        void Frames(int count)
        {
            for (int n = 0; n < count; n++, f++)
            {
                // Each mover swings 2 units to either side and up to 1 unit along z, out of phase
                // with its neighbours, so contacts keep beginning and ending.
                for (int i = 0; i < movers.Count; i++)
                    movers[i].Transform.Position = new Vector3(MathF.Sin((f + i) * 0.1f) * 2f, 0, i + MathF.Cos(f * 0.05f));
                s.World.Tick(1f / 60f);
            }
        }
        // Warms up first, so that one-time growth of lists and tables is over before allocation is
        // measured.
        Frames(120);
        Assert.Equal(0, Allocations.SteadyState(() => Frames(120)));
        // Contacts must still exist at the end; otherwise the measured frames might have had
        // nothing to do.
        Assert.True(s.World.Physics.ContactCount > 0);
    }
}
