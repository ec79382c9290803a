/*
 * Follows the way from the menu into a run and back again. The tests press the same buttons a
 * player would, through game.Buttons, and compare the positions of the menu's camera and vehicle
 * with those seen during the intro, after going home and after playing again. Reference positions
 * must be read before the run starts, since the intro moves the same objects. EndRun gives two of
 * the tests a finished run with the score panel open.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Tests.Support;

namespace Tests.Core;

public class MenuToRunTests
{
    [Fact]
    public void Autoplay_tapping_from_the_menus_first_frame_keeps_tapping_until_a_run_starts()
    {
        // Once a tap has been taken, the short circuit stops further calls to TapPlay, so a second
        // tap cannot disturb the start already under way.
        bool taken = false;
        var game = new HeadlessGame(everyBootFrame: () => taken = taken || MenuAutoplay.TapPlay());
        // Needed when booting ended before a tap was accepted; otherwise the run is already on its
        // way and another tap would be one too many.
        if (!taken) game.Until(MenuAutoplay.TapPlay, 10f, "the Play tap being taken");
        game.Until(() => game.Controller.initialized, 20f, "the run starting");
    }

    [Fact]
    public void The_intro_moves_from_its_first_frames_and_drives_off_before_the_clip_ends()
    {
        var game = new HeadlessGame();
        var camera = CameraFollow.instace!.Transform;
        var vehicle = ShopCharacter.instance!.GetPlayer()!.Transform;
        var follower = EnemyManager.Instance!.followerEnemy!;
        var menu = MainMenuSceneController.instance!;
        float parkedZ = vehicle.Position.Z;

        game.Buttons.OnClickPlay();
        float start = Clock.GameTime;
        // The first counts the current row of frames in which neither camera nor car moved, and
        // the second keeps the longest such row.
        int stillFrames = 0, longestStill = 0;
        // NaN marks the sample as not yet taken, so it is written once. Should it stay NaN, the
        // comparison after the loop is false and the test fails.
        float clipEndZ = float.NaN;
        var lastCamera = camera.Position;
        var lastVehicle = vehicle.Position;
        // The wait's condition doubles as the per-frame recorder, so its bookkeeping must come
        // before the return.
        game.Until(() =>
        {
            bool moved = camera.Position != lastCamera || vehicle.Position != lastVehicle;
            stillFrames = moved ? 0 : stillFrames + 1;
            longestStill = Math.Max(longestStill, stillFrames);
            lastCamera = camera.Position;
            lastVehicle = vehicle.Position;
            if (float.IsNaN(clipEndZ) && Clock.GameTime - start >= menu.IntroClipLength - 0.01f) clipEndZ = vehicle.Position.Z;
            return game.Controller.initialized;
        }, 20f, "the run starting");

        // Up to two still frames in a row are accepted; a longer row would show as a frozen intro.
        Assert.InRange(longestStill, 0, 2);
        Assert.True(clipEndZ > parkedZ + 2f, $"the car had driven {clipEndZ - parkedZ} by the clip's end");
        // The drive-off brought the follower to its chase distance behind the car.
        Assert.InRange(vehicle.Position.Z - follower.Transform.Position.Z, 3.5f, 4.5f);
    }

    public static TheoryData<string> WaysHome => new() { "pause", "score panel" };

    [Theory, MemberData(nameof(WaysHome))]
    public void Home_puts_the_street_scene_back_the_car_parked_and_the_camera_on_its_menu_view(string from)
    {
        var game = new HeadlessGame();
        var camera = CameraFollow.instace!.Transform;
        var vehicle = ShopCharacter.instance!.GetPlayer()!.Transform;
        // Read while the menu is still untouched; these are the values that going home has to
        // restore.
        var (menuCamera, menuAngle, parked) = (camera.Position, camera.Rotation, vehicle.Position);

        game.StartRun();
        game.Seconds(3f);
        if (from == "pause") game.Buttons.OnClickGPPause();
        else EndRun(game);
        game.Buttons.OnClickGPHome();
        game.Frames(2);

        Assert.True(Vector3.Distance(menuCamera, camera.Position) < 1e-3f, $"camera at {camera.Position}, menu view at {menuCamera}");
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product of 0.9999 allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(menuAngle, camera.Rotation)) > 0.9999f);
        Assert.Equal(parked, vehicle.Position);
        Assert.Equal(Quaternion.Identity, vehicle.Rotation);
        Assert.False(EnemyManager.Instance!.followerEnemy!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Play_again_from_the_score_panel_plays_the_intro_from_the_street_with_a_fresh_hud()
    {
        var game = new HeadlessGame();
        var camera = CameraFollow.instace!.Transform;
        var menuCamera = camera.Position;
        game.StartRun();
        game.Seconds(3f);
        // Gives the finished run a coin count other than zero, so the COINS 0 below proves that
        // the HUD was reset.
        game.Run.coin = 7;
        EndRun(game);

        game.Buttons.OnClickPlay();
        game.Frames(2);
        // The intro has already run for two frames, so the camera may have left its menu position
        // slightly.
        Assert.True(Vector3.Distance(menuCamera, camera.Position) < 0.5f, $"the intro starts from {camera.Position}");
        var hud = game.Gui.Transform.Find("Hud")!;
        Assert.Equal("0", hud.Find("Score")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal("COINS 0", hud.Find("Coins")!.GameObject.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Crashes, declines the save-me and waits for the score panel. The caller must have let the
    /// run go on for a while, because the last check wants a distance above 5.
    /// </summary>
    static void EndRun(HeadlessGame game)
    {
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        game.Buttons.OnClickGameOver();
        game.UntilScorePanel(3f);
        Assert.True(game.Run.distance > 5f);
    }
}
