/*
 * Steps a headless game frame by frame and compares the menu scene controller's public state with
 * the camera and the animation clips it drives. The controller, the camera and the parked car are
 * reached through static instances, so a game has to be built before they are read. The first test
 * follows one leg of the camera's drift and its turn, the second the reset on Home, and the third
 * the clips and particles through menu, run and menu again.
 */
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The menu's 3D scene: the camera drifts between its two distances and rests at each end; a run and home reset it.</summary>
public class MenuSceneTests
{
    /// <summary>
    /// Distance the camera moves in a frame, not in a second: 60 frames make 0.03.
    /// </summary>
    const float Step = 0.0005f;

    [Fact]
    public void The_camera_drifts_away_a_fixed_step_a_frame_rests_two_seconds_at_the_far_end_then_comes_closer()
    {
        var game = new HeadlessGame();
        game.Frames(2);
        var scene = MainMenuSceneController.instance!;
        float start = scene.cameraCurrentDistanceToVehicle;
        game.Frames(60);
        Assert.Equal(start + 60 * Step, scene.cameraCurrentDistanceToVehicle, 3);
        Assert.False(scene.cameraIsGettingCloser);

        // Half a step short of the maximum, so the next frame reaches the far end without playing
        // the whole drift.
        scene.cameraCurrentDistanceToVehicle = scene.cameraMaxDistanceToVehicles - Step / 2f;
        game.Frames(1);
        float far = scene.cameraCurrentDistanceToVehicle;
        // 1.9 seconds is still inside the two-second rest; the further 0.2 below makes 2.1 and
        // passes it.
        game.Seconds(1.9f);
        Assert.Equal(far, scene.cameraCurrentDistanceToVehicle);
        Assert.False(scene.cameraIsGettingCloser);
        game.Seconds(0.2f);
        Assert.True(scene.cameraIsGettingCloser);
        game.Frames(10);
        Assert.True(scene.cameraCurrentDistanceToVehicle < far);

        // The camera stands at that distance behind the parked car along its view.
        var camera = Getaway.Runner.CameraFollow.instace!.Transform;
        var car = Getaway.Interface.ShopCharacter.instance!.GetPlayer()!.Transform.Position;
        var f = camera.Forward;
        float d = scene.cameraCurrentDistanceToVehicle;
        // Steps back from the car by d against the camera's forward direction, then adds the
        // scene's fixed Z offset. Only Z is compared.
        Assert.Equal(car.Z - f.Z * d + scene.cameraInitialZ, camera.Position.Z, 3);
    }

    [Fact]
    public void Home_after_a_run_puts_the_camera_back_at_its_start_drifting_away_with_lights_blinking()
    {
        var game = new HeadlessGame();
        var scene = MainMenuSceneController.instance!;
        game.StartRun();
        // Both flags must be off during the run, otherwise finding them on after Home would prove
        // nothing.
        Assert.False(scene.cameraSpring);
        Assert.False(scene.lightsMainMenu);
        game.Gui.Home();
        Assert.True(scene.cameraSpring && scene.lightsMainMenu);
        Assert.False(scene.cameraIsGettingCloser);
        Assert.Equal(scene.cameraInitialDistanceToVehicles, scene.cameraCurrentDistanceToVehicle);
    }

    [Fact]
    public void The_bank_holds_its_first_frame_in_the_menu_moves_at_the_intro_and_the_car_idles_then_races()
    {
        var game = new HeadlessGame();
        game.Seconds(3.5f);
        var scene = MainMenuSceneController.instance!;
        var body = ShopCharacter.instance!.GetPlayer()!.Transform.Find("PlayerModel")!.GameObject.GetComponent<ClipAnimation>()!;
        // After 3.5 seconds a clip still at time 0 is being held, not merely just started.
        Assert.All(scene.bankDoors.Concat(scene.bankPolices), a => Assert.Equal((false, 0f), (a.IsPlaying, a.NormalizedTime)));
        Assert.Equal(("CarIdle", true), (body.CurrentClip!.Name, body.IsPlaying));
        Assert.True(game.Controller.billParticles!.ActiveSelf && game.Controller.dustParticles!.ActiveSelf);

        game.StartRun();
        // The intro's clips have run practically to their end by the time StartRun returns.
        Assert.All(scene.bankDoors.Concat(scene.bankPolices), a => Assert.True(a.NormalizedTime > 0.99f));
        Assert.Equal("CarRace", body.CurrentClip!.Name);
        Assert.False(game.Controller.billParticles!.ActiveSelf);

        // Home is reached through the pause panel here, so the clips must rewind from a paused
        // run.
        game.Buttons.OnClickGPPause();
        game.Buttons.OnClickGPHome();
        game.Frames(2);
        Assert.All(scene.bankDoors.Concat(scene.bankPolices), a => Assert.Equal(0f, a.NormalizedTime));
        Assert.Equal("CarIdle", body.CurrentClip!.Name);
    }
}
