/*
 * Checks that GUI coordinates and camera coordinates agree, in two test classes. The first takes a
 * widget's centre through the screen and a 3D camera's viewport into the world and back again. The
 * second compares where GuiCamera sees a widget's middle with the middle of its laid-out
 * rectangle. Each case builds its own world and runs no frame.
 */
namespace Tests.Widgets;

public class GuiModelPlacementTests
{
    [Theory]
    // a widget's centre (virtual), the model camera's viewport -> the model lands on that centre
    [InlineData(270f, 480f, 0f, 0f, 1f, 1f)]
    [InlineData(100f, 800f, 0f, 0f, 1f, 1f)]
    [InlineData(400f, 300f, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(300f, 100f, 0.25f, 0.05f, 0.5f, 0.3f)]
    public void A_model_placed_through_the_gui_3d_camera_sits_on_the_widget(float x, float y, float vx, float vy, float vw, float vh)
    {
        var world = new World(new ScriptedInput());
        var root = world.CreateObject("GUI").AddComponent<GuiRoot>();
        var camera = world.CreateObject("GUI 3D").AddComponent<Camera>();
        // The camera is moved and turned because at the origin, looking straight ahead, a
        // conversion that ignored its pose could still pass.
        camera.Transform.Position = new Vector3(3f, 2f, -5f);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f);
        camera.Viewport = new RectF(vx, vy, vw, vh);
        camera.DrawsOverGui = true;
        const float aspect = 9f / 16f;

        var viewport = camera.ScreenToViewport(root.VirtualToScreen(new Vector2(x, y)));
        // The third component is the distance in front of the camera, here 2 beyond the near
        // plane. The way back has to use the same aspect, or x and y would not return to the
        // values they started from.
        var model = camera.ViewportToWorldPoint(new Vector3(viewport, camera.NearClip + 2f), aspect);
        var back = camera.WorldToViewportPoint(model, aspect);

        Assert.Equal(viewport.X, back.X, 4);
        Assert.Equal(viewport.Y, back.Y, 4);
        Assert.Equal(camera.NearClip + 2f, back.Z, 4);
    }
}

public class GuiCameraTests
{
    [Theory]
    // pivot, parent scale, virtual width of the root -> the screen point of the widget's middle
    [InlineData(0.5f, 0.5f, 1f, 540f)]
    [InlineData(0f, 0f, 1f, 540f)]
    [InlineData(1f, 0.25f, 2f, 540f)]
    [InlineData(0f, 1f, 0.5f, 443f)]
    public void The_gui_camera_sees_a_widgets_middle_where_its_laid_out_rectangle_has_it(float pivotX, float pivotY, float scale, float virtualWidth)
    {
        var world = new World(new ScriptedInput());
        var rootObject = world.CreateObject("GUI");
        var root = rootObject.AddComponent<GuiRoot>();
        root.VirtualWidth = virtualWidth;
        var camera = rootObject.AddComponent<GuiCamera>();
        var parent = world.CreateObject("Group", root.Transform);
        parent.Transform.LocalScale = new Vector3(scale);
        var widget = Gui.Add<Sprite>(parent.Transform, "Card", new Vector2(150f, 420f), new Vector2(120f, 80f));
        // With a pivot off the centre, the widget's position is no longer its middle. At pivot (0,
        // 0) the middle lies half of 120 x 80 away, multiplied by the parent's scale, and
        // WorldCentre has to account for both.
        widget.Pivot = new Vector2(pivotX, pivotY);
        // No tick runs here, so the rectangle read below exists only once the root has been laid
        // out by hand.
        root.Refresh();

        var expected = root.VirtualToScreen(widget.Rect.Center);
        var seen = camera.WorldToScreenPoint(widget.WorldCentre);
        Assert.Equal(expected.X, seen.X, 4);
        Assert.Equal(expected.Y, seen.Y, 4);
    }
}
