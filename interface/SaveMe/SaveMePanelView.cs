/*
 * Builds the save-me panel once and on each step copies the current state into it while the panel
 * is up. The ring's fill comes ready-made from GUIController, while the price is asked from
 * GameController. Taps are passed to GUICallbacks and change nothing here directly; their effect
 * comes back through the state read on a later step. The bill count and price are remembered as
 * last shown, so the price texts are rewritten only on a change.
 */
namespace Getaway.Interface;

/// <summary>
/// Draws the save-me panel: the countdown ring, the player's bills (stored and run), the record
/// line, and the pay, video and give-up buttons with the current price on the pay button.
/// </summary>
public sealed class SaveMePanelView : Component
{
    const float RingSize = 200f, RingWidth = 22f;

    GameObject panel = null!, videoButton = null!, giveUpButton = null!;
    Sprite ring = null!;
    Label bills = null!, record = null!, price = null!, payCaption = null!;
    /// <summary>
    /// Both start at -1 so that the first real value counts as a change. Zero would not do for the
    /// price, since 0 is the free case and its texts would not be written.
    /// </summary>
    int shownBills = -1, shownPrice = -1;

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        panel = PanelViews.Panel(root, "SaveMe");
        PanelViews.Backdrop(panel.Transform);
        var t = panel.Transform;
        ScreenStyle.Text(t, "Title", "SAVE ME?", new Vector2(270f, 800f), 60f, GuiPalette.Gold);
        BuildRing(t, new Vector2(270f, 620f));
        bills = ScreenStyle.Text(t, "Bills", "0", new Vector2(290f, 470f), 32f, GuiPalette.Bill);
        var icon = Gui.Add<Sprite>(t, "BillsIcon", new Vector2(200f, 470f), new Vector2(56f, 35f));
        icon.SpriteName = GuiSprites.Bill;
        icon.Depth = 2;
        record = ScreenStyle.Text(t, "Record", "", new Vector2(270f, 415f), 24f, GuiPalette.Gold);
        var pay = ScreenStyle.Button(t, "Pay", "PAY", new Vector2(270f, 330f), GuiPalette.Go, () => GUICallbacks.instance?.OnClickGPSaveMe());
        payCaption = pay.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        videoButton = ScreenStyle.Button(t, "Video", "FREE BY VIDEO", new Vector2(270f, 225f), GuiPalette.Action,
            () => GUICallbacks.instance?.OnClickGPSaveMeVideo()).GameObject;
        giveUpButton = ScreenStyle.Button(t, "GiveUp", "NO THANKS", new Vector2(270f, 110f), GuiPalette.Warn,
            () => GUICallbacks.instance?.OnClickGameOver(), new Vector2(220f, 70f)).GameObject;
        giveUpButton.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 24f;
    }

    /// <summary>A gold fill sweeping round a dark track, the price in the middle.</summary>
    void BuildRing(Transform parent, Vector2 at)
    {
        // The ring is made of stacked discs: track 2, fill 3, hole 4 and price 5. The hole is 200
        // - 2 * 22 = 156 across, which leaves a band 22 wide in view.
        var track = ScreenStyle.Disc(parent, "RingTrack", at, RingSize, GuiPalette.Ink.WithAlpha(0.8f), 2);
        ring = ScreenStyle.Disc(parent, "Ring", at, RingSize, GuiPalette.Gold, 3);
        ring.FillDirection = FillDirection.Radial;
        ScreenStyle.Disc(parent, "RingHole", at, RingSize - 2f * RingWidth, GuiPalette.Ink, 4);
        // A child of the track, so its zero position is the ring's centre.
        price = ScreenStyle.Text(track.Transform, "Price", "", new Vector2(0f, 0f), 44f, Color.White);
        price.Depth = 5;
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        var controller = GameController.Instance;
        // Both objects are needed below, so the panel stays hidden while either is missing.
        bool shown = gui != null && controller != null && gui.panelSaveMe;
        PanelViews.Show(panel, shown);
        if (!shown) return;
        ring.FillAmount = gui!.saveMeCountDown;
        PanelViews.SetNumber(bills, "", gui.saveMeBills, ref shownBills);
        record.Text = gui.saveMeRecordShown ? gui.saveMeRecordText : "";
        PanelViews.Show(videoButton, gui.saveMeVideoShown);
        PanelViews.Show(giveUpButton, gui.saveMeGiveUpShown);
        int cost = controller!.GetSaveMeCost();
        // Leaves Step when the price is unchanged, so anything to be refreshed on each step
        // belongs above this line.
        if (cost == shownPrice) return;
        shownPrice = cost;
        if (cost == 0)
        {
            price.Text = "FREE";
            payCaption.Text = "FREE SAVE";
            return;
        }
        price.SetNumber("", cost);
        // Gives "PAY 1 BILL" but "PAY 3 BILLS".
        payCaption.SetNumber("PAY ", cost, cost == 1 ? " BILL" : " BILLS");
    }
}
