using Getaway.Track;

namespace Tests.Track;

public class NightLightTests
{
    const float Frame = 1f / 60f;
    // The merged looks of plain-coloured recipes: lit walls and the unlit colours of the lamps.
    static readonly Material Walls = StaticBatch.BakedMaterial;
    static readonly Material Lamps = MergedModel.BakedUnlitMaterial;

    sealed class Street
    {
        public readonly World World = new();
        public readonly SettingMaterial Hours;
        public readonly GameObject Floor;
        public readonly List<Building> Buildings = new();

        public Street(int buildings)
        {
            Hours = World.CreateObject("SettingMaterial").AddComponent<SettingMaterial>();
            Hours.dayNight = false;
            Floor = World.CreateObject("Floor");
            for (int i = 0; i < buildings; i++)
            {
                var b = World.CreateObject($"Building {i}", Floor.Transform);
                b.Transform.LocalPosition = new Vector3(3, 0, i * 4);
                Look(b, Walls);
                var lights = World.CreateObject("Lights", b.Transform);
                Look(lights, Lamps);
                var building = b.AddComponent<Building>();
                building.lights = new[] { lights };
                Buildings.Add(building);
            }
            World.Tick(Frame); // the look settles on its day before the test sets the hour
        }

        MeshRenderer Look(GameObject parent, Material material)
        {
            var r = World.CreateObject(TrackModel.LookName, parent.Transform).AddComponent<MeshRenderer>();
            r.Mesh = Shapes.Get(ShapeKind.Box, Vector3.One);
            r.Material = material;
            return r;
        }

        public void Night(bool night) => Hours.brightness = night ? Hours.brightnessMin : Hours.brightnessMin + 1f;

        public void Seconds(float seconds)
        {
            for (float t = 0; t < seconds; t += Frame) World.Tick(Frame);
        }
    }

    // The lights follow the hour, but a building looks at it at most once a second.
    [Theory]
    // night first, then the other hour after flipAfter seconds; lights looked at after seconds
    [InlineData(true, 99f, 0.5f, false)]   // placed at night: dark until the first check a second in
    [InlineData(true, 99f, 1.1f, true)]
    [InlineData(false, 99f, 1.1f, false)]
    [InlineData(true, 1.5f, 1.9f, true)]   // day broke at 1.5 s: still lit from the check at 1 s
    [InlineData(true, 1.5f, 2.3f, false)]  // the next check, a second after, puts them out
    [InlineData(false, 1.5f, 2.3f, true)]  // and night falling lights them the same way
    public void A_building_switches_its_lights_with_the_night_at_most_once_a_second(bool night, float flipAfter, float seconds, bool lit)
    {
        var street = new Street(1);
        var building = street.Buildings[0];
        street.Night(night);
        building.Enable();
        for (float t = 0; t < seconds; t += Frame)
        {
            if (t >= flipAfter) street.Night(!night);
            street.World.Tick(Frame);
        }
        Assert.Equal(lit, building.lights[0].ActiveSelf);
        building.Disable();
        Assert.False(building.lights[0].ActiveSelf);
    }

    [Fact]
    public void A_floors_lights_ride_self_lit_in_its_merged_walls_and_show_only_while_lit()
    {
        var street = new Street(3);
        var batch = street.Floor.AddComponent<FloorBuildingBatch>();
        batch.Prepare(street.Buildings.ConvertAll(b => b.GameObject), mostBuildings: 3);
        foreach (var b in street.Buildings) b.Enable();
        batch.Merge(street.Buildings);
        var drawn = street.World.Rendering.Renderers;
        var walls = Assert.Single(drawn, r => r.IsActiveAndEnabled);
        var mesh = walls.Mesh!;
        int box = Shapes.Get(ShapeKind.Box, Vector3.One).Indices.Length / 3;
        int Triangles()
        {
            int n = 0;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
                if (mesh.Indices[i] != mesh.Indices[i + 1] || mesh.Indices[i] != mesh.Indices[i + 2]) n++;
            return n;
        }
        Assert.Equal(3 * box, Triangles());
        Assert.Equal(3, mesh.Normals.Count(n => n == Vector3.Zero) / Shapes.Get(ShapeKind.Box, Vector3.One).VertexCount);

        street.Night(true);
        street.Seconds(1.2f);
        Assert.All(street.Buildings, b => Assert.True(b.lights[0].ActiveSelf));
        Assert.Same(walls, Assert.Single(drawn, r => r.IsActiveAndEnabled)); // still one draw
        Assert.Equal(6 * box, Triangles());

        street.Night(false);
        street.Seconds(1.2f);
        Assert.Equal(3 * box, Triangles());

        // Released, the buildings leave dark and draw on their own again.
        batch.Release();
        foreach (var b in street.Buildings) b.Disable();
        Assert.DoesNotContain(drawn, r => r.IsActiveAndEnabled && r.Material == Lamps);
    }
}
