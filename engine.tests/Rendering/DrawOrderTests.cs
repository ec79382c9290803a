/*
 * Builds a small world, lets its rendering prepare one frame and reads the lists of the first
 * view, so what is checked is the outcome of culling and sorting together. The camera stays at the
 * origin looking along +z, which makes an object's z its distance. Settings, transforms and
 * materials have to be in place before PrepareFrame, since the lists are read straight after it.
 */
namespace Tests.Rendering;

public class DrawOrderTests
{
    static MeshRenderer Thing(World world, float ahead, Material material)
    {
        var obj = world.CreateObject($"Thing {ahead}");
        obj.Transform.Position = new Vector3(0, 0, ahead);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Shapes.Get(ShapeKind.Box, Vector3.One);
        r.Material = material;
        return r;
    }

    [Fact]
    public void Opaque_renderers_come_nearest_first_and_see_through_ones_farthest_first()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var solid = SharedMaterials.Get(Color.White);
        var glass = SharedMaterials.Get(new Color(1, 1, 1, 0.5f));
        // Created out of distance order on purpose: 30, 5, 12 must come back as 5, 12, 30, so a
        // list left in creation order fails.
        var far = Thing(world, 30, solid);
        var near = Thing(world, 5, solid);
        var middle = Thing(world, 12, solid);
        var glassNear = Thing(world, 6, glass);
        var glassFar = Thing(world, 20, glass);

        world.Rendering.PrepareFrame(0.5625f);

        var view = world.Rendering.Views[0];
        Assert.Equal(new[] { near, middle, far }, view.Opaque);
        Assert.Equal(new[] { glassFar, glassNear }, view.Transparent);
    }

    [Theory]
    [InlineData(true, CameraClear.Sky, true, false)] // fog the colour of the sky hides what lies past its end
    [InlineData(false, CameraClear.Sky, true, true)]
    [InlineData(true, CameraClear.Sky, false, true)] // fog of another colour leaves a silhouette
    [InlineData(true, CameraClear.SolidColor, true, true)] // the fog does not match what is behind
    public void What_lies_past_the_fog_end_is_drawn_only_where_it_would_show(bool fog, CameraClear clear, bool fogIsSky, bool drawn)
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>().Clear = clear;
        var look = world.Rendering.Settings;
        look.FogEnabled = fog;
        look.FogEnd = 80f;
        look.FogColor = fogIsSky ? look.SkyColor : Color.FromHex("#303030");
        var beyond = Thing(world, 90, SharedMaterials.Get(Color.White));
        // A unit box reaches 0.5 either side of its centre, so this one starts at 79.9, just
        // inside the fog end of 80, and must stay in each case. The one at 90 starts at 89.5,
        // wholly past it.
        var straddling = Thing(world, 80.4f, SharedMaterials.Get(Color.White));

        world.Rendering.PrepareFrame(0.5625f);

        var opaque = world.Rendering.Views[0].Opaque;
        Assert.Equal(drawn, opaque.Contains(beyond));
        Assert.Contains(straddling, opaque);
    }
}
