namespace Tests.Rendering;

public class ProjectionTests
{
    const float Aspect = 540f / 960f;

    static Camera MakeCamera(World world, Vector3 position, Vector3 euler)
    {
        var obj = world.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    // Camera pose, a point in the game's frame, and the screen half it must land on.
    public static TheoryData<Vector3, Vector3, Vector3, bool, bool> Cases => new()
    {
        // Looking down the road (+z): +x is the right-hand lane, on the right of the screen.
        { Vector3.Zero, Vector3.Zero, new Vector3(1.8f, 0, 10), true, false },
        { Vector3.Zero, Vector3.Zero, new Vector3(-1.8f, 0, 10), false, false },
        { Vector3.Zero, Vector3.Zero, new Vector3(0, 1, 10), false, true },
        // The chase camera: behind, above, pitched down; the car's right lane is still on the right.
        { new Vector3(0, 3.2f, -6), new Vector3(10, 0, 0), new Vector3(1.8f, 0, 0), true, false },
        // Turned a quarter to the right (+z toward +x): -z is now on the right.
        { Vector3.Zero, new Vector3(0, 90, 0), new Vector3(10, 0, -2), true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_point_lands_on_the_side_the_game_expects(Vector3 cameraAt, Vector3 cameraEuler, Vector3 point, bool right, bool top)
    {
        var camera = MakeCamera(new World(), cameraAt, cameraEuler);

        var p = camera.WorldToViewportPoint(point, Aspect);

        Assert.True(p.Z > 0f, "the point should be ahead of the camera");
        Assert.Equal(right, p.X > 0.5f);
        if (top) Assert.True(p.Y > 0.5f);
        Assert.InRange(p.X, 0f, 1f);
        Assert.InRange(p.Y, 0f, 1f);
    }

    [Fact]
    public void Depth_maps_the_clip_planes_to_the_ends_of_the_depth_range()
    {
        var vp = ClipSpace.View(Vector3.Zero, Quaternion.Identity) * ClipSpace.Perspective(60, Aspect, 0.5f, 100f);
        float Ndc(float z) { var c = Vector4.Transform(new Vector4(0, 0, z, 1), vp); return c.Z / c.W; }

        Assert.Equal(-1f, Ndc(0.5f), 4);
        Assert.Equal(1f, Ndc(100f), 4);
    }

    [Fact]
    public void Outward_faces_wind_on_screen_the_way_the_backend_is_told()
    {
        // The box face toward a camera behind it (-z) is a front face; its screen winding must match FlipsWinding.
        var camera = MakeCamera(new World(), new Vector3(0.3f, 0.4f, -5), Vector3.Zero);
        var box = Shapes.Get(ShapeKind.Box, Vector3.One);
        var vp = camera.ViewProjection(Aspect);
        int checkedFaces = 0;
        for (int i = 0; i < box.Indices.Length; i += 3)
        {
            var a = box.Positions[box.Indices[i]];
            if (box.Normals[box.Indices[i]] != -Vector3.UnitZ) continue;
            var b = box.Positions[box.Indices[i + 1]];
            var c = box.Positions[box.Indices[i + 2]];
            Vector2 S(Vector3 p) { var v = ClipSpace.ToViewport(p, vp); return new Vector2(v.X, v.Y); }
            float area = ClipSpace.ScreenWinding(S(a), S(b), S(c));
            Assert.Equal(ClipSpace.FlipsWinding, area < 0f);
            checkedFaces++;
        }
        Assert.Equal(2, checkedFaces);
    }
}
