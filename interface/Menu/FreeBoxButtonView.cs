namespace Getaway.Interface;

/// <summary>
/// The main menu's free-box button: a small box that bounces with a "FREE" badge while a free
/// box waits, and a countdown under it while none does. A tap takes the box or opens the box shop.
/// </summary>
public sealed class FreeBoxButtonView : Component
{
    static readonly Vector2 At = new(478f, 690f);

    GameObject panel = null!, firstText = null!, againText = null!;
    BoxDrawing box = null!;

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        panel = PanelViews.Panel(root, "FreeBox");
        var button = Gui.Add<Button>(panel.Transform, "FreeBoxButton", At, new Vector2(100f, 100f));
        button.SpriteName = GuiSprites.Button;
        button.PressedSpriteName = GuiSprites.ButtonPressed;
        button.NormalColor = Color.FromHex("#3d2a7a");
        button.Depth = 2;
        button.Tapped += _ => GUICallbacks.instance?.OnClickMMFreeBox();
        box = new BoxDrawing(button.Transform, new Vector2(0f, 6f), 0.3f, 3);
        firstText = Badge(button.Transform, "FreeBoxFirstText", "FREE!");
        againText = Badge(button.Transform, "FreeBoxText", "FREE BOX");
        var timer = ScreenStyle.Text(button.Transform, "Timer", "", new Vector2(0f, -68f), 24f, Color.White);
        timer.Depth = 10;
        button.GameObject.AddComponent<BoxTimer>().timerLabel = timer;
        AddSpark(button);
    }

    // A spark crosses the button corner to corner every few seconds.
    static void AddSpark(Button button)
    {
        var mask = Gui.Add<Mask>(button.Transform, "SparkMask", Vector2.Zero, button.Size);
        mask.Depth = 4;
        var spark = ShopWidgets.Icon(mask.Transform, "Spark", GuiSprites.Star, Vector2.Zero, new Vector2(34f, 34f), Color.White.WithAlpha(0.9f), 5);
        var sweep = spark.GameObject.AddComponent<TweenPosition>();
        sweep.Duration = 0.6f;
        mask.GameObject.AddComponent<GUISparkMask>();
        var again = mask.GameObject.AddComponent<PeriodicTweener>();
        again.tweener = sweep;
        again.secondsBetweenTweens = 3.5f;
    }

    static GameObject Badge(Transform parent, string name, string text)
    {
        var label = ScreenStyle.Text(parent, name, text, new Vector2(0f, 62f), 24f, GuiPalette.Gold);
        label.Depth = 10;
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        bool shown = gui != null && gui.IsPanelIni() && !gui.IsPanelReward() && !gui.ModalOpen();
        PanelViews.Show(panel, shown);
        if (!shown) return;
        PanelViews.Show(firstText, gui!.freeBoxFirstTextShown);
        PanelViews.Show(againText, gui.freeBoxTextShown);
        // A waiting box hops to catch the eye.
        bool waiting = gui.freeBoxFirstTextShown || gui.freeBoxTextShown;
        float hop = waiting ? MathF.Abs(MathF.Sin(Clock.GameTime * 3f)) * 8f : 0f;
        box.root.LocalPosition = new Vector3(0f, 6f + hop, 0f);
    }
}
