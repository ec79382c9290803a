namespace Tests.Rendering;

public class WindowClearTests
{
    static readonly RectF Window = new(0f, 0f, 540f, 960f);

    public static TheoryData<RectF, RectF[]> Viewports => new()
    {
        { Window, [] },
        // the banner strip under the road
        { new RectF(0f, 60f, 540f, 900f), [new RectF(0f, 0f, 540f, 60f)] },
        // a letterboxed view on a wide window: pillars left and right
        { new RectF(100f, 0f, 340f, 960f), [new RectF(0f, 0f, 100f, 960f), new RectF(440f, 0f, 100f, 960f)] },
        { new RectF(10f, 20f, 500f, 900f), [new RectF(0f, 0f, 540f, 20f), new RectF(0f, 920f, 540f, 40f), new RectF(0f, 20f, 10f, 900f), new RectF(510f, 20f, 30f, 900f)] },
        // a view spilling past the window only leaves bars where it does not reach
        { new RectF(-20f, 60f, 600f, 1000f), [new RectF(0f, 0f, 540f, 60f)] },
        // wholly off the window: all of it is a bar
        { new RectF(600f, 0f, 100f, 960f), [Window] },
    };

    [Theory]
    [MemberData(nameof(Viewports))]
    public void The_bars_cover_the_window_outside_the_view_and_nothing_inside(RectF inner, RectF[] expected)
    {
        Span<RectF> bars = stackalloc RectF[4];
        int n = WindowClear.Bars(Window, inner, bars);
        Assert.Equal(expected, bars[..n].ToArray());
    }

    static Camera AddCamera(World world, string name, float depth, CameraClear clear, bool overGui = false)
    {
        var camera = world.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.Clear = clear;
        camera.DrawsOverGui = overGui;
        return camera;
    }

    [Theory]
    [InlineData(CameraClear.Sky, true)]
    [InlineData(CameraClear.SolidColor, true)]
    // the window under it must be black: it cannot clear for the window
    [InlineData(CameraClear.DepthOnly, false)]
    [InlineData(CameraClear.Nothing, false)]
    public void Only_the_first_camera_under_the_gui_clearing_to_a_colour_leads(CameraClear firstClear, bool leads)
    {
        var world = new World();
        AddCamera(world, "Over the GUI", -5f, CameraClear.SolidColor, overGui: true);
        var first = AddCamera(world, "First", 0f, firstClear);
        AddCamera(world, "Second", 1f, CameraClear.Sky);
        world.Rendering.PrepareFrame(0.5625f);

        var leader = WindowClear.Leader(world.Rendering.Views);

        Assert.Equal(leads ? first : null, leader?.Camera);
    }
}
