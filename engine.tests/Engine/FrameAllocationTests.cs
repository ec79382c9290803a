/*
 * Measures that the engine makes no garbage once it is warm, in plain frames and in physics. Each
 * test builds a scene, lets the work that may allocate happen first, then measures a repeated
 * action and expects zero bytes. Besides the byte count, each test checks that the work really
 * took place, through routine counts, collision counts or resting heights, because an idle scene
 * would also allocate nothing.
 */
using Tests.Physics;
using Tests.Support;
namespace Engine.Tests;

public class FrameAllocationTests
{
    sealed class Busy : Component
    {
        public float Sum;
        Func<bool> everyThird = null!;

        protected override void Begin()
        {
            // The delegate is made once and shared by the Until and While waits, so testing the
            // condition each frame needs no new object.
            everyThird = () => World.Clock.FrameCount % 3 == 0;
            StartRoutine(Waits(Wait.NextFrame));
            StartRoutine(Waits(Wait.FixedStep));
            StartRoutine(Waits(Wait.EndOfFrame));
            StartRoutine(Waits(Wait.Seconds(0.1f)));
            StartRoutine(Waits(Wait.RealSeconds(0.05f)));
            StartRoutine(Waits(Wait.Until(everyThird)));
            StartRoutine(Waits(Wait.While(everyThird)));
        }

        /// <summary>
        /// Yields the same Wait again and again and never ends, so each Busy keeps its seven
        /// routines alive for the whole test.
        /// </summary>
        IEnumerator<Wait> Waits(Wait wait)
        {
            while (true)
            {
                yield return wait;
                Sum += 1f;
            }
        }

        protected override void FixedStep() => Sum += Clock.Delta;
        protected override void Step() => Transform.Translate(new Vector3(0, 0, Clock.Delta));
        protected override void LateStep() => Sum += Controls.TouchCount + (Controls.KeyHeld(Key.Left) ? 1 : 0);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var input = new ScriptedInput();
        var world = new World(input);
        var parent = world.CreateObject("parent");
        for (int i = 0; i < 50; i++)
        {
            // Even numbers go under the parent and odd ones stay at the root, so both kinds of
            // transform are moved.
            var o = world.CreateObject("busy" + i, i % 2 == 0 ? parent.Transform : null);
            o.AddComponent(new Busy());
        }

        // This local function hides the Frames class inside the test, which is why the tick length
        // is written out. The pointer, its position and the key change with periods of 7, 5 and 2
        // frames, so presses, moves and releases fall within the measured frames.
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                input.PointerDown = i % 7 < 4;
                input.Pointer = new Vector2(i % 5, 0);
                input.Hold(Key.Left, i % 2 == 0);
                world.Tick(1f / 60f);
            }
        }

        // Warm-up of about 3.3 seconds of game time, long enough for the 0.1 and 0.05 second waits
        // to come round many times before measuring.
        Frames(200);
        long allocated = Allocations.SteadyState(() => Frames(100));

        Assert.Equal(0, allocated);
        // 50 objects with 7 routines each; a lower count would mean that some had stopped and the
        // measurement covered less work.
        Assert.Equal(350, world.Routines.Count);
    }

    sealed class HitCounter : Component
    {
        public int Hits;
        protected override void CollisionEntered(Collision c) => Hits++;
    }

    // A pooled car's crash: recycled, it turns solid and dynamic, is thrown, tumbles on the floor and
    // turns back into a kinematic trigger. After one flight none of that makes garbage.
    [Fact]
    public void Repeated_crash_flights_of_a_pooled_car_allocate_nothing()
    {
        var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 200), layer: TestLayers.Floor);
        var car = s.Box("car", new Vector3(0, 0.6f, 0), new Vector3(1.5f, 1, 3), trigger: true, layer: TestLayers.Mover);
        var box = car.GetComponent<BoxCollider>()!;
        var rb = car.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var counter = car.AddComponent<HitCounter>();
        s.FixedSteps(5);

        float lowest = float.MaxValue;
        // One full use of the pooled car, leaving it as it was found: a kinematic trigger without
        // gravity. It must restore that state because the same method runs for the warm-up and
        // again under measurement.
        void Flight()
        {
            car.SetActive(false);
            car.SetActive(true);
            // The ground's top is at 0 and the car is 1 high, so its underside starts 0.1 above
            // the floor.
            car.Transform.SetPositionAndRotation(new Vector3(0, 0.6f, 0), Quaternion.Identity);
            box.IsTrigger = false;
            rb.UseGravity = true;
            rb.IsKinematic = false;
            // The impulses come after the switch to a solid, dynamic body, so that they throw it.
            rb.AddForce(new Vector3(2, 6, 4), ForceMode.Impulse);
            rb.AddTorque(new Vector3(1, 2, 3), ForceMode.Impulse);
            for (int i = 0; i < 150; i++)
            {
                s.FixedStep();
                lowest = MathF.Min(lowest, car.Transform.Position.Y);
            }
            box.IsTrigger = true;
            rb.UseGravity = false;
            rb.IsKinematic = true;
            // Clears what is left of the tumble, so the next flight does not start with it.
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            s.FixedSteps(10);
        }

        Flight();
        // Hits from the warm-up flight are set aside, so the later check proves contacts during
        // the measured flights.
        int hitsAfterWarmUp = counter.Hits;
        long allocated = Allocations.SteadyState(Flight);

        Assert.Equal(0, allocated);
        Assert.True(counter.Hits > hitsAfterWarmUp, "the later flights hit the floor too");
        Assert.True(lowest is > 0.2f and < 1.5f, $"it lands on the floor, not through it (lowest {lowest})");
    }

    // Pooled copies readied while loading: each group's first time in play (colliders registering,
    // shapes and static bodies, a kinematic body) makes no garbage, and the copies still collide.
    [Fact]
    public void Prepared_pooled_copies_come_into_play_the_first_time_without_garbage()
    {
        var s = new PhysicsScene();
        var ball = s.Sphere("ball", new Vector3(0, 30, 0), 0.5f);
        ball.AddComponent<RigidBody>();
        var hits = ball.AddComponent<HitCounter>();
        s.FixedSteps(5);

        const int Groups = 4, CopiesPerGroup = 6;
        var groups = new List<List<GameObject>>();
        // Groups lie 10 apart along Z and copies 3 apart along X, with boxes 2 wide, so the copies
        // do not touch one another.
        for (int g = 0; g < Groups; g++)
        {
            var group = new List<GameObject>();
            for (int i = 0; i < CopiesPerGroup; i++)
            {
                // Built switched off, as a pool builds its copies: never in play before.
                var copy = s.World.CreateObject($"copy{g}.{i}");
                copy.SetActive(false);
                copy.Transform.Position = new Vector3(3f * i, 0, 10f * g);
                copy.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
                var roof = s.World.CreateObject("roof", copy.Transform);
                roof.Transform.LocalPosition = new Vector3(0, 2, 0);
                roof.AddComponent<BoxCollider>().Size = new Vector3(2, 0.2f, 2);
                // One copy per group has a kinematic body and the rest only colliders, so both
                // ways into play are measured.
                if (i == 0) copy.AddComponent<RigidBody>().IsKinematic = true;
                group.Add(copy);
            }
            groups.Add(group);
        }
        // Has to run before the measurement: what the copies need is made here, while they are
        // still switched off.
        s.World.Physics.Prepare(groups.SelectMany(g => g));

        int round = 0;
        // Takes the next group on each call, so every run meets copies never active before. It can
        // run only as often as there are groups, hence the count passed to SteadyState.
        void FirstTimeInPlay()
        {
            foreach (var copy in groups[round]) copy.SetActive(true);
            s.FixedSteps(2);
            foreach (var copy in groups[round]) copy.SetActive(false);
            round++;
        }

        Assert.Equal(0, Allocations.SteadyState(FirstTimeInPlay, Groups));

        foreach (var copy in groups[0]) copy.SetActive(true);
        // Puts the ball above the second copy of the first group, at X 3. The roof's top is at 2 +
        // 0.1 = 2.1, so a ball of radius 0.5 rests near 2.6, between the bounds checked below.
        ball.Transform.Position = new Vector3(3f, 4f, 0f);
        s.FixedSteps(90);
        Assert.True(hits.Hits > 0, "the ball lands on a prepared copy");
        Assert.True(ball.Transform.Position.Y is > 2f and < 3f, $"on its roof, not through it (at {ball.Transform.Position.Y})");
    }

    // Each crash meets a floor piece that never touched anything: Jitter's per-body contact tables
    // are made with the body, so a first contact mid-run makes no garbage.
    [Fact]
    public void A_body_first_touching_a_floor_piece_allocates_nothing()
    {
        const int Floors = 4;
        var s = new PhysicsScene();
        // Pieces 4 wide stand 10 apart, so the box touches just the one it is dropped on.
        for (int f = 0; f < Floors; f++) s.Box($"floor{f}", new Vector3(10f * f, -0.5f, 0), new Vector3(4, 1, 4), layer: TestLayers.Floor);
        var box = s.Box("wreck", new Vector3(0, 0.6f, 0), Vector3.One, layer: TestLayers.Mover);
        var rb = box.AddComponent<RigidBody>();
        var hits = box.AddComponent<HitCounter>();

        long DropOn(int floor)
        {
            box.Transform.SetPositionAndRotation(new Vector3(10f * floor, 0.6f, 0), Quaternion.Identity);
            rb.Velocity = Vector3.Zero;
            // Read after the box is moved, so only the fixed steps are counted, and only
            // allocations made on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.FixedSteps(30);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        DropOn(0);
        // Floor 0 was the warm-up; floors 1 to 3 are each touched for the first time here. ToArray
        // runs the drops now, once and in order, before the assertions.
        var firstTouches = Enumerable.Range(1, Floors - 1).Select(DropOn).ToArray();

        Assert.All(firstTouches, bytes => Assert.Equal(0, bytes));
        Assert.True(hits.Hits >= Floors, $"it lands on every floor piece ({hits.Hits} hits)");
    }
}
