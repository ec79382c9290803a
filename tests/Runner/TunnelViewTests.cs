/*
 * Drives a car through tunnels laid from authored patterns and checks that the chase camera keeps
 * out of their walls and roof. Each test starts a cleared run through TunnelRoad, lays an entrance
 * and a corridor on the next two floors, waits for the camera to get inside and compares its
 * position, sight lines or near plane with the boxes from TunnelParts. Those boxes are a snapshot
 * of the pieces on the floors, so the patterns must be laid before it is taken. PartBox holds the
 * geometry: Contains for points, Crosses for segments.
 */
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

/// <summary>What the chase camera sees while the car drives through an authored tunnel.</summary>
public class TunnelViewTests
{
    [Theory]
    [InlineData("tunnel-entrance", "tunnel-corridor", 0f)]
    [InlineData("tunnel-entrance", "tunnel-corridor", -1.8f)]
    [InlineData("tunnel2l-entrance", "tunnel2l-corridor-coins", 0f)]
    [InlineData("tunnel2l-entrance", "tunnel2l-corridor-coins", 1.8f)]
    [InlineData("tunnel2r-entrance", "tunnel2r-corridor-coins", -1.8f)]
    public void Inside_a_tunnel_the_camera_sees_the_car_and_the_road_ahead_under_a_roof(string entrance, string corridor, float lane)
    {
        var r = TunnelRoad.Start();
        var car = r.Car;
        TunnelRoad.PutInLane(r, lane);
        // LayAhead returns the floor's centre, so 16 back is its near edge and, for the corridor,
        // 16 on is its far edge: a centre at 80 gives 64 and 96.
        float mouth = TunnelRoad.LayAhead(r, 1, entrance) - 16f;
        float end = TunnelRoad.LayAhead(r, 2, corridor) + 16f;
        var camera = CameraFollow.instace!;
        var lens = camera.GetComponent<Camera>()!;
        float halfView = camera.FieldOfView * MathF.PI / 360f;
        var parts = TunnelParts();
        int framesInside = 0;
        r.Game.Until(() =>
        {
            var eye = camera.Transform.Position;
            if (eye.Z < mouth + 1f) return false;
            framesInside++;
            Assert.DoesNotContain(parts, p => p.Contains(eye));
            var carTop = car.Transform.Position + new Vector3(0f, 1.2f, 0f);
            Assert.DoesNotContain(parts, p => p.Crosses(eye, carTop));
            var roadAhead = new Vector3(car.Transform.Position.X, 0.05f, car.Transform.Position.Z + 20f);
            Assert.DoesNotContain(parts, p => p.Crosses(eye, roadAhead));
            // Tipping the view up under the roof must not push the car under the HUD's buttons.
            var carRect = ChaseCameraFramingTests.ScreenRect(lens, car.GetBoxMin(), car.GetBoxMax());
            Assert.True(carRect.Min.Y > ChaseCameraFramingTests.HudButtonsTop && carRect.Max.Y < 1f, $"car at {carRect}");
            // The top of the picture looks at the roof, not at the sky.
            var topEdge = Vector3.Transform(new Vector3(0f, MathF.Sin(halfView), MathF.Cos(halfView)), camera.Transform.Rotation);
            Assert.Contains(parts, p => p.Roof && p.Crosses(eye, eye + topEdge * 30f));
            return eye.Z > end - 30f;
        }, 12f, "the camera driving through the tunnel");
        // The checks sit in the polled condition, so a camera that jumped through the tunnel would
        // pass them almost unseen; the count rules that out.
        Assert.True(framesInside > 30);
    }

    [Fact]
    public void A_car_flung_up_in_a_tunnel_does_not_lift_the_camera_into_the_roof()
    {
        var r = TunnelRoad.Start();
        float entrance = TunnelRoad.LayAhead(r, 1, "tunnel-entrance");
        TunnelRoad.LayAhead(r, 2, "tunnel-corridor");
        var camera = CameraFollow.instace!;
        r.Game.Until(() => camera.Transform.Position.Z > entrance, 6f, "the camera in the tunnel");
        var parts = TunnelParts();
        for (int frame = 0; frame < 60; frame++)
        {
            // The height is set again before each frame, so the camera follows a lifted car for
            // all 60 frames, whatever the game does to it in between.
            r.Car.Transform.Position = r.Car.Transform.Position with { Y = 3f };
            r.Game.Frames(1);
            Assert.DoesNotContain(parts, p => p.Contains(camera.Transform.Position));
        }
    }

    // A corner hit throws the wreck sideways: towards the closed lane's wall, or the outer wall.
    [Theory]
    [InlineData("tunnel2l-entrance", "tunnel2l-corridor-coins", 0f, -0.8f)]
    [InlineData("tunnel2l-entrance", "tunnel2l-corridor-coins", -1.8f, 0.8f)]
    [InlineData("tunnel2r-entrance", "tunnel2r-corridor-coins", 0f, 0.8f)]
    [InlineData("tunnel2r-entrance", "tunnel2r-corridor-coins", 1.8f, -0.8f)]
    public void A_wreck_thrown_sideways_in_a_two_lane_tunnel_never_puts_the_near_plane_into_a_wall(string entrance, string corridor, float lane, float hitX)
    {
        var r = TunnelRoad.Start();
        var car = r.Car;
        TunnelRoad.PutInLane(r, lane);
        float mouth = TunnelRoad.LayAhead(r, 1, entrance) - 16f;
        TunnelRoad.LayAhead(r, 2, corridor);
        var camera = CameraFollow.instace!;
        var lens = camera.GetComponent<Camera>()!;
        r.Game.Until(() => camera.Transform.Position.Z > mouth + 20f, 8f, "the camera in the tunnel");
        r.Game.Controller.enemyFollow!.Transform.Position -= new Vector3(0f, 0f, 30f);
        car.hitDir = Vector3.Normalize(new Vector3(hitX, 0f, 0.6f));
        r.Game.Crash();
        var parts = TunnelParts();
        for (int frame = 0; frame < 150; frame++)
        {
            r.Game.Frames(1);
            foreach (var point in NearPlane(lens))
                Assert.DoesNotContain(parts, p => p.Contains(point));
            Assert.True(camera.Transform.Position.Y > 1f, $"frame {frame}: the camera sank to {camera.Transform.Position}");
        }
    }

    /// <summary>Points over the near plane's rectangle, wide enough for a landscape window too.</summary>
    internal static IEnumerable<Vector3> NearPlane(Camera lens)
    {
        // Half the height of the near rectangle, from the half angle: a 60 degree view with the
        // plane at 0.3 gives about 0.17 up and 0.31 to the side.
        float up = lens.NearClip * MathF.Tan(lens.FieldOfView * MathF.PI / 360f), side = up * 16f / 9f;
        var eye = lens.Transform.Position;
        // Steps of a half from edge to edge, -1 to 1 on both axes, make 25 points with the corners
        // and the centre among them.
        for (int i = -2; i <= 2; i++)
            for (int j = -2; j <= 2; j++)
                yield return eye + Vector3.Transform(new Vector3(side * i / 2f, up * j / 2f, lens.NearClip), lens.Transform.Rotation);
    }

    /// <summary>The boxes of every shown tunnel piece and wall on the road.</summary>
    static List<PartBox> TunnelParts() =>
        PartBoxes(PatternSystem.Instance!.queneFloor.SelectMany(f => f.getItem).Where(i => i.itemType != Item.TypeItem.Coin));

    /// <summary>The boxes of the painted parts under the given objects.</summary>
    internal static List<PartBox> PartBoxes(IEnumerable<Component> owners)
    {
        var painted = new List<PaintedPart>();
        foreach (var owner in owners) owner.GameObject.GetComponentsInChildren(painted);
        return painted.Select(p => new PartBox(p.Transform.Position - p.size / 2f, p.Transform.Position + p.size / 2f, p.GameObject.Name == "Roof")).ToList();
    }

    internal readonly record struct PartBox(Vector3 Min, Vector3 Max, bool Roof)
    {
        /// <summary>
        /// The smaller of p and Min is Min only when p is not below it on any axis, and likewise
        /// for Max; a point on a face counts as inside.
        /// </summary>
        public bool Contains(Vector3 p) => Vector3.Min(p, Min) == Min && Vector3.Max(p, Max) == Max;

        /// <summary>Whether the segment from a to b passes through the box (slab test).</summary>
        public bool Crosses(Vector3 a, Vector3 b)
        {
            // Fractions of the way from a to b; starting at 0 and 1 keeps out hits beyond either
            // end.
            float enter = 0f, leave = 1f;
            var d = b - a;
            for (int axis = 0; axis < 3; axis++)
            {
                float o = a[axis], s = d[axis], lo = Min[axis], hi = Max[axis];
                // A segment flat on this axis would divide by about zero, so it only has to lie
                // between the two faces.
                if (MathF.Abs(s) < 1e-6f)
                {
                    if (o < lo || o > hi) return false;
                    continue;
                }
                // From 0 to 10 against faces at 4 and 6 gives 0.4 and 0.6; from 10 to 0 they come
                // out as 0.6 and 0.4 and are swapped.
                float t0 = (lo - o) / s, t1 = (hi - o) / s;
                if (t0 > t1) (t0, t1) = (t1, t0);
                enter = MathF.Max(enter, t0);
                leave = MathF.Min(leave, t1);
                // The stretches between each pair of faces must overlap: 0.4 to 0.6 on one axis
                // and 0.7 to 0.9 on another is a miss.
                if (enter > leave) return false;
            }
            return true;
        }
    }
}
