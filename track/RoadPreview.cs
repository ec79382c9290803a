namespace Getaway.Track;

/// <summary>
/// A still stand-in for the generated road: three lanes with dashes, kerbs, pavements and a row of
/// buildings each side under a clear sky, fog over the far end, the sun, the chase camera's view
/// and the player's car at the start. The scenery is merged into a few batches when built.
/// </summary>
public static class RoadPreview
{
    const float Start = -10f, End = 130f;
    const float LaneWidth = 1.8f, RoadHalf = LaneWidth * 1.5f, KerbWidth = 0.3f, PavementWidth = 3f;

    static readonly Color Asphalt = Color.FromHex("#3C3F45");
    static readonly Color Dash = Color.FromHex("#F2F2EE");
    static readonly Color Kerb = Color.FromHex("#C9C6BE");
    static readonly Color Pavement = Color.FromHex("#A9A196");
    static readonly Color Grass = Color.FromHex("#86B46A");
    static readonly Color Sky = Color.FromHex("#A7D3F2");

    static readonly string[] Buildings = ["building_tower", "building_shop", "building_block", "building_shop", "building_tower", "building_block"];

    public static void Build(World world)
    {
        var look = world.Rendering.Settings;
        look.SkyColor = Sky;
        look.FogEnabled = true;
        look.FogColor = Sky;
        look.FogStart = 40f;
        look.FogEnd = 115f;
        look.AmbientColor = new Color(0.5f, 0.52f, 0.58f);

        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Color = new Color(1f, 0.96f, 0.88f);

        var scenery = world.CreateObject("RoadPreview");
        var road = scenery.AddComponent<MeshRenderer>();
        road.Mesh = RoadMesh();
        road.Material = SharedMaterials.Get(Color.White);
        PlaceBuildings(world, scenery.Transform);
        StaticBatch.Combine(scenery);
        BuildStartGround(world);
    }

    /// <summary>The street the car stands on in the menu and starts the run on, up to the first generated floor.</summary>
    static void BuildStartGround(World world)
    {
        const float FirstFloorZ = 16f;
        var street = world.CreateObject("StartStreet");
        street.Layer = Layers.Ground;
        street.Transform.Position = new Vector3(0f, -0.05f, (Start + FirstFloorZ) * 0.5f);
        street.AddComponent<BoxCollider>().Size = new Vector3(RoadHalf * 2f, 0.1f, FirstFloorZ - Start);
    }

    static Mesh RoadMesh()
    {
        var b = new MeshBuilder();
        float length = End - Start, mid = (Start + End) * 0.5f;
        Strip(b, 0f, RoadHalf * 2f, -0.05f, 0.1f, length, mid, Asphalt);
        for (float z = Start + 1f; z < End; z += 4f)
            foreach (float x in new[] { -LaneWidth * 0.5f, LaneWidth * 0.5f })
                b.AddPlane(new Vector3(0.12f, 0f, 2f), Matrix4x4.CreateTranslation(x, 0.005f, z + 1f), Dash);
        foreach (float side in new[] { -1f, 1f })
        {
            Strip(b, side * (RoadHalf + KerbWidth * 0.5f), KerbWidth, 0.09f, 0.18f, length, mid, Kerb);
            Strip(b, side * (RoadHalf + KerbWidth + PavementWidth * 0.5f), PavementWidth, 0.06f, 0.12f, length, mid, Pavement);
        }
        b.AddPlane(new Vector3(80f, 0f, length + 40f), Matrix4x4.CreateTranslation(0f, -0.02f, mid), Grass);
        return b.Build("Road preview");
    }

    static void Strip(MeshBuilder b, float x, float width, float y, float height, float length, float mid, Color color) =>
        b.AddBox(new Vector3(width, height, length), Matrix4x4.CreateTranslation(x, y, mid), color);

    static void PlaceBuildings(World world, Transform parent)
    {
        float edge = RoadHalf + KerbWidth + PavementWidth;
        int i = 0;
        for (float z = 2f; z < End; z += 9f, i++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var recipe = ModelRecipes.Get(Buildings[(i + (side > 0 ? 3 : 0)) % Buildings.Length]);
                // Fronts face the road: +z turned toward -x on the right side, toward +x on the left.
                var turn = Rotations.Euler(0f, side > 0 ? -90f : 90f, 0f);
                recipe.Build(world, new Vector3(side * (edge + 4f), 0f, z), turn, parent);
            }
            if (i % 2 == 0)
                foreach (float side in new[] { -1f, 1f })
                    ModelRecipes.Get("tree").Build(world, new Vector3(side * (edge - 0.8f), 0.12f, z + 4.5f), Quaternion.Identity, parent);
        }
    }
}
