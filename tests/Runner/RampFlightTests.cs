using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

/// <summary>A ramp met in a run: the ground probe climbs with the slope, the scripted flight off its end, the landing bonus.</summary>
public class RampFlightTests
{
    const float Rise = 1f, Length = 4f;

    /// <summary>A ramp obstacle as the templates build it: the item box, a slope rising 1 over 4, its exit lip and maybe a deck.</summary>
    static GameObject PlaceRamp(RunnerGame r, float z, bool deck)
    {
        var world = r.Game.World;
        var root = world.CreateObject("Ramp");
        root.Tag = "Item";
        root.Transform.Position = new Vector3(0f, 0f, z);
        var contact = root.AddComponent<BoxCollider>();
        contact.Center = new Vector3(0f, Rise / 2f, Length / 2f);
        contact.Size = new Vector3(1.6f, Rise, Length);
        contact.IsTrigger = true;

        var slope = Part(root, "Slope", new Vector3(0f, Rise / 2f, Length / 2f), new Vector3(1.6f, 0.05f, MathF.Sqrt(Rise * Rise + Length * Length)),
            new Ramp { ini = true, groundRamp = true }, GameLayers.Ramp, solid: false);
        slope.Transform.LocalRotation = Rotations.Euler(-MathF.Atan2(Rise, Length) * 180f / MathF.PI, 0f, 0f);
        if (deck) Part(root, "Deck", new Vector3(0f, Rise - 0.05f, Length + 3f), new Vector3(1.6f, 0.1f, 6f), new Ramp { groundPlatform = true }, GameLayers.Ground, solid: true);
        else Part(root, "End", new Vector3(0f, Rise, Length + 0.1f), new Vector3(1.6f, 0.1f, 0.3f), new Ramp { fin = true }, Layers.Default, solid: false);

        root.AddComponent<Obstacle>().decreaseLife = 1;
        r.Game.Frames(1);
        return slope;
    }

    static GameObject Part(GameObject root, string name, Vector3 at, Vector3 size, Component? role, int layer, bool solid)
    {
        var part = root.World.CreateObject(name, root.Transform);
        part.Tag = role is Ramp ? "Ramp" : "Untagged";
        part.Layer = layer;
        part.Transform.LocalPosition = at;
        var box = part.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = !solid;
        if (role != null) part.AddComponent(role);
        return part;
    }

    /// <summary>
    /// A raised block the car drives off: its top carries the car, and the drop trigger over it ends
    /// half a car short of the edge, so the car leaves the trigger as it leaves the top.
    /// </summary>
    static void PlaceDrop(RunnerGame r, float z)
    {
        var root = r.Game.World.CreateObject("Block");
        root.Transform.Position = new Vector3(0f, 0f, z);
        Part(root, "Top", new Vector3(0f, Rise - 0.05f, 3f), new Vector3(1.6f, 0.1f, 6f), null, GameLayers.Ground, solid: true);
        Part(root, "Edge", new Vector3(0f, Rise + 0.5f, 2.25f), new Vector3(1.6f, 1f, 4.5f), new ObstacleFall(), Layers.Default, solid: false);
        r.Game.Frames(1);
    }

    public enum Course { Ramp, RampWithDeck, Drop }

    [Theory]
    [InlineData(Course.Ramp, 50f, "RAMP\n+50")]
    [InlineData(Course.RampWithDeck, 100f, "RAMP BUS\n+100")]
    [InlineData(Course.Drop, 100f, "FALL\n+100")]
    public void Leaving_a_ramp_or_a_drop_flies_and_the_landing_pays_its_bonus(Course course, float bonus, string popUp)
    {
        var r = new RunnerGame();
        var car = r.Car;
        float z = car.Transform.Position.Z;
        if (course == Course.Drop)
        {
            PlaceDrop(r, z - 1f);
            car.Transform.Position = new Vector3(0f, Rise, z);
        }
        else PlaceRamp(r, z + 6f, deck: course == Course.RampWithDeck);
        var slopeHeights = new List<float>();
        float topY = 0f, score = r.Game.Run.distance, scoreAtLanding = 0f;
        bool flew = false, landed = false;
        for (int frame = 0; frame < 400 && !landed; frame++)
        {
            score = r.Game.Run.distance;
            r.Game.Frames(1);
            if (car.ground?.Name == "Slope") slopeHeights.Add(car.groundHeight);
            flew |= car.parabDir != Vector3.Zero && !car.isGrounded;
            topY = MathF.Max(topY, car.Transform.Position.Y);
            landed = flew && car.isGrounded && !car.IsRamp() && !car.obstacleFall;
            scoreAtLanding = r.Game.Run.distance - score;
        }
        Assert.True(landed, "never landed from a flight");
        Assert.InRange(scoreAtLanding, bonus, bonus + 0.5f); // and this frame's distance
        Assert.Equal(popUp.Replace("\\n", "\n"), r.Game.Gui.popUpText);
        Assert.True(SoundManager.Instance!.GetAudioWithName("FallRamp")!.IsPlaying);
        var pool = CharacterParticlesPool.Instance!;
        Assert.True(pool.Get(VehicleEffect.FallRamp).ActiveSelf && pool.Get(VehicleEffect.BillFall).ActiveSelf, "no landing dust and bills");
        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
        if (course == Course.Drop) return;
        // Up the slope the probe stands on it, from its foot to its top, and the car flies off higher.
        Assert.True(slopeHeights.Count > 10);
        Assert.InRange(slopeHeights.Min(), 0f, 0.5f);
        Assert.InRange(slopeHeights[^1], Rise - 0.1f, Rise + 0.1f);
        Assert.True(topY > Rise, $"flew only {topY} high");
    }
}
