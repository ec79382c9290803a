/*
 * Checks rays, box overlaps, bounds and layer masks against small scenes whose answers can be
 * worked out by hand. No test here ticks the world, so the answers have to come from the
 * transforms and flags as they stand at the moment of the call. Theory rows carry a case name that
 * is shown when the row fails.
 */
namespace Tests.Physics;

public class PhysicsQueryTests
{
    // A road on "Ground", a wall on "Default" in front of it, a coin trigger on "Ground" before both.
    static PhysicsScene Street()
    {
        var s = new PhysicsScene();
        // The road spans x -2 to 2, y -1 to 0 and z 0 to 20, so its top is at y = 0. The wall's
        // near face is at z = 4.75 and the coin spans z 1.5 to 2.5. The numbers in the rows below
        // rest on these.
        s.Box("road", new Vector3(0, -0.5f, 10), new Vector3(4, 1, 20), layer: TestLayers.Floor);
        s.Box("wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.5f));
        s.Box("coin", new Vector3(0, 1, 2), new Vector3(1, 1, 1), trigger: true, layer: TestLayers.Floor);
        return s;
    }

    /// <summary>
    /// A hit exactly at the ray's length counts: from y = 2 the road is 2 away, and from z =
    /// -995.25 the wall is 1000 away. The slanting ray drops 2 while moving 2 sideways, so it needs
    /// 2 * 1.4142 = 2.828 units: 2.83 reaches the road and 2.8 does not. A length of 4.7 stops
    /// short of the wall at 4.75. A ray that starts inside a collider does not hit that collider.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, bool, string?> Rays => new()
    {
        // case, origin, direction, length, mask, include triggers, expected hit
        { "down onto the road", new Vector3(0, 2, 8), -Vector3.UnitY, 50f, Layers.MaskOf(TestLayers.Floor), false, "road" },
        { "down, road masked out", new Vector3(0, 2, 8), -Vector3.UnitY, 50f, Layers.MaskOf(Layers.Default), false, null },
        { "down, just long enough", new Vector3(0, 2, 8), -Vector3.UnitY, 2f, Layers.AllMask, false, "road" },
        { "down, endless", new Vector3(0, 2, 8), -Vector3.UnitY, float.PositiveInfinity, Layers.AllMask, false, "road" },
        { "slanting down onto the road's edge", new Vector3(3, 2, 8), Vector3.Normalize(new Vector3(-1, -1, 0)), 2.83f, Layers.AllMask, false, "road" },
        { "slanting down, short of the road", new Vector3(3, 2, 8), Vector3.Normalize(new Vector3(-1, -1, 0)), 2.8f, Layers.AllMask, false, null },
        { "forward from far behind, just long enough", new Vector3(0, 1, -995.25f), Vector3.UnitZ, 1000f, Layers.AllMask, false, "wall" },
        { "forward: coin skipped, wall hit", new Vector3(0, 1, 0), Vector3.UnitZ, 50f, Layers.AllMask, false, "wall" },
        { "forward with triggers: coin", new Vector3(0, 1, 0), Vector3.UnitZ, 50f, Layers.AllMask, true, "coin" },
        { "forward on ground only: nothing", new Vector3(0, 1, 0), Vector3.UnitZ, 50f, Layers.MaskOf(TestLayers.Floor), false, null },
        { "forward, too short for the wall", new Vector3(0, 1, 0), Vector3.UnitZ, 4.7f, Layers.AllMask, false, null },
        { "down past the road's end", new Vector3(0, 2, 25), -Vector3.UnitY, 50f, Layers.AllMask, false, null },
        { "up from inside the road misses it", new Vector3(0, -0.5f, 10), Vector3.UnitY, 50f, Layers.MaskOf(TestLayers.Floor), false, null },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_honours_mask_length_and_triggers(string name, Vector3 origin, Vector3 direction, float length, int mask, bool triggers, string? expected)
    {
        var s = Street();
        bool hit = s.World.Physics.Raycast(origin, direction, length, mask, out var h, triggers);
        // A null expectation means a miss, and then the hit record is not read.
        Assert.True(hit == (expected != null), name);
        if (expected != null) Assert.Equal(expected, h.GameObject.Name);
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit_with_point_normal_and_distance()
    {
        var s = new PhysicsScene();
        // Made far to near, so the nearest is not the first registered.
        s.Box("far", new Vector3(0, 0, 9), Vector3.One);
        // Its near face is at z = 3 - 0.5 = 2.5, which gives the distance and the point checked
        // below; the ray's height of 0.2 carries over to the point.
        s.Box("near", new Vector3(0, 0, 3), Vector3.One);
        s.Box("middle", new Vector3(0, 0, 6), Vector3.One);

        Assert.True(s.World.Physics.Raycast(new Vector3(0, 0.2f, 0), Vector3.UnitZ, 100f, Layers.AllMask, out var hit));
        Assert.Equal("near", hit.GameObject.Name);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0.2f, 2.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Raycast_against_a_turned_box_gives_the_face_normal()
    {
        var s = new PhysicsScene();
        var ramp = s.Box("ramp", Vector3.Zero, new Vector3(2, 0.2f, 4), layer: TestLayers.Slope);
        ramp.Transform.Rotation = Rotations.Euler(-20, 0, 0); // nose up along +z
        Assert.True(s.World.Physics.Raycast(new Vector3(0, 5, 1), -Vector3.UnitY, 10f, Layers.MaskOf(TestLayers.Slope), out var hit));
        // The normal has to be the box's own up direction. A test against the world bounds would
        // report a straight vertical one instead.
        var up = ramp.Transform.Up;
        Assert.Equal(up.X, hit.Normal.X, 4);
        Assert.Equal(up.Y, hit.Normal.Y, 4);
        Assert.Equal(up.Z, hit.Normal.Z, 4);
        // The surface rises toward +z: at z = 1 it lies above the centre.
        Assert.True(hit.Point.Y > 0.3f, $"hit at {hit.Point}");
    }

    [Fact]
    public void Collider_raycast_tests_only_that_collider()
    {
        var s = Street();
        // Asked for its own ray, the collider answers alone, without the world's search or a layer
        // mask.
        var road = s.World.Find("road")!.GetComponent<BoxCollider>()!;
        // The wall stands in the way of the world's ray but not of the road's own.
        Assert.True(road.Raycast(new Vector3(0, 1, 0), new Vector3(0, -0.1f, 1), 100f, out var hit));
        Assert.Equal(road, hit.Collider);
        // The ray sinks 0.1 per unit of z, so from y = 1 it lands on the road at z = 10, well
        // behind the wall at z = 5. Its direction is not of unit length.
        Assert.Equal(0f, hit.Point.Y, 4);
        Assert.False(road.Raycast(new Vector3(0, 1, 0), Vector3.UnitY, 100f, out _));
    }

    [Fact]
    public void Queries_see_a_collider_where_its_transform_is_now()
    {
        var s = Street();
        var wall = s.World.Find("wall")!;
        wall.Transform.Position = new Vector3(0, 1, 30); // moved within the frame, no fixed step since
        // The ray passes the wall's old place at z = 4.75 and ends at 20, short of the new one at
        // 29.75, so a hit would mean a stale position.
        Assert.False(s.World.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 20f, Layers.MaskOf(Layers.Default), out _));
    }

    [Fact]
    public void A_disabled_collider_is_not_hit()
    {
        var s = Street();
        s.World.Find("road")!.GetComponent<BoxCollider>()!.Enabled = false;
        // Nothing else stands under this point: wall and coin lie nearer to z = 0, so a hit could
        // only be the road.
        Assert.False(s.World.Physics.Raycast(new Vector3(0, 2, 8), -Vector3.UnitY, 10f, Layers.AllMask, out _));
    }

    // Pooled colliders come and go, handing their table slots on: queries see exactly the ones in play,
    // and of two hit at the same distance, the one that took its slot first (tied floor tiles).
    [Fact]
    public void Queries_follow_colliders_that_leave_and_come_back_in_freed_slots()
    {
        var s = new PhysicsScene();
        // Four identical tiles in one place tie at a distance of 2, so only their slot order
        // decides which one is hit.
        var tiles = new GameObject[4];
        for (int i = 0; i < tiles.Length; i++)
            tiles[i] = s.Box($"tile{i}", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), layer: TestLayers.Floor);
        string Hit() => s.World.Physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, 10f, Layers.AllMask, out var hit) ? hit.Collider.Name : "-";

        Assert.Equal("tile0", Hit());
        tiles[0].SetActive(false);
        tiles[1].SetActive(false);
        // With tile0 and tile1 gone, tile2 holds the earliest slot still in use.
        Assert.Equal("tile2", Hit());
        var late = s.Box("late", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), layer: TestLayers.Floor);
        // The newest tile wins because it took over a freed slot that lies ahead of tile2's.
        Assert.Equal("late", Hit());
        late.SetActive(false);
        tiles[2].SetActive(false);
        tiles[3].SetActive(false);
        Assert.Equal("-", Hit());
        tiles[3].SetActive(true);
        // A tile that comes back is found again, whatever slot it gets, since it is the only one
        // in play.
        Assert.Equal("tile3", Hit());
    }

    [Theory]
    [InlineData(0f, 0f, 2f, false, "wall")]       // a box around the wall
    [InlineData(0f, 0f, 2f, true, "coin,wall")]
    [InlineData(45f, 3.2f, 5f, false, "")]          // turned 45: its corner stops short of the wall's end
    [InlineData(0f, 3.2f, 5f, false, "wall")]       // unturned, it reaches the wall
    public void OverlapBox_finds_what_the_box_touches(float yaw, float x, float z, bool triggers, string expected)
    {
        var s = Street();
        var found = new List<Collider>();
        // Rows with x = 0 use a fixed box around z = 3.5 that spans z 1.5 to 5.5, so their z value
        // has no effect. It spans y 0.6 to 1.4 and stays clear of the road. The other rows place a
        // box 2.4 long beside the wall's end at x = 2.
        var center = x == 0 ? new Vector3(0, 1, 3.5f) : new Vector3(x, 1, z);
        // With a half length of 1.2 at x = 3.2 the unturned box reaches exactly x = 2, and
        // touching counts. Turned by 45 degrees it reaches (1.2 + 0.2) * 0.707 = 0.99, so it ends
        // at x = 2.21 and misses.
        var half = x == 0 ? new Vector3(0.5f, 0.4f, 2f) : new Vector3(1.2f, 0.4f, 0.2f);
        int n = s.World.Physics.OverlapBox(center, half, Rotations.Euler(0, yaw, 0), Layers.AllMask, found, triggers);
        Assert.Equal(found.Count, n);
        // The names are sorted, so the test does not depend on the order in which colliders are
        // found.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Name).Order()));
    }

    /// <summary>
    /// Expected corners, worked by hand. Scaling a unit box by 2, 4, 6 gives half sizes 1, 2, 3
    /// around (2, 3, 4). A quarter turn about y swaps the x and z sizes.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> WorldBounds => new()
    {
        { "box, moved and scaled", new Vector3(1, 1, 1), new Vector3(3, 5, 7) },
        { "box, turned 90 about y", new Vector3(-2.5f, -0.5f, -1.5f), new Vector3(2.5f, 0.5f, 1.5f) },
        { "sphere, largest scale", new Vector3(-4, -4, -4), new Vector3(4, 4, 4) },
        { "box, child of a scaled parent", new Vector3(8, -1, -1), new Vector3(12, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(WorldBounds))]
    public void Bounds_follow_position_rotation_and_scale(string name, Vector3 min, Vector3 max)
    {
        var s = new PhysicsScene();
        Collider c;
        // The row's name picks the object to build, so the two must be spelled alike; a name
        // without a case of its own falls through to the child of a scaled parent.
        switch (name)
        {
            case "box, moved and scaled":
            {
                var o = s.Box("b", new Vector3(2, 3, 4), Vector3.One);
                o.Transform.LocalScale = new Vector3(2, 4, 6);
                c = o.GetComponent<BoxCollider>()!;
                break;
            }
            case "box, turned 90 about y":
            {
                var o = s.Box("b", Vector3.Zero, new Vector3(3, 1, 5));
                o.Transform.Rotation = Rotations.Euler(0, 90, 0);
                c = o.GetComponent<BoxCollider>()!;
                break;
            }
            case "sphere, largest scale":
            {
                var o = s.Sphere("s", Vector3.Zero, 1f);
                // A sphere stays a sphere under uneven scale: the largest factor, 4, sets the
                // radius on all three axes.
                o.Transform.LocalScale = new Vector3(1, 4, 2);
                c = o.GetComponent<SphereCollider>()!;
                break;
            }
            default:
            {
                var parent = s.World.CreateObject("parent");
                parent.Transform.LocalScale = new Vector3(2, 1, 1);
                var o = s.Box("b", Vector3.Zero, new Vector3(2, 2, 2), parent: parent.Transform);
                // The collider spans x 4 to 6 in its own space, and the parent's scale of 2
                // stretches both the offset and the size, giving 8 to 12.
                o.GetComponent<BoxCollider>()!.Center = new Vector3(5, 0, 0);
                c = o.GetComponent<BoxCollider>()!;
                break;
            }
        }
        var b = c.Bounds;
        Assert.True(Vector3.Distance(min, b.Min) < 1e-4f && Vector3.Distance(max, b.Max) < 1e-4f, $"{name}: {b}");
        // Centre and size must agree with the corners as well.
        Assert.True(Vector3.Distance((min + max) / 2, b.Center) < 1e-4f && Vector3.Distance(max - min, b.Size) < 1e-4f, $"{name}: {b}");
    }

    [Fact]
    public void Mesh_collider_answers_as_its_bounds()
    {
        var s = new PhysicsScene();
        var o = s.World.CreateObject("bus");
        o.Transform.Position = new Vector3(0, 0, 10);
        // No mesh is given: the local box alone decides the answers. Moved to z = 10 it spans z 6
        // to 14 with its top at y = 3, which the ray at z = 12 meets.
        o.AddComponent<MeshCollider>().LocalBounds = new Bounds(new Vector3(0, 1.5f, 0), new Vector3(2, 3, 8));
        Assert.True(s.World.Physics.Raycast(new Vector3(0, 10, 12), -Vector3.UnitY, 20f, Layers.AllMask, out var hit));
        Assert.Equal(3f, hit.Point.Y, 4);
        Assert.Equal(new Vector3(-1, 0, 6), o.GetComponent<MeshCollider>()!.Bounds.Min);
    }

    [Fact]
    public void Bounds_contains_and_intersects_include_the_surface()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        Assert.True(b.Contains(new Vector3(1, 1, 1)));
        Assert.False(b.Contains(new Vector3(1.01f, 0, 0)));
        // The two boxes share nothing but the corner point (1, 1, 1), and that is enough to
        // intersect.
        Assert.True(b.Intersects(Bounds.FromMinMax(new Vector3(1, 1, 1), new Vector3(3, 3, 3))));
        Assert.False(b.Intersects(Bounds.FromMinMax(new Vector3(1.01f, 0, 0), new Vector3(3, 3, 3))));
        Assert.Equal(new Vector3(1, 1, 1), b.Extents);
    }

    [Fact]
    public void Layers_take_names_at_start_up_and_build_masks()
    {
        Layers.SetName(TestLayers.Slope, "Slope");
        Layers.SetName(TestLayers.Floor, "Floor");
        Layers.SetName(TestLayers.Mover, "Mover");
        // Giving a layer the name it already has is allowed, so set-up code may run more than
        // once. Only a name held by another layer is refused, as the last check shows.
        Layers.SetName(TestLayers.Floor, "Floor");

        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(TestLayers.Floor, Layers.NameToLayer("Floor"));
        Assert.Equal("Mover", Layers.LayerToName(TestLayers.Mover));
        // An unknown name gives -1 here, but building a mask from one throws: shifting by -1 would
        // quietly select layer 31.
        Assert.Equal(-1, Layers.NameToLayer("Nowhere"));
        // A layer in range without a name gives an empty string; a number out of range throws.
        Assert.Equal("", Layers.LayerToName(30));
        Assert.Equal(1 << TestLayers.Slope | 1 << TestLayers.Floor, Layers.Mask("Slope", "Floor"));
        Assert.Throws<ArgumentException>(() => Layers.Mask("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.LayerToName(32));
        Assert.Throws<ArgumentException>(() => Layers.SetName(12, "Floor"));
    }
}
