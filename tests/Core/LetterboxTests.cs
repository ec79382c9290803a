/*
 * Checks the arithmetic that fits a 9 by 16 picture on taller screens and the way the result is
 * applied to cameras. CropFor turns a screen size into the share of the height to leave out,
 * FixCameras turns that share into viewports, and UndoFixCameras brings the full view back. The
 * camera tests use a bare World with three cameras and need no running game.
 */
using Getaway.Core;

namespace Tests.Core;

public class LetterboxTests
{
    /// <summary>
    /// The crop is 1 - (width * 16 / 9) / height, held at 0 or above: 1080 wide needs 1920 of 2340,
    /// leaving 0.1795, and 1440 wide needs 2560 of 3200, leaving 0.2. A height of 0 must give 0
    /// rather than a division result.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, false, 0.1795f)]  // a tall phone: bars of 9 % top and bottom
    [InlineData(1080, 1920, false, 0f)]       // 16:9 fills the screen
    [InlineData(1200, 1920, false, 0f)]       // wider than 16:9 is never cropped
    [InlineData(1440, 3200, false, 0.2f)]
    [InlineData(2340, 1080, true, 0f)]        // landscape
    [InlineData(1080, 0, false, 0f)]
    public void The_crop_leaves_a_centred_9_by_16_band(int width, int height, bool landscapeLeft, float crop) =>
        Assert.Equal(crop, iPhoneXUIFit.CropFor(width, height, landscapeLeft), 3);

    /// <summary>
    /// The score camera gets a viewport unlike the full one, so the tests can see whether it was
    /// replaced or left alone.
    /// </summary>
    static (Camera World, Camera Bars, Camera Score) Cameras(World world)
    {
        Camera Make(string name, RectF viewport)
        {
            var camera = world.CreateObject(name).AddComponent<Camera>();
            camera.Viewport = viewport;
            return camera;
        }
        return (Make("WorldCamera", RectF.Unit), Make(iPhoneXUIFit.BarsCamera, RectF.Unit), Make("ScoreCamera", new RectF(0.2f, 0.3f, 0.5f, 0.4f)));
    }

    [Fact]
    public void Every_camera_but_the_bars_camera_draws_in_the_band()
    {
        var world = new World();
        var (main, bars, score) = Cameras(world);
        iPhoneXUIFit.FixCameras(world, 0.18f);

        // A crop of 0.18 is split evenly: the band starts at 0.09 and is 1 - 0.18 = 0.82 high.
        Assert.Equal(new RectF(0f, 0.09f, 1f, 0.82f), main.Viewport);
        Assert.Equal(new RectF(0f, 0.09f, 1f, 0.82f), score.Viewport);
        Assert.Equal(RectF.Unit, bars.Viewport);

        iPhoneXUIFit.UndoFixCameras(world);
        Assert.Equal(RectF.Unit, main.Viewport);
    }

    [Fact]
    public void With_nothing_to_crop_the_cameras_keep_their_own_viewports()
    {
        var world = new World();
        var (_, _, score) = Cameras(world);
        iPhoneXUIFit.FixCameras(world, 0f);
        // The score camera's odd viewport survives, so a zero crop does not even write the full
        // rectangle.
        Assert.Equal(new RectF(0.2f, 0.3f, 0.5f, 0.4f), score.Viewport);
    }
}
