/*
 * Polls GUIController each step and copies its HUD fields into labels, buttons and a time bar that
 * OnCreated builds once. Step first settles whether the HUD may show, then refreshes the labels
 * and the resume countdown, and last reads the P key. Button clicks and the key both go through
 * GUICallbacks, so the view itself writes none of the controller's fields.
 */
namespace Getaway.Interface;

/// <summary>
/// Draws the run HUD: the score, coins and bills, the multiplier, the pause button, the consumables
/// button with the time it has left, and the big resume countdown. Escape (the back key) or P
/// pauses a run; on the pause panel they resume it.
/// </summary>
public sealed class HudView : Component
{
    GameObject hud = null!, consumibles = null!, countDownPanel = null!;
    Button pauseButton = null!, consumiblesButton = null!;
    Label hudScore = null!, hudCoins = null!, hudBills = null!, scoreX2 = null!, consumiblesCaption = null!, countDown = null!;
    ProgressBar consumiblesTime = null!;
    TweenScale countDownPop = null!;
    HudHighlight coinsPop = null!, billsPop = null!;
    /// <summary>
    /// The values last drawn. They start at -1 so that a first value of 0 still counts as a change.
    /// </summary>
    int shownScore = -1, shownCoins = -1, shownBills = -1, shownCount = -1;

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        hud = PanelViews.Panel(root, "Hud");
        var t = hud.Transform;
        hudScore = ScreenStyle.Text(t, "Score", "0", new Vector2(270f, 910f), 40f, Color.White);
        hudCoins = ScreenStyle.Text(t, "Coins", "COINS 0", new Vector2(100f, 860f), 24f, GuiPalette.Gold);
        hudBills = ScreenStyle.Text(t, "Bills", "BILLS 0", new Vector2(100f, 830f), 24f, GuiPalette.Bill);
        coinsPop = new HudHighlight(hudCoins, withSpark: false);
        billsPop = new HudHighlight(hudBills, withSpark: true);
        scoreX2 = ScreenStyle.Text(t, "ScoreX2", "X2", new Vector2(400f, 910f), 32f, GuiPalette.Gold);
        scoreX2.GameObject.SetActive(false);
        pauseButton = ScreenStyle.Button(t, "Pause", "II", new Vector2(490f, 910f), GuiPalette.Ink, () => GUICallbacks.instance?.OnClickGPPause(), new Vector2(70f, 60f));
        BuildConsumiblesButton(t);
        BuildCountDown(root);
    }

    void BuildConsumiblesButton(Transform t)
    {
        consumiblesButton = ScreenStyle.Button(t, "Consumables", "POWER-UPS", new Vector2(92f, 170f), GuiPalette.Power,
            () => GUICallbacks.instance?.OnClickGPOpenConsumibles(), new Vector2(164f, 66f));
        consumibles = consumiblesButton.GameObject;
        // The caption is looked up by the child name "Text", so this relies on ScreenStyle.Button
        // giving its label that name.
        consumiblesCaption = consumiblesButton.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        consumiblesCaption.FontSize = 22f;
        // As a child of the button, the bar hides and shows with it.
        consumiblesTime = Gui.Add<ProgressBar>(consumiblesButton.Transform, "Time", new Vector2(0f, -44f), new Vector2(150f, 10f));
        consumiblesTime.BackgroundSpriteName = GuiSprites.BarBack;
        consumiblesTime.FillSpriteName = GuiSprites.BarFill;
        consumiblesTime.Color = GuiPalette.Gold;
        consumiblesTime.Depth = 3;
    }

    void BuildCountDown(Transform root)
    {
        // Sits under the root rather than under the HUD panel, so hiding the HUD does not hide it;
        // Step has to test both conditions for it.
        countDownPanel = PanelViews.Panel(root, "CountDown");
        countDown = ScreenStyle.Text(countDownPanel.Transform, "Number", "3", new Vector2(270f, 560f), 160f, GuiPalette.Gold);
        countDown.OutlineWidth = 5f;
        countDown.ShadowColor = GuiPalette.Shadow;
        countDown.ShadowOffset = new Vector2(5f, -6f);
        countDownPop = ScreenStyle.GrowIn(countDown.Transform);
        // Replaces the starting scale GrowIn chose, so each number starts at 1.6 times its size.
        countDownPop.From = new Vector3(1.6f, 1.6f, 1f);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        var controller = GameController.Instance;
        if (gui == null || controller == null) return;
        // The consumables panel covers the run: its card stays clear of the HUD's labels.
        bool shown = gui.panelPlay && !gui.panelSaveMe && !gui.IsPanelConsumibles();
        PanelViews.Show(hud, shown);
        PanelViews.Show(countDownPanel, shown && gui.countDownAnimShown);
        if (shown) Refresh(gui);
        // Forgetting the number whenever the countdown is hidden lets the next one pop from its
        // first number. Without that, a countdown broken off at 3 and started again at 3 would
        // find nothing new to draw.
        if (shown && gui.countDownAnimShown) RefreshCountDown(gui);
        else shownCount = -1;
        // Called even while the HUD is hidden, because P must also work on the pause panel.
        HandleKeys(gui, controller);
    }

    void Refresh(GUIController gui)
    {
        PanelViews.SetNumber(hudScore, "", gui.hudScore, ref shownScore);
        PanelViews.SetNumber(hudCoins, "COINS ", gui.hudCoins, ref shownCoins);
        PanelViews.SetNumber(hudBills, "BILLS ", gui.hudBills, ref shownBills);
        // The pops follow the highlight counters, not the totals, so a total set back to 0 for a
        // new run does not pop.
        coinsPop.Follow(gui.coinIconHighlights);
        billsPop.Follow(gui.billIconHighlights);
        PanelViews.Show(pauseButton.GameObject, gui.pauseButtonShown);
        pauseButton.Interactable = gui.pauseButtonEnabled;
        PanelViews.Show(scoreX2.GameObject, gui.scoreX2Shown);
        scoreX2.Text = gui.x2scoreText;
        scoreX2.Color = gui.x2scoreColor;
        PanelViews.Show(consumibles, gui.consumiblesButtonShown);
        // With the button hidden, its caption and bar keep their last look until it shows again.
        if (!gui.consumiblesButtonShown) return;
        consumiblesButton.Interactable = gui.consumiblesButtonEnabled;
        consumiblesCaption.Color = gui.consumiblesButtonColor;
        // The bar drains as showConsumiblesTime grows: at 2 out of a duration of 8 it stands at 1
        // - 0.25 = 0.75, and it is empty when the two are equal.
        consumiblesTime.Value = 1f - gui.showConsumiblesTime / gui.showConsumiblesDuration;
    }

    /// <summary>
    /// Redraws and replays the pop only when the number changes; replaying it each step would hold
    /// the text at its starting size. Zero is the last number and reads "GO!" in its own colour.
    /// </summary>
    void RefreshCountDown(GUIController gui)
    {
        int number = gui.CountDownNumber();
        if (number == shownCount) return;
        shownCount = number;
        if (number == 0) countDown.Text = "GO!";
        else countDown.SetNumber("", number);
        countDown.Color = number == 0 ? GuiPalette.Go : GuiPalette.Gold;
        ScreenStyle.Replay(countDownPop);
    }

    static void HandleKeys(GUIController gui, GameController controller)
    {
        var buttons = GUICallbacks.instance;
        // Outside gameplay the key does nothing, and that includes resuming from the pause panel.
        if (buttons == null || !controller.gameplay) return;
        // P stands in for the pause button, so it answers only while that button would; the back
        // key (Escape) belongs to the app event handler, which pauses and asks to quit.
        bool pauseKey = Controls.KeyDown(Key.P);
        // The else keeps one press to one action, so the press that resumes a run cannot pause it
        // again in the same step.
        if (gui.IsPanelPause() && pauseKey) buttons.OnClickGPResume();
        else if (gui.panelPlay && !gui.IsPanelConsumibles() && pauseKey && gui.pauseButtonShown && gui.pauseButtonEnabled) buttons.OnClickGPPause();
    }
}
