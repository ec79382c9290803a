using Getaway.Services.Ads.Sdk;

namespace Getaway.Interface;

/// <summary>
/// Draws the score panel: the selected vehicle on a stage card, seen by the score camera over the
/// widgets, the run's score and coins as they count up, and the way on (play again, home).
/// </summary>
public sealed class ScorePanelView : Component
{
    /// <summary>Far under the road, out of the world camera's reach; only the score camera looks here.</summary>
    static readonly Vector3 Stage = new(0f, -1000f, 0f);
    static readonly Vector3 CameraOffset = new(0f, 1.7f, -6.2f), LookAt = new(0f, 0.45f, 0f);
    const float VehicleYaw = 215f;
    // The stage card, in virtual pixels; the camera draws into the same rectangle.
    static readonly Vector2 StageCentre = new(270f, 705f), StageSize = new(460f, 290f);
    // Over the lower screens, under the overlay screens, the dialog and the ads on top.
    const float CameraDepth = 0.5f;

    GameObject panel = null!, cameraObject = null!;
    Label score = null!, coins = null!;
    int shownScore = -1, shownCoins = -1;

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        panel = PanelViews.Panel(root, "Score");
        PanelViews.Backdrop(panel.Transform);
        var t = panel.Transform;
        ScreenStyle.Card(t, "Stage", StageCentre, StageSize);
        ScreenStyle.Text(t, "Caption", "SCORE", new Vector2(270f, 515f), 28f, GuiPalette.Gold);
        score = ScreenStyle.Text(t, "Value", "0", new Vector2(270f, 460f), 64f, Color.White);
        var icon = Gui.Add<Sprite>(t, "CoinIcon", new Vector2(215f, 385f), new Vector2(44f, 44f));
        icon.SpriteName = GuiSprites.Coin;
        icon.Depth = 2;
        coins = ScreenStyle.Text(t, "Coins", "0", new Vector2(245f, 385f), 40f, GuiPalette.Gold);
        coins.Alignment = TextAlignment.Left;
        coins.Pivot = new Vector2(0f, 0.5f);
        coins.Width = 200f;
        ScreenStyle.Text(t, "BestCaption", "BEST", new Vector2(85f, 480f), 24f, GuiPalette.Gold);
        ScreenStyle.Text(t, "Best", "0", new Vector2(85f, 448f), 32f, Color.White).GameObject.AddComponent<ShowHighestScore>();
        var badge = World.CreateObject("RecordBadge", t);
        var record = ScreenStyle.Text(badge.Transform, "NewRecord", "NEW\nRECORD!", new Vector2(455f, 462f), 24f, GuiPalette.Gold);
        record.Size = new Vector2(150f, 64f);
        badge.AddComponent(new ShowOnNewHighScore { target = record.GameObject });
        ScreenStyle.Button(t, "Again", "PLAY AGAIN", new Vector2(270f, 300f), GuiPalette.Go, () => GUICallbacks.instance?.OnClickPlay());
        ScreenStyle.Button(t, "Home", "HOME", new Vector2(270f, 200f), GuiPalette.Action, () => GUICallbacks.instance?.OnClickGPHome());
        (string Name, string Caption, Color Colour, Action Tap)[] row =
        [
            ("Back", "BACK", GuiPalette.SteelDark, () => GUICallbacks.instance?.OnClickGPBack()),
            ("Shop", "SHOP", GuiPalette.GoldDark, () => GUICallbacks.instance?.OnClickOpenShop()),
            ("Share", "SHARE", GuiPalette.Power, () => GUICallbacks.instance?.OnClickGPShare()),
            ("Coinsx2", "COINS x2", GuiPalette.Warn, () => GUICallbacks.instance?.OnClickGPCoinsx2()),
        ];
        for (int i = 0; i < row.Length; i++)
            // Clear of the bottom banner ad.
            ScreenStyle.Button(t, row[i].Name, row[i].Caption, new Vector2(75f + i * 130f, 100f), row[i].Colour, row[i].Tap, new Vector2(122f, 66f))
                .Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 20f;
        BuildStage();
    }

    void BuildStage()
    {
        var holder = World.CreateObject("SkinScore3D");
        holder.Layer = GameLayers.GuiModel;
        holder.Transform.SetPositionAndRotation(Stage, Rotations.Euler(0f, VehicleYaw, 0f));

        cameraObject = World.CreateObject("CameraScore");
        var eye = Stage + CameraOffset;
        cameraObject.Transform.SetPositionAndRotation(eye, Rotations.LookRotation(Stage + LookAt - eye, Vector3.UnitY));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClip = 0.5f;
        camera.FarClip = 30f;
        camera.Clear = CameraClear.DepthOnly;
        camera.CullingMask = 1 << GameLayers.GuiModel;
        camera.DrawsOverGui = true;
        camera.Depth = CameraDepth;
        var min = StageCentre - StageSize / 2f;
        camera.Viewport = new RectF(min.X / GuiRoot.DefaultVirtualWidth, min.Y / GuiRoot.DefaultVirtualHeight,
            StageSize.X / GuiRoot.DefaultVirtualWidth, StageSize.Y / GuiRoot.DefaultVirtualHeight);
        cameraObject.SetActive(false);

        var gui = GUIController.instance;
        if (gui == null) return;
        gui.skinScore3D = holder;
        gui.cameraScore = cameraObject;
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        bool shown = gui != null && gui.IsPanelScore();
        PanelViews.Show(panel, shown);
        // The vehicle would sit on top of a dialog or an ad over the panel.
        PanelViews.Show(cameraObject, shown && !PanelRoulette.IsShowing && !gui!.IsPanelDialog() && !gui.IsPanelWait() && AdsSdk.Instance.Shown == null);
        if (!shown) return;
        PanelViews.SetNumber(score, "", gui!.finalScore, ref shownScore);
        PanelViews.SetNumber(coins, "", gui.finalCoins, ref shownCoins);
    }
}
