/*
 * Draws the purchase state of the PurchaseService on the same object as three screens, all built
 * hidden in OnCreated. The buttons call the service directly; Step then notices that Pending
 * changed and switches the confirm and error screens to match. The completion screen is apart from
 * this: the PaymentTaken event opens it and its own OK button closes it. Hold joins both sources
 * to decide whether the game beneath stays blocked.
 */
namespace Getaway.Services.Purchases.Store;

/// <summary>
/// The practice store's own sheet over the game: it says it is a practice store that takes no money,
/// confirms or cancels a purchase, lets the player try a declined card, shows the error when a payment
/// fails and says "purchase complete" once one is paid.
/// </summary>
public sealed class StoreSheetView : Component
{
    public const string SheetTitle = "PRACTICE STORE";
    public const string NoMoneyTaken = "Practice purchase: no money is taken.";
    public const string DeclineCaption = "TRY A DECLINED CARD";
    public const string CompleteTitle = "PURCHASE COMPLETE";

    PurchaseService service = null!;
    GameObject confirm = null!, failure = null!, complete = null!;
    Label product = null!, details = null!, price = null!, error = null!, bought = null!;
    PurchaseService.PendingPurchase? drawn;
    bool holding;

    protected override void OnCreated()
    {
        // The service must already be on this object: the button handlers below are bound to this
        // instance as they are made.
        service = GetComponent<PurchaseService>()!;
        var root = GameObject.AddComponent<GuiRoot>();
        root.Depth = 10; // over every screen of the game
        confirm = Screen(root.Transform, "StoreConfirm");
        var card = ScreenStyle.Modal(confirm, SheetTitle, new Vector2(460f, 600f));
        ScreenStyle.Text(card.Transform, "NoMoney", NoMoneyTaken, new Vector2(0f, 200f), 20f, GuiPalette.SteelDark);
        product = ScreenStyle.Text(card.Transform, "Product", "", new Vector2(0f, 140f), 32f, ScreenStyle.CardText);
        details = Wrapped(ScreenStyle.Text(card.Transform, "Details", "", new Vector2(0f, 80f), 22f, ScreenStyle.CardText));
        price = ScreenStyle.Text(card.Transform, "Price", "", new Vector2(0f, 15f), 40f, GuiPalette.GoldDeep);
        ScreenStyle.Button(card.Transform, "Pay", "PAY", new Vector2(-100f, -95f), GuiPalette.Go, service.Pay, new Vector2(180f, 80f));
        ScreenStyle.Button(card.Transform, "Cancel", "CANCEL", new Vector2(100f, -95f), GuiPalette.Steel, service.Cancel, new Vector2(180f, 80f));
        var decline = ScreenStyle.Button(card.Transform, "Decline", DeclineCaption, new Vector2(0f, -200f), GuiPalette.Steel, service.Decline, new Vector2(380f, 64f));
        // The confirm screen is already inactive here, so a search that skipped inactive objects
        // would not find the caption.
        decline.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 22f;

        failure = Screen(root.Transform, "StoreError");
        var errorCard = ScreenStyle.Modal(failure, "PAYMENT FAILED", new Vector2(460f, 360f));
        error = Wrapped(ScreenStyle.Text(errorCard.Transform, "Message", "", new Vector2(0f, 20f), 24f, ScreenStyle.CardText));
        ScreenStyle.Button(errorCard.Transform, "Ok", "OK", new Vector2(0f, -100f), GuiPalette.Go, service.CloseError, new Vector2(200f, 80f));

        complete = Screen(root.Transform, "StoreComplete");
        var completeCard = ScreenStyle.Modal(complete, CompleteTitle, new Vector2(500f, 360f));
        bought = Wrapped(ScreenStyle.Text(completeCard.Transform, "Message", "", new Vector2(0f, 20f), 24f, ScreenStyle.CardText));
        ScreenStyle.Button(completeCard.Transform, "Ok", "OK", new Vector2(0f, -100f), GuiPalette.Go, CloseComplete, new Vector2(200f, 80f));
        service.PaymentTaken += ShowComplete;
    }

    protected override void OnDestroyed() => service.PaymentTaken -= ShowComplete;

    /// <summary>
    /// A width of 400 keeps long text inside the cards, the narrowest of which is 460 wide.
    /// </summary>
    static Label Wrapped(Label label)
    {
        label.Wrap = true;
        label.Width = 400f;
        return label;
    }

    /// <summary>
    /// Runs inside service.Pay, after Pending is cleared but before Step has hidden the confirm
    /// screen. As the completion screen is active by the time Step calls Hold, the wait overlay
    /// stays up without a gap between the two.
    /// </summary>
    void ShowComplete(StoreProduct paid)
    {
        bought.Text = $"Bought: {paid.title}.\nNo money was taken.";
        complete.SetActive(true);
        Hold();
    }

    void CloseComplete()
    {
        // Hidden before Hold, which reads ActiveSelf to decide whether the sheet is still open.
        complete.SetActive(false);
        Hold();
    }

    // The game waits behind the store's sheet, its wait overlay swallowing taps, so a tap on the
    // sheet never also reaches a button below.
    void Hold()
    {
        bool open = service.Pending != null || complete.ActiveSelf;
        // Acts on a change only, so repeated calls from Step and the completion screen open or
        // close the overlay once.
        if (open == holding) return;
        holding = open;
        var gui = GUIController.instance;
        if (gui == null) return;
        if (open) gui.OpenPanelWait();
        else if (gui.IsPanelWait()) gui.ClosePanelWait();
    }

    /// <summary>
    /// Makes a full-size panel that starts inactive; Step or ShowComplete turns it on.
    /// </summary>
    static GameObject Screen(Transform root, string name)
    {
        var panel = Gui.Add<Panel>(root, name, Vector2.Zero, new Vector2(GuiRoot.DefaultVirtualWidth, GuiRoot.DefaultVirtualHeight));
        panel.Pivot = Vector2.Zero;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    protected override void Step()
    {
        var pending = service.Pending;
        // PendingPurchase is a record, so this compares contents: the copy Decline makes with a
        // Failure differs from the one drawn and brings a redraw, while an unchanged purchase
        // costs nothing.
        if (pending == drawn) return;
        drawn = pending;
        confirm.SetActive(pending is { Failure: null });
        failure.SetActive(pending is { Failure: not null });
        // Must come before the null return below, or cancelling would leave the game blocked.
        Hold();
        if (pending == null) return;
        product.Text = pending.Product.title;
        details.Text = pending.Product.description;
        price.Text = pending.Product.priceString;
        // A declined card reads "The payment was declined." and beneath it "(error 3:
        // PurchaseNotAllowedError)".
        if (pending.Failure is { } f) error.Text = $"{f.Message}\n(error {f.Code}: {f.ReadableErrorCode})";
    }
}
