namespace Getaway.Services.Purchases.Store;

/// <summary>The store's own sheet over the game: confirm or cancel a purchase, and the error when a payment fails.</summary>
public sealed class StoreSheetView : Component
{
    PurchaseService service = null!;
    GameObject confirm = null!, failure = null!;
    Label product = null!, details = null!, price = null!, error = null!;
    PurchaseService.PendingPurchase? drawn;

    protected override void OnCreated()
    {
        service = GetComponent<PurchaseService>()!;
        var root = GameObject.AddComponent<GuiRoot>();
        root.Depth = 10; // over every screen of the game
        confirm = Screen(root.Transform, "StoreConfirm");
        var card = ScreenStyle.Modal(confirm, "CONFIRM PURCHASE", new Vector2(460f, 520f));
        product = ScreenStyle.Text(card.Transform, "Product", "", new Vector2(0f, 120f), 32f, ScreenStyle.CardText);
        details = ScreenStyle.Text(card.Transform, "Details", "", new Vector2(0f, 60f), 22f, ScreenStyle.CardText);
        details.Wrap = true;
        details.Width = 400f;
        price = ScreenStyle.Text(card.Transform, "Price", "", new Vector2(0f, 0f), 40f, GuiPalette.GoldDeep);
        ScreenStyle.Button(card.Transform, "Pay", "PAY", new Vector2(-100f, -110f), GuiPalette.Go, service.Pay, new Vector2(180f, 80f));
        ScreenStyle.Button(card.Transform, "Cancel", "CANCEL", new Vector2(100f, -110f), GuiPalette.Steel, service.Cancel, new Vector2(180f, 80f));
        var decline = Gui.Add<Button>(card.Transform, "Decline", new Vector2(0f, -200f), new Vector2(300f, 40f));
        decline.NormalColor = Color.White.WithAlpha(0f);
        decline.Depth = 2;
        decline.Tapped += _ => service.Decline();
        ScreenStyle.Text(decline.Transform, "Text", "Test card: always declined", Vector2.Zero, 18f, GuiPalette.SteelDark).Depth = 3;

        failure = Screen(root.Transform, "StoreError");
        var errorCard = ScreenStyle.Modal(failure, "PAYMENT FAILED", new Vector2(460f, 360f));
        error = ScreenStyle.Text(errorCard.Transform, "Message", "", new Vector2(0f, 20f), 24f, ScreenStyle.CardText);
        error.Wrap = true;
        error.Width = 400f;
        ScreenStyle.Button(errorCard.Transform, "Ok", "OK", new Vector2(0f, -100f), GuiPalette.Go, service.CloseError, new Vector2(200f, 80f));
    }

    // The game waits behind the store's sheet, its wait overlay swallowing taps, so a tap on the
    // sheet never also reaches a button below.
    static void HoldGame(bool sheetOpen)
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        if (sheetOpen) gui.OpenPanelWait();
        else if (gui.IsPanelWait()) gui.ClosePanelWait();
    }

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
        if (pending == drawn) return;
        if ((pending == null) != (drawn == null)) HoldGame(pending != null);
        drawn = pending;
        confirm.SetActive(pending is { Failure: null });
        failure.SetActive(pending is { Failure: not null });
        if (pending == null) return;
        product.Text = pending.Product.title;
        details.Text = pending.Product.description;
        price.Text = pending.Product.priceString;
        if (pending.Failure is { } f) error.Text = $"{f.Message}\n(error {f.Code}: {f.ReadableErrorCode})";
    }
}
