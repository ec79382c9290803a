/*
 * Lays the page out once and hands the backdrop, the 3D holder and the box model to GUIController,
 * which works on them from then on. Update copies the controller's current price tag onto the buy
 * button. Clicks go to GUICallbacks, where a paid box opens the reward panel.
 */
namespace Getaway.Interface;

/// <summary>The magic box page: the box in 3D on its backdrop, its price and a look at what it may hold.</summary>
public sealed class BoxPage : ShopPage
{
    readonly Button buy;
    readonly Label price;
    readonly GameObject coinIcon, billIcon;

    public BoxPage(Transform screen) : base(screen, "BoxPage", "MAGIC BOX")
    {
        var t = root.Transform;
        var backdrop = ShopWidgets.ItemCard(t, "BoxBack", new Vector2(270f, 560f), new Vector2(420f, 400f));
        var box3D = World3D(backdrop);
        if (GUIController.instance is { } gui)
        {
            gui.boxBack = backdrop;
            gui.box3D = box3D;
            // The model is found as the holder's first child, so World3D must not put anything
            // else under the holder before it.
            gui.box = box3D.Transform.GetChild(0).GameObject;
        }
        ShopWidgets.Dark(backdrop.Transform, "Hint", "Coins, items or even a new car!", new Vector2(0f, -165f), 22f);

        // Looked up at each click, not captured now, so the page can be built before the callbacks
        // exist; a click without them does nothing.
        var buttons = () => GUICallbacks.instance;
        buy = ScreenStyle.Button(t, "Buy", "", new Vector2(270f, 300f), GuiPalette.Go, () => buttons()?.OnClickMMBuyBox(), new Vector2(260f, 90f));
        coinIcon = ShopWidgets.CoinIcon(buy.Transform, new Vector2(-70f, 3f), 44f).GameObject;
        billIcon = ShopWidgets.BillIcon(buy.Transform, new Vector2(-70f, 3f), 52f).GameObject;
        price = ScreenStyle.Text(buy.Transform, "Price", "", new Vector2(24f, 3f), 38f, Color.White);
        price.Depth = 4;
        ScreenStyle.Button(t, "Info", "WHAT'S INSIDE?", new Vector2(270f, 190f), GuiPalette.Action, () => buttons()?.OnClickMMOpenBoxInfo(), new Vector2(320f, 76f));
    }

    /// <summary>The 3D box, shown with its backdrop; the controller places and sizes it when the page opens.</summary>
    static GameObject World3D(Widget backdrop)
    {
        var world = backdrop.GameObject.World;
        var box3D = world.CreateObject("Box3D", GuiModels.Group(backdrop.Transform, "BoxPage3D").Transform);
        // This sets the world position, so it comes after parenting and overrides any place
        // inherited from the backdrop.
        box3D.Transform.Position = GUICameras.Stage;
        GuiModels.Build(world, GuiModels.MagicBox, "Box", GUIController.BoxPixelsPerScale, box3D.Transform).SetActive(true);
        return box3D;
    }

    protected override void Update(GUIController gui)
    {
        var tag = gui.boxPrice;
        buy.Interactable = tag.enabled;
        price.SetNumber("", tag.amount);
        // Both icons sit on the same spot, so at most one may show: a Coin price hides the bill,
        // and a currency other than Coin or Buck hides both.
        PanelViews.Show(coinIcon, tag.icon == CurrencyType.Coin);
        PanelViews.Show(billIcon, tag.icon == CurrencyType.Buck);
    }
}
