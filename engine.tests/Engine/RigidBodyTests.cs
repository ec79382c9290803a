namespace Tests.Physics;

public class RigidBodyTests
{
    static (PhysicsScene s, GameObject ground) WithGround()
    {
        var s = new PhysicsScene();
        var ground = s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: TestLayers.Floor);
        return (s, ground);
    }

    static RigidBody Dynamic(GameObject o, float mass = 1f)
    {
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        return rb;
    }

    [Fact]
    public void A_falling_box_comes_to_rest_on_the_ground_and_both_hear_the_hit()
    {
        var (s, ground) = WithGround();
        var crate = s.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        var rb = Dynamic(crate, 2f);
        var crateLog = PhysicsScene.Log(crate);
        var groundLog = PhysicsScene.Log(ground);

        s.FixedSteps(20);
        Assert.True(crate.Transform.Position.Y < 2.5f, "gravity pulls it down");
        s.FixedSteps(130);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.Equal("hit ground by crate", crateLog.Take());
        Assert.Equal("hit crate by ground", groundLog.Take());
    }

    // A ground without a rigid body sleeps in the simulation once things have settled; moved or
    // grown by hand then, it must carry what falls at its new place and drop what it left.
    [Theory]
    [InlineData("moved", false)]
    [InlineData("grown", true)]
    public void A_settled_ground_changed_by_hand_carries_what_falls_at_its_new_place(string change, bool firstStaysUp)
    {
        var (s, ground) = WithGround();
        var first = s.Box("first", new Vector3(0, 2, 0), Vector3.One);
        Dynamic(first);
        s.FixedSteps(90);
        Assert.Equal(0.5f, first.Transform.Position.Y, 1);

        if (change == "moved") ground.Transform.Position = new Vector3(30, -0.5f, 0);
        else ground.GetComponent<BoxCollider>()!.Size = new Vector3(80, 1, 20);
        var second = s.Box("second", new Vector3(30, 2, 0), Vector3.One);
        Dynamic(second);
        s.FixedSteps(90);

        Assert.Equal(0.5f, second.Transform.Position.Y, 1);
        Assert.Equal(firstStaysUp, first.Transform.Position.Y > 0f);
    }

    // The ground box is turned 90 degrees about y, so it runs along z and is 2 units wide in x.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void A_turned_ground_box_carries_only_what_falls_on_its_turned_extent(float x, bool lands)
    {
        var s = new PhysicsScene();
        var strip = s.Box("strip", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 2));
        strip.Transform.Rotation = Rotations.Euler(0, 90, 0);
        var crate = s.Box("crate", new Vector3(x, 2, 0), Vector3.One);
        Dynamic(crate);
        s.FixedSteps(100);
        Assert.Equal(lands, crate.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_box_dropped_on_a_ramp_slides_down_its_slope()
    {
        var s = new PhysicsScene();
        var ramp = s.Box("ramp", Vector3.Zero, new Vector3(4, 0.5f, 10), layer: TestLayers.Slope);
        ramp.Transform.Rotation = Rotations.Euler(-30, 0, 0); // rises toward +z
        var crate = s.Box("crate", new Vector3(0, 2, 0), Vector3.One);
        Dynamic(crate);
        s.FixedSteps(60);
        Assert.True(crate.Transform.Position.Z < -0.5f, $"crate at {crate.Transform.Position}");
        Assert.True(crate.Transform.Position.Y > -3f, "it rests on the slope, it does not fall through");
    }

    [Fact]
    public void Impulses_change_velocity_at_once_forces_over_one_step()
    {
        var s = new PhysicsScene();
        var o = s.World.CreateObject("puck");
        o.AddComponent<BoxCollider>();
        var rb = Dynamic(o, 2f);
        rb.UseGravity = false;
        s.FixedStep();

        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, rb.Velocity.X, 3);

        rb.AddForce(new Vector3(0, 0, 100), ForceMode.Force);
        Assert.Equal(0f, rb.Velocity.Z, 3);
        s.FixedStep();
        Assert.Equal(100f / 2f * 0.02f, rb.Velocity.Z, 2);
        Assert.True(o.Transform.Position.X > 0.03f, "the step moved the transform");
    }

    [Fact]
    public void A_torque_impulse_spins_the_body()
    {
        var s = new PhysicsScene();
        var o = s.World.CreateObject("wheel");
        o.AddComponent<BoxCollider>();
        var rb = Dynamic(o);
        rb.UseGravity = false;
        s.FixedStep();
        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        Assert.True(rb.AngularVelocity.Y > 1f, $"spin {rb.AngularVelocity}");
        Assert.Equal(0f, rb.AngularVelocity.X, 4);
        var before = o.Transform.Rotation;
        s.FixedSteps(5);
        Assert.NotEqual(before, o.Transform.Rotation);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_ignores_forces_and_gravity()
    {
        var (s, _) = WithGround();
        var car = s.Box("car", new Vector3(0, 2, 0), Vector3.One, trigger: true);
        var rb = car.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        rb.AddForce(new Vector3(0, 50, 0), ForceMode.Impulse);
        s.FixedSteps(10);
        Assert.Equal(new Vector3(0, 2, 0), car.Transform.Position);
        car.Transform.Position = new Vector3(0, 2, 5);
        s.FixedStep();
        Assert.Equal(new Vector3(0, 2, 5), car.Transform.Position);
    }

    [Fact]
    public void A_dynamic_body_moved_by_hand_continues_from_there()
    {
        var (s, _) = WithGround();
        var crate = s.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        Dynamic(crate);
        s.FixedSteps(10);
        crate.Transform.Position = new Vector3(5, 0.5f, 5);
        s.FixedSteps(10);
        Assert.Equal(5f, crate.Transform.Position.X, 1);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void Two_dynamic_bodies_collide_and_stack()
    {
        var (s, _) = WithGround();
        var lower = s.Box("lower", new Vector3(0, 0.5f, 0), Vector3.One);
        var upper = s.Box("upper", new Vector3(0, 2.5f, 0), Vector3.One);
        Dynamic(lower);
        Dynamic(upper);
        var log = PhysicsScene.Log(upper);
        s.FixedSteps(100);
        Assert.Equal(1.5f, upper.Transform.Position.Y, 1);
        Assert.Contains("hit lower by upper", log.Lines);
    }

    // The crash flight: a driving car (kinematic body, trigger box) turns into a dynamic solid
    // body, flies, lands on the road, and is switched back for the revive.
    [Fact]
    public void A_car_switches_from_trigger_to_solid_dynamic_body_and_back()
    {
        var (s, ground) = WithGround();
        var car = s.World.CreateObject("car");
        car.Layer = TestLayers.Mover;
        car.Transform.Position = new Vector3(0, 0.5f, 0); // the box sits on the road
        var model = s.Box("model", car.Transform.Position, new Vector3(1, 1, 2), trigger: true, parent: car.Transform);
        var box = model.GetComponent<BoxCollider>()!;
        var rb = car.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var carLog = PhysicsScene.Log(car);
        var coin = s.Box("coin", new Vector3(0, 1.6f, 0.8f), Vector3.One, trigger: true); // just above the car, in its flight path
        var coinLog = PhysicsScene.Log(coin);
        s.FixedStep();
        Assert.Equal("enter ground", carLog.Take());

        // Crash: solid, dynamic, thrown up and forward.
        box.IsTrigger = false;
        rb.UseGravity = true;
        rb.IsKinematic = false;
        rb.AddForce(new Vector3(0, 3, 3), ForceMode.Impulse);
        rb.AddTorque(new Vector3(0.2f, 0, 0.1f), ForceMode.Impulse);
        s.FixedSteps(150);

        Assert.True(car.Transform.Position.Y is > 0.2f and < 1.6f, $"landed on the road at {car.Transform.Position}");
        Assert.True(car.Transform.Position.Z > 1f, "flew forward");
        var flight = carLog.Lines.Where(l => !l.StartsWith("stay")).ToList();
        carLog.Take();
        Assert.Equal("exit ground", flight[0]); // took off
        // On the way a solid body still meets triggers; it lands once.
        Assert.Equal(new[] { "enter coin", "exit coin", "exit ground", "hit ground by model" }, flight.Order());
        Assert.Contains("enter model", coinLog.Take());

        // Revive: back to a kinematic trigger; the solid contact ends and the trigger one starts.
        box.IsTrigger = true;
        rb.IsKinematic = true;
        rb.UseGravity = false;
        car.Transform.SetPositionAndRotation(new Vector3(0, 0.5f, 0), Quaternion.Identity);
        s.FixedStep();
        Assert.Equal("unhit ground by model, enter ground", carLog.Take());
        var rest = car.Transform.Position;
        s.FixedSteps(10);
        Assert.Equal(rest, car.Transform.Position);
    }

    // The simulation keeps a collider's shape while it is a trigger; a size set meanwhile must reach it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_resized_while_a_trigger_lands_at_its_new_size(bool sphere)
    {
        const float newHalf = 1.5f;
        var (s, _) = WithGround();
        var o = sphere ? s.Sphere("ball", new Vector3(0, 3, 0), 0.5f) : s.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        var collider = o.GetComponent<Collider>()!;
        var rb = Dynamic(o);
        s.FixedSteps(120);
        Assert.Equal(0.5f, o.Transform.Position.Y, 1);

        rb.IsKinematic = true;
        collider.IsTrigger = true;
        if (collider is SphereCollider ball) ball.Radius = newHalf;
        else ((BoxCollider)collider).Size = new Vector3(2 * newHalf);
        o.Transform.SetPositionAndRotation(new Vector3(0, 4, 0), Quaternion.Identity);
        s.FixedSteps(3);
        collider.IsTrigger = false;
        rb.IsKinematic = false;
        s.FixedSteps(150);

        Assert.Equal(newHalf, o.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_whose_object_is_deactivated_stops_and_resumes()
    {
        var (s, _) = WithGround();
        var crate = s.Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var rb = Dynamic(crate);
        s.FixedSteps(5);
        crate.SetActive(false);
        var parked = crate.Transform.Position;
        s.FixedSteps(10);
        Assert.Equal(parked, crate.Transform.Position);
        crate.SetActive(true);
        s.FixedSteps(10);
        Assert.True(crate.Transform.Position.Y < parked.Y);
        Assert.True(rb.Velocity.Y < 0f);
    }

    // A pool readies its copies stacked in one spot, so the simulation sees every pair of them at
    // once; its pair table, read whole at each step, must shrink back, and bodies still collide.
    [Fact]
    public void Copies_prepared_in_one_heap_leave_the_pair_table_small_and_bodies_still_land()
    {
        var (s, _) = WithGround();
        var copies = new List<GameObject>();
        for (int i = 0; i < 120; i++)
        {
            var copy = s.Box($"copy{i}", new Vector3(-100, -100, -100), Vector3.One);
            copy.SetActive(false);
            copies.Add(copy);
        }
        s.World.Physics.Prepare(copies);
        var crate = s.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        Dynamic(crate);

        s.FixedSteps(150);

        Assert.InRange(s.World.Physics.SolidPairSlots, 1, JitterPairTable.Room);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    // A vehicle drives as a kinematic trigger and turns solid at its first crash: with its shapes
    // made beforehand, that first crash makes no garbage, and the body still falls and lands.
    [Fact]
    public void A_trigger_body_with_prepared_shapes_turns_solid_the_first_time_without_garbage()
    {
        var (s, _) = WithGround();
        var car = s.Box("car", new Vector3(0, 2, 0), Vector3.One);
        var box = car.GetComponent<BoxCollider>()!;
        box.IsTrigger = true;
        var rb = Dynamic(car);
        rb.IsKinematic = true;
        s.World.Physics.PrepareShapes(car);
        s.FixedSteps(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        box.IsTrigger = false;
        rb.IsKinematic = false;
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        s.FixedSteps(120);

        Assert.Equal(0, made);
        Assert.Equal(0.5f, car.Transform.Position.Y, 1);
    }

    // The simulation keeps fewer spare static bodies than a big pool prepares; bringing the whole
    // pool into play at once still gives every copy a body to stand on.
    [Fact]
    public void More_copies_in_play_than_spare_bodies_all_still_carry_what_lands_on_them()
    {
        var s = new PhysicsScene();
        var copies = new List<GameObject>();
        for (int i = 0; i < SolidSimulation.SpareRoom + 40; i++)
        {
            var copy = s.Box($"slab{i}", new Vector3(2f * i, -0.5f, 0), new Vector3(1.5f, 1, 1.5f));
            copy.SetActive(false);
            copies.Add(copy);
        }
        s.World.Physics.Prepare(copies);
        foreach (var copy in copies) copy.SetActive(true);
        var first = s.Box("first", new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var last = s.Box("last", new Vector3(2f * (copies.Count - 1), 2, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Dynamic(first);
        Dynamic(last);

        s.FixedSteps(120);

        Assert.Equal(0.25f, first.Transform.Position.Y, 1);
        Assert.Equal(0.25f, last.Transform.Position.Y, 1);
    }

    // Likewise for bodies: a pool with more rigid bodies than spares, all falling at once, all land.
    [Fact]
    public void More_bodies_in_play_than_spares_all_fall_and_land()
    {
        var (s, _) = WithGround();
        var crates = new List<GameObject>();
        for (int i = 0; i < SolidSimulation.SpareRoom + 10; i++)
        {
            var crate = s.Box($"crate{i}", new Vector3(-9f + 2f * (i % 10), 2, -9f + 2f * (i / 10)), Vector3.One);
            crate.AddComponent<RigidBody>();
            crate.SetActive(false);
            crates.Add(crate);
        }
        s.World.Physics.Prepare(crates);
        foreach (var crate in crates) crate.SetActive(true);

        s.FixedSteps(120);

        Assert.All(crates, c => Assert.Equal(0.5f, c.Transform.Position.Y, 1));
    }

    [Fact]
    public void Mass_must_be_positive()
    {
        var s = new PhysicsScene();
        var rb = s.World.CreateObject("x").AddComponent<RigidBody>();
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = float.NaN);
    }
}
