/*
 * Fills a world with cameras and GUI roots, lets DrawLayers arrange them for one frame and checks
 * the order and the reach of the blur. Camera and Root add the objects, then Order prepares the
 * rendering, builds the layers from it and writes them as one string for the test to compare.
 */
namespace Tests.Widgets;

public class DrawLayerTests
{
    readonly World world = new(new ScriptedInput());
    readonly DrawLayers layers = new();

    void Camera(string name, float depth, bool overGui = false, bool blur = false)
    {
        var c = world.CreateObject(name).AddComponent<Camera>();
        c.Depth = depth;
        c.DrawsOverGui = overGui;
        c.Blur = blur;
    }

    void Root(string name, float depth, bool blur = false)
    {
        var r = world.CreateObject(name).AddComponent<GuiRoot>();
        r.Depth = depth;
        r.Blur = blur;
    }

    string Order()
    {
        world.Rendering.PrepareFrame(9f / 16f);
        layers.Build(world.Rendering);
        // A layer without a view has a root, so the name comes from whichever is there.
        // BlurThrough is the index of the last blurred layer, counted from 0: at 1, "World Gui
        // Modal" becomes "World~ Gui~ Modal", and below 0 no name is marked.
        return string.Join(' ', layers.Layers.Select((l, i) => (l.View?.Camera.GameObject.Name ?? l.Root!.GameObject.Name) + (i <= layers.BlurThrough ? "~" : "")));
    }

    [Theory]
    // "c" camera, "o" camera over the GUI, "r" GUI root; name letter, depth, "b" to blur -> order, "~" marks blurred
    [InlineData("c:World:0 r:Gui:0", "World Gui")]
    [InlineData("o:Shop:1 r:Gui:0 c:World:0 r:Modal:2", "World Gui Shop Modal")]
    [InlineData("o:Box:0 r:Gui:0", "Gui Box")]                      // same depth: models over the widgets
    [InlineData("c:World:0 r:Gui:0:b r:Modal:1", "World~ Gui~ Modal")]
    [InlineData("c:World:0:b r:Gui:0", "World~ Gui")]
    [InlineData("c:World:0 o:Score:1:b r:Gui:0 r:Modal:5", "World~ Gui~ Score~ Modal")]
    public void The_frame_draws_world_then_gui_and_models_by_depth_and_blurs_under_the_last_blur(string setup, string expected)
    {
        foreach (var item in setup.Split(' '))
        {
            var p = item.Split(':');
            float depth = float.Parse(p[2]);
            // Only the presence of a fourth field counts: "r:Gui:0:b" splits into four parts and
            // blurs, "r:Gui:0" into three and does not.
            bool blur = p.Length > 3;
            if (p[0] == "r") Root(p[1], depth, blur);
            else Camera(p[1], depth, p[0] == "o", blur);
        }
        Assert.Equal(expected, Order());
    }

    [Fact]
    public void Roots_of_one_depth_draw_in_the_order_they_are_listed_however_many()
    {
        var expected = new List<string>();
        for (int i = 0; i < 24; i++)
        {
            // Depths cycle through 0, 1 and 2, so roots of one depth are never created next to
            // each other: R0, R3, R6 and so on to R21 must come first, in that order.
            Root("R" + i, i % 3);
            expected.Add("R" + i);
        }
        expected = expected.OrderBy(n => int.Parse(n[1..]) % 3).ToList(); // OrderBy is stable

        Assert.Equal(string.Join(' ', expected), Order());
    }
}
