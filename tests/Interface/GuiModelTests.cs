/*
 * Checks that 3D models drawn by the GUI's own camera land on the 2D widgets they belong to.
 * AssertOver is the shared measure: it takes the widget's centre through its GUI root and the
 * model's position through the 3D camera, and expects the same point on the screen. The tests open
 * panels through the button handlers, run the game until the models are due, compare, then leave
 * the panel and check that the models are hidden. Screen sizes are varied because the two routes
 * could agree on one shape of screen and part on another.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>3D models shown inside the GUI: the GUI's 3D camera, models anchored to widgets and models placed over a widget once.</summary>
public class GuiModelTests
{
    // Where the GUI's 3D camera shows a world point, as a share of the whole screen (a tall screen's band shrinks its viewport).
    static Vector3 OnScreen(GUIController gui, Vector3 world)
    {
        // WorldToViewportPoint answers as a share of the camera's own rectangle, so the
        // rectangle's offset and size are applied to get a share of the screen. With Y 0.1 and
        // Height 0.8, a point at 0.25 comes out at 0.3. Z passes through unchanged as the depth.
        var camera = gui.cameraGUI3D!.GetComponent<Camera>()!;
        var p = camera.WorldToViewportPoint(world, AppPlatform.ScreenAspect);
        var v = camera.Viewport;
        return new Vector3(v.X + p.X * v.Width, v.Y + p.Y * v.Height, p.Z);
    }

    /// <summary>
    /// Depth is checked as well as position: the model must stand a fixed distance past the near
    /// plane, since being in line with the widget says nothing about how far away it is.
    /// </summary>
    static void AssertOver(GUIController gui, Widget widget, Vector3 model)
    {
        var expected = widget.Root!.VirtualToScreen(widget.Rect.Center);
        var seen = OnScreen(gui, model);
        Assert.Equal(expected.X, seen.X, 3);
        Assert.Equal(expected.Y, seen.Y, 3);
        Assert.Equal(GUICameras.NearClip + ModelOverWidget.DepthPastNear, seen.Z, 3);
    }

    // A started menu with a screen opened and then one of its tabs (a screen's own tab handlers skip its opening frame).
    static HeadlessGame OpenTab(Action<GUICallbacks> screen, Action<GUICallbacks> tab, Action? seedSettings = null)
    {
        var game = new HeadlessGame(seedSettings: seedSettings);
        game.Seconds(0.5f);
        screen(game.Buttons);
        game.Frames(1);
        // No frame runs after this tap, so the waits in the tests count from the moment the tab
        // opens.
        tab(game.Buttons);
        return game;
    }

    [Fact]
    public void The_gui_3d_camera_is_shown_when_the_scene_has_started_draws_only_screen_models_and_blurs_under_a_dialog()
    {
        var game = new HeadlessGame();
        game.Frames(1);
        var camera = game.Gui.cameraGUI3D!.GetComponent<Camera>()!;
        Assert.True(game.Gui.cameraGUI3D.ActiveInHierarchy);
        Assert.True(camera.DrawsOverGui);
        // Equality, not a bit test: one further layer in the mask would draw scene objects over
        // the GUI.
        Assert.Equal(1 << GameLayers.GuiModel, camera.CullingMask);
        // A lookup by the GUI camera's tag must still find the 2D camera and not this second one.
        Assert.Same(game.Gui.cameraGUI, game.World.FindWithTag(GuiCamera.Tag));
        Assert.False(camera.Blur);

        game.Gui.OpenPanelDialog("Title", "Message", "YES", "NO");
        game.Frames(1);
        Assert.True(camera.Blur);
        game.Gui.ClosePanelDialog();
        game.Frames(1);
        Assert.False(camera.Blur);
    }

    [Theory]
    // screen pixels: the window, a bigger window, a phone of the same shape, a narrower phone
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(640, 1136)]
    [InlineData(600, 1300)]
    public void The_box_info_car_stays_on_its_card_whatever_the_screen_and_follows_the_card_when_it_moves(int width, int height)
    {
        // Has to come before the game is built, so that its first layout already uses this size.
        using var screen = new ScreenSize(width, height);
        var game = new HeadlessGame();
        game.Seconds(0.5f);
        game.Buttons.OnClickOpenShop();
        game.Frames(1);
        game.Buttons.OnClickOpenShopBox();
        game.Buttons.OnClickMMOpenBoxInfo();
        game.Seconds(1f);
        var car = game.World.Find("BoxInfoModel")!;
        var anchor = car.GetComponent<AnchorModelToGUI>()!;
        Assert.True(car.ActiveInHierarchy);
        Assert.NotNull(anchor.cameraGUI);
        AssertOver(game.Gui, anchor.anchoredWidget!, car.Transform.Position);

        // Moving the card by hand tells a model that keeps following from one that was placed just
        // once.
        anchor.anchoredWidget!.Transform.Position += new Vector3(-60f, 90f, 0f);
        game.Seconds(0.1f);
        AssertOver(game.Gui, anchor.anchoredWidget, car.Transform.Position);

        // Half as wide as high, a shape none of the cases starts with, so the aspect changes in
        // each: 540 by 960 becomes 480 by 960.
        ScreenSize.Set(height / 2, height);
        game.Seconds(0.1f);
        AssertOver(game.Gui, anchor.anchoredWidget, car.Transform.Position);

        game.Buttons.OnClickMMCloseBoxInfo();
        game.Frames(1);
        Assert.False(car.ActiveInHierarchy);
    }

    [Fact]
    public void The_new_record_panel_shows_one_fresh_copy_of_the_selected_vehicle_over_its_backdrop()
    {
        var game = new HeadlessGame();
        game.Frames(1);
        var gui = game.Gui;
        gui.OpenPanelInfoRecord();
        game.Frames(1);
        // Opened again without closing, so a copy left over from the first time would make the
        // child count below 2.
        gui.OpenPanelInfoRecord();
        game.Frames(1);

        var holder = gui.skinRecord3D!;
        Assert.True(holder.ActiveInHierarchy);
        Assert.Equal(1, holder.Transform.ChildCount);
        var copy = holder.Transform.GetChild(0);
        Assert.Equal(("RecordVehicle", new Vector3(0f, -0.5f, 0f)), (copy.GameObject.Name, copy.LocalPosition));
        var renderers = new List<MeshRenderer>();
        copy.GameObject.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        // The GUI's 3D camera draws just this layer, so a renderer left on the vehicle's own layer
        // would be missing from the panel.
        Assert.All(renderers, r => Assert.Equal(GameLayers.GuiModel, r.GameObject.Layer));
        AssertOver(gui, gui.skinRecordBack!, holder.Transform.Position);

        gui.ClosePanelInfoRecord();
        game.Frames(1);
        Assert.False(holder.ActiveInHierarchy);
    }

    [Theory]
    // stored reward step (a coin day, a box day in the middle, the last day's box), whether the 3D box shows rather than the coin
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void The_pause_panel_of_a_run_shows_the_daily_reward_with_its_3d_model_over_its_icon_until_it_closes(int step, bool box)
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Seconds(1f);
        // Saved before the pause button is pressed, so the panel opens with this step already
        // stored.
        GameData.SaveDailyMissionReward(step);
        game.Buttons.OnClickGPPause();
        game.Frames(1);
        var gui = game.Gui;
        var (model, other) = box ? (gui.reward23D!, gui.reward3D!) : (gui.reward3D!, gui.reward23D!);
        Assert.True(gui.rewardDMpause!.GameObject.ActiveInHierarchy);
        // The icon is there after one frame while the model is still held back; it has to be
        // visible once the next wait is over.
        Assert.False(model.ActiveInHierarchy);

        game.Seconds(0.9f);
        Assert.True(model.ActiveInHierarchy);
        Assert.False(other.ActiveInHierarchy);
        AssertOver(gui, gui.rewardDMpause!, model.Transform.Position);

        game.Buttons.OnClickGPResume();
        game.Frames(1);
        Assert.False(model.ActiveInHierarchy);
        Assert.False(gui.rewardDMpause.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_weekly_tab_shows_a_3d_prize_of_its_kind_over_each_goal_still_to_play_for_and_a_3d_gem_by_its_title()
    {
        // Seeded with the first goal done and an end five days ahead, so the mission is still
        // running and two goals remain.
        var game = OpenTab(b => b.OnClickOpenMission(), b => b.OnClickOpenMissionCollect(), () =>
        {
            GameData.SaveCollectMission(1);
            GameData.SaveCollectMissionSucceed(0, true);
            GameData.SaveTimeCollectMission(WallClock.Now.Date.AddDays(5).Ticks);
        });
        game.Seconds(0.8f);
        var gui = game.Gui;
        // The first goal is behind the player: only its greyed icon shows.
        Assert.Equal([false, true, true], gui.rewardCL_3D.Select(m => m.ActiveInHierarchy));
        // Each holder carries several prize models as children. Single throws unless exactly one
        // is switched on, so this checks the kind and also that no two overlap.
        Assert.Equal(["Nitro", "Shield"], gui.rewardCL_3D.Skip(1).Select(m => Enumerable.Range(0, m.Transform.ChildCount)
            .Select(m.Transform.GetChild).Single(c => c.GameObject.ActiveSelf).GameObject.Name));
        // Starts at 1 because the first goal's model is hidden and has no position worth checking.
        for (int i = 1; i < 3; i++) AssertOver(gui, gui.rewardCL_Back[i], gui.rewardCL_3D[i].Transform.Position);
        Assert.True(gui.titleIconCL_3D!.ActiveInHierarchy);
        AssertOver(gui, gui.titleIconCL_Back!, gui.titleIconCL_3D.Transform.Position);

        game.Buttons.OnClickOpenMissionDaily();
        game.Frames(2);
        Assert.All(gui.rewardCL_3D, m => Assert.False(m.ActiveInHierarchy));
        Assert.False(gui.titleIconCL_3D.ActiveInHierarchy);
    }

    [Theory]
    // screen pixels and the box's scale for the device class they pick: the small phones' class gets the bigger box
    [InlineData(540, 960, 400f)]
    [InlineData(640, 1136, 400f)]
    [InlineData(720, 1280, 250f)]
    [InlineData(1080, 1920, 250f)]
    public void The_box_page_stands_its_3d_box_over_the_top_of_its_backdrop_sized_by_device_class(int width, int height, float scale)
    {
        using var screen = new ScreenSize(width, height);
        var game = OpenTab(b => b.OnClickOpenShop(), b => b.OnClickOpenShopBox());
        game.Frames(2);
        var gui = game.Gui;
        var box3D = gui.box3D!;
        Assert.True(gui.box!.ActiveInHierarchy);
        Assert.Equal(new Vector3(scale), box3D.Transform.LocalScale);
        // AssertOver does not fit here, as it compares with the widget's centre: the box stands a
        // tenth of a GuiUnit above the backdrop's centre. Depth is left unchecked.
        var expected = gui.cameraGUI!.GetComponent<GuiCamera>()!.WorldToScreenPoint(gui.boxBack!.WorldCentre + new Vector3(0f, 0.1f * GUIController.GuiUnit, 0f));
        var seen = OnScreen(gui, box3D.Transform.Position);
        Assert.Equal(expected.X, seen.X, 3);
        Assert.Equal(expected.Y, seen.Y, 3);

        // Opening the info page hides the box and closing it brings the box back; moving to the
        // coins tab hides it again.
        game.Buttons.OnClickMMOpenBoxInfo();
        game.Frames(1);
        Assert.False(gui.box.ActiveInHierarchy);
        game.Buttons.OnClickMMCloseBoxInfo();
        game.Frames(1);
        Assert.True(gui.box.ActiveInHierarchy);
        game.Buttons.OnClickOpenShopCoins();
        game.Frames(1);
        Assert.False(gui.box.ActiveInHierarchy);
    }

    [Fact]
    public void The_daily_tab_shows_its_3d_coin_and_box_over_their_icons_half_a_second_after_it_opens()
    {
        var game = OpenTab(b => b.OnClickOpenMission(), b => b.OnClickOpenMissionDaily());
        // Hidden at 0.3 seconds and shown at 0.8, which brackets the delay without tying the test
        // to an exact frame.
        game.Seconds(0.3f);
        var gui = game.Gui;
        GameObject[] models = [gui.rewardDM1!, gui.rewardDM2!];
        Assert.All(models, m => Assert.False(m.ActiveInHierarchy));

        game.Seconds(0.5f);
        Assert.All(models, m => Assert.True(m.ActiveInHierarchy));
        AssertOver(gui, gui.rewardDM1_Back!, models[0].Transform.Position);
        AssertOver(gui, gui.rewardDM2_Back!, models[1].Transform.Position);

        game.Buttons.OnClickOpenMissionCollect();
        game.Frames(2);
        Assert.All(models, m => Assert.False(m.ActiveInHierarchy));
    }
}
