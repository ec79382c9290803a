/*
 * Checks how the track looks: the merged meshes of the shipped templates, floor colours by theme
 * and tunnel, the refusal of parts and recipes that do not fit, and the sky's fade between themes.
 * Mesh and colour tests load the shipped content through TrackFixture.LoadAuthored; the refusal
 * tests hand small definitions to Apply and read the faults from its exception. The sky test
 * authors two themes and drives race time, floor position and camera by hand, counting frames of
 * 1/60 second.
 */
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Track;

public class TrackLookTests
{
    /// <summary>
    /// Inactive children are included, so parts switched off at rest are found too; callers filter
    /// by Enabled where that matters.
    /// </summary>
    static List<MeshRenderer> Renderers(GameObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void Every_authored_template_is_drawn_in_a_few_merged_meshes_with_its_spinning_parts_apart()
    {
        var world = new World();
        var ps = TrackFixture.LoadAuthored(world);
        foreach (var template in ps.item_Pref.Concat(ps.building_Pref).Append(ps.floor_Pref!))
        {
            var root = template.Prototype;
            // Lamps that light only now and then are off at rest.
            var drawn = Renderers(root).FindAll(r => r.Enabled);
            Assert.All(drawn, r => Assert.NotNull(r.Mesh));
            // A recipe merged per material costs a handful of draw calls, not one per part; a
            // driving car's turning wheels draw apart, one mesh each.
            var wheels = new List<WheelRotation>();
            root.GetComponentsInChildren(wheels, includeInactive: true);
            // Of the parts that show in some themes only, one set shows at a time: each counts apart.
            var themeOnly = new List<EnableDependingOnTheme>();
            root.GetComponentsInChildren(themeOnly, includeInactive: true);
            var variants = themeOnly.SelectMany(t => t.targetObjects).ToList();
            bool InVariant(MeshRenderer r) => variants.Exists(v => r.Transform.IsChildOf(v.Transform));
            // A crossing's cars are item templates of their own, checked as such.
            bool InCar(MeshRenderer r) => r.GameObject.GetComponentInParent<Item>() is { } car && car.GameObject != root;
            // With wheels, theme variants and nested cars taken out, one to five renderers must
            // remain. A template that is itself a car keeps its body in the count, because only an
            // Item on an object other than the root is excluded.
            Assert.InRange(drawn.Count(r => r.GameObject.GetComponentInParent<WheelRotation>() == null && !InVariant(r) && !InCar(r)), 1, 5);
            Assert.All(variants, v => Assert.InRange(Renderers(v).Count, 1, 3));
            Assert.All(wheels, w => Assert.Single(Renderers(w.GameObject)));
            if (root.GetComponent<CollectableType>() is { model: { } model } pickup)
            {
                // The spinning model and its back plate carry their own meshes, or they would not turn.
                Assert.NotEmpty(Renderers(model));
                if (pickup.back != null) Assert.NotEmpty(Renderers(pickup.back));
                // An enabled renderer directly under the root must not belong to the spinning
                // model.
                Assert.DoesNotContain(drawn, r => r.Transform.Parent == root.Transform && Renderers(model).Contains(r));
            }
        }
    }

    [Fact]
    public void Floors_take_their_theme_road_colour_and_the_tunnel_floor_inside_tunnels()
    {
        var world = new World();
        var ps = TrackFixture.LoadAuthored(world);
        ps.Reseted();
        var selector = ps.floorMaterialSelector;
        Color Road(GameObject floor) => floor.Transform.FindDeep("Road")!.GameObject.GetComponent<MeshRenderer>()!.Material!.Color;

        Assert.All(ps.floor_Obj, f => Assert.Equal(Color.FromHex(selector.GetMaterialForTheme(0)!), Road(f)));
        var floor = ps.floor_Obj[0];
        ps.theme = 1;
        // The floor takes its colour when this runs, so it is called again after each change of
        // theme or tunnel state.
        ps.selectFloorMaterial(floor, PatternSystem.FallbackPatternIndex);
        Assert.Equal(Color.FromHex(selector.GetMaterialForTheme(1)!), Road(floor));
        // Theme 1 is still set, so the next check shows that the tunnel colour wins over the
        // theme's.
        ps.makeTunnel = true;
        ps.selectFloorMaterial(floor, PatternSystem.FallbackPatternIndex);
        Assert.Equal(Color.FromHex(selector.TunnelFloorMaterial!), Road(floor));
    }

    /// <summary>
    /// A row is one floor part as JSON and a piece of its fault. The first two rows show that a
    /// name must match exactly one part of the recipe: none and two are both refused. A zero in a
    /// size is refused too.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Missing", "tag": "Floor" }""", "floor: part 'Missing' is not in its recipe")]
    [InlineData("""{ "name": "Dash0", "tag": "Floor" }""", "floor: part 'Dash0' names 2 parts of its recipe")]
    [InlineData("""{ "name": "Road", "tag": "Floor", "layer": "Sky" }""", "floor: part 'Road': layer 'Sky' is none of")]
    [InlineData("""{ "name": "LaneLineL", "tag": "Floor", "collider": true }""", "floor: part 'LaneLineL': a collider on a part without a shape needs a size")]
    [InlineData("""{ "name": "LaneLineL", "collider": true, "size": [1, 0, 1] }""", "floor: part 'LaneLineL': size needs three positive numbers")]
    [InlineData("""{ "name": "Road", "ramp": { "groundRamp": true } }""", "floor: part 'Road': a climbing ramp part must be tilted up along +z")]
    public void A_role_that_does_not_fit_its_recipe_is_refused_naming_the_template_and_the_part(string role, string message)
    {
        var world = new World();
        var ps = world.CreateObject("P").AddComponent<PatternSystem>();
        var templates = new TrackTemplatesFile { floor = { recipe = "track/floor", parts = { DataAssets.ParseJson<PartDef>(role, "test") } } };
        var themes = new TrackThemesFile { themes = { new ThemeDef { name = "Only", patterns = { new BuildingPatternDef { left = "........", right = "........" } } } } };
        var e = Assert.Throws<TrackContentException>(() => TrackContentLoader.Apply(ps, world, templates, new TrackPatternsFile(), themes));
        Assert.Contains(e.Faults, f => f.Contains(message));
    }

    [Fact]
    public void A_missing_recipe_is_refused_naming_the_template()
    {
        var world = new World();
        var ps = world.CreateObject("P").AddComponent<PatternSystem>();
        var templates = new TrackTemplatesFile { buildings = { new BuildingTemplateDef { name = "Shed", recipe = "track/no_such_shed" } } };
        // The remaining definitions are left at their defaults and may bring faults of their own,
        // so the check looks for one matching entry.
        var e = Assert.Throws<TrackContentException>(() => TrackContentLoader.Apply(ps, world, templates, new TrackPatternsFile(), new TrackThemesFile()));
        Assert.Contains(e.Faults, f => f.StartsWith("track/templates.json: building template 'Shed': recipe 'track/no_such_shed'"));
    }

    [Fact]
    public void The_sky_fades_to_the_new_theme_when_the_camera_reaches_its_tunnel_and_resets_for_a_new_run()
    {
        var t = new TrackFixture(f =>
        {
            int house = f.AddBuilding("House");
            f.Ps.patternBuilding.Clear();
            // Two alike building patterns, one per theme: the table below puts pattern 0 in theme
            // 0 and pattern 1 in theme 1.
            for (int i = 0; i < 2; i++)
                f.Ps.patternBuilding.Add(new PatternSystem.SetBuilding { stateBuilding_Left = new[] { house, 0, 0, 0, 0, 0, 0, 0 } });
            f.Ps.buildingPatternTheme = new[] { 0, 1 };
            f.AddPattern(0, ("Middle", 15, f.AddItem("Entrance", Item.TypeItem.TunnelEntrance)));
            f.Ps.difficultyTimeMin = new[] { 1000 };
            f.Ps.difficultyTimeMax = new[] { 1000 };
        });
        var camera = t.World.CreateObject("Camera");
        camera.Tag = "MainCamera";
        var sky = t.World.CreateObject("Sky").AddComponent<SkySelectorByTheme>();
        var first = new SkySelectorByTheme.SkySettings(Color.FromHex("#9ccbee"), 30f, 80f);
        var second = new SkySelectorByTheme.SkySettings(Color.FromHex("#f4d9b0"), 20f, 60f);
        sky.skySettingsByTheme = new[] { first, second };
        // One second is 60 frames, the scale for the frame counts below.
        sky.fogColorChangeTimeInSeconds = 1f;
        t.Frames(1);
        var look = t.World.Rendering.Settings;
        Assert.Equal((first.skyColor, first.skyColor, 80f), (look.SkyColor, look.FogColor, look.FogEnd));

        t.Ps.posFloorLast = new Vector3(0f, 0f, 160f);
        t.Run.RaceTime = 80f;
        // At race time 80 the generator moves to theme 1 and returns -1 instead of a building
        // pattern. The sky must keep the first theme for now, since the camera has not reached the
        // tunnel.
        Assert.Equal(-1, t.Ps.selectNextBuildingPattern(false));
        Assert.Equal(1, t.Ps.CurrentThemeId);
        t.Frames(30);
        Assert.Equal(first, sky.Shown);

        // The tunnel begins at the near edge of the floor laid at 160.
        camera.Transform.Position = new Vector3(0f, 3f, 144f);
        // About half the fade: 31 of 60 frames move the fog end from 80 towards 60 by 20 * 31 /
        // 60, to about 69.7. The range of 1 around 70 leaves some three frames of slack.
        t.Frames(31);
        Assert.InRange(look.FogEnd, 69f, 71f);
        // This makes 71 frames, past the 60 the fade takes, so the end values must be exact.
        t.Frames(40);
        Assert.Equal((second.skyColor, second.skyColor, 20f, 60f), (look.SkyColor, look.FogColor, look.FogStart, look.FogEnd));

        // No frame is ticked after this call, so the reset must take effect at once, although the
        // second theme was showing.
        sky.initSkySettings();
        Assert.Equal(first, sky.Shown);
    }
}
