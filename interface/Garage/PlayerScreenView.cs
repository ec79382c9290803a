/*
 * Builds the garage screen in code and keeps it in step with GUIController's panel flags. Build
 * attaches the view to its panel and calls BuildWidgets, which makes one stage, the totals, the
 * tab buttons and, through BuildPage, a car page and a skin page that share the stage's camera and
 * the Back button's tween. Tab buttons only ask GUICallbacks for a change; ShowTabs reads the
 * resulting flags on enabling and on each Step and shows the matching page. OnEnabled and
 * OnDisabled switch the stage, so BuildWidgets must have run before either is called.
 */
namespace Getaway.Interface;

/// <summary>
/// The player screen "GARAGE": the vehicle and skin tabs, each a carousel of models on pedestals
/// with the centred item's name and its price, select button or "in use" mark, and a closer look
/// that zooms in and lets the player turn the model. The 3D stage is shown only while the screen is.
/// </summary>
public sealed class PlayerScreenView : Component
{
    /// <summary>One tab: its widgets, its carousel and the look controller.</summary>
    sealed record Page(GameObject Widgets, CircularScroll Carousel, DragRotationController Look, ShopBannerController UnlockAll);

    public const float CameraDepth = 1.5f;
    /// <summary>
    /// Touch area in screen units from the bottom-left: the full 540 width, and 340 to 780 in
    /// height (560 plus or minus 220).
    /// </summary>
    static readonly Vector2 DragCentre = new(270f, 560f), DragSize = new(540f, 440f);

    ShopStage stage = null!;
    Page cars = null!, skins = null!;
    CountUpLabel coins = null!, bills = null!;
    Button carsTab = null!, skinsTab = null!;
    TweenPosition downBar = null!;

    /// <summary>Builds the screen under the GUI root; returns the content that grows in when it opens.</summary>
    public static Sprite Build(Transform root)
    {
        var panel = PanelViews.Panel(root, "Player");
        var backdrop = Gui.Add<Sprite>(panel.Transform, "Showroom", new Vector2(270f, 480f), new Vector2(540f, 960f));
        backdrop.Color = new Color(0.07f, 0.08f, 0.16f, 0.97f);
        var floor = Gui.Add<Sprite>(panel.Transform, "Floor", new Vector2(270f, 250f), new Vector2(540f, 500f));
        floor.Color = new Color(0.12f, 0.13f, 0.24f, 0.9f);
        var content = Gui.Add<Sprite>(panel.Transform, "Content", new Vector2(270f, 480f), new Vector2(540f, 960f));
        content.Color = Color.White.WithAlpha(0f);
        ScreenStyle.GrowIn(content.Transform);
        var view = new PlayerScreenView();
        panel.AddComponent(view);
        view.BuildWidgets(content.Transform);
        return content;
    }

    void BuildWidgets(Transform content)
    {
        stage = new ShopStage(World, CameraDepth);
        stage.Root.SetActive(false);
        // Positions below are from the screen's bottom-left; the content's centre is (270, 480).
        var at = new Vector2(-270f, -480f);
        // The title at (270, 860) on the screen becomes (0, 380) from the content's centre.
        ScreenStyle.Text(content, "Title", "GARAGE", at + new Vector2(270f, 860f), 52f, GuiPalette.Gold);
        coins = PanelViews.Total(content, "Coins", GuiSprites.Coin, at + new Vector2(40f, 925f), GuiPalette.Gold);
        bills = PanelViews.Total(content, "Bills", GuiSprites.Bill, at + new Vector2(330f, 925f), GuiPalette.Bill);
        carsTab = ScreenStyle.Button(content, "CarsTab", "CARS", at + new Vector2(100f, 780f), GuiPalette.Action, () => OpenTab(car: true), new Vector2(165f, 70f));
        skinsTab = ScreenStyle.Button(content, "SkinsTab", "SKINS", at + new Vector2(270f, 780f), GuiPalette.Action, () => OpenTab(car: false), new Vector2(165f, 70f));
        ScreenStyle.Button(content, "UpgradesTab", "UPGRADES", at + new Vector2(440f, 780f), GuiPalette.Action, () => GUICallbacks.instance?.OnClickOpenPlayerUpgrades(), new Vector2(165f, 70f))
            .Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 24f;
        downBar = ScreenStyle.Button(content, "Back", "BACK", at + new Vector2(270f, 70f), GuiPalette.Go, () => GUIController.instance?.OpenPanelIni(), new Vector2(240f, 76f))
            .GameObject.AddComponent<TweenPosition>();
        // Both ends start at the button's resting place, (0, -410) from the centre, so playing the
        // tween as built leaves the button where it is.
        downBar.From = downBar.To = new Vector3(at + new Vector2(270f, 70f), 0f);

        cars = BuildPage(content, "Cars", new VehicleSelectorOnCircularScroll(), 4.6f);
        skins = BuildPage(content, "Skins", new SkinSelectorOnCircularScroll(), 3.2f);
    }

    /// <summary>
    /// Makes one tab's page in dependency order: the selector gets its widgets before the carousel
    /// takes it, the rotator needs the carousel, and the look controller needs the rotator.
    /// </summary>
    Page BuildPage(Transform content, string name, ShopItemSelectorOnCircularScroll selector, float spacing)
    {
        var at = new Vector2(-270f, -480f);
        var page = World.CreateObject(name, content);
        var t = page.Transform;
        var drag = Gui.Add<TouchBox>(t, "Drag", at + DragCentre, DragSize);
        var turn = Gui.Add<TouchBox>(t, "Turn", at + DragCentre, DragSize);
        // Both touch boxes cover the same area: Drag scrolls the carousel and Turn rotates the
        // model. Turn starts disabled so that a swipe scrolls first and the two do not compete for
        // it.
        turn.Enabled = false;

        selector.itemName = ScreenStyle.Text(t, "Name", "", at + new Vector2(270f, 310f), 44f, Color.White);
        selector.itemName.Width = 480f;
        var badge = ScreenStyle.Text(t, "New", "NEW!", at + new Vector2(440f, 350f), 30f, GuiPalette.Warn);
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        selector.newItemSprite = badge.GameObject;

        // Just one of these casts succeeds, and it picks the buy and select actions; a selector of
        // a third type would throw at skins!. The local skins hides the field of that name.
        var vehicles = selector as VehicleSelectorOnCircularScroll;
        var skins = selector as SkinSelectorOnCircularScroll;
        Action buy = vehicles != null ? vehicles.BuyVehicle : skins!.BuyCharacter;
        Action choose = vehicles != null ? vehicles.SelectVehicle : skins!.SelectCharacter;
        // The price, select and in-use widgets share one row; the unlock-all banner may take its left half.
        var row = Gui.Add<Sprite>(t, "BuyRow", at + new Vector2(270f, 200f), new Vector2(420f, 90f));
        row.Color = Color.White.WithAlpha(0f);
        var price = ScreenStyle.Button(t, "Buy", "", at + new Vector2(270f, 200f), GuiPalette.GoldDark, buy, new Vector2(300f, 90f));
        var priceText = price.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        var icon = Gui.Add<Sprite>(price.Transform, "Currency", new Vector2(-62f, 2f), new Vector2(44f, 44f));
        icon.Depth = 3;
        selector.buyButtonReferences = new ShopPriceButton { button = price.GameObject, price = priceText, currencyIcon = icon };
        var select = ScreenStyle.Button(t, "Select", "SELECT", at + new Vector2(270f, 200f), GuiPalette.Go, choose, new Vector2(300f, 90f));
        selector.selectItemButton = select.GameObject;
        var mark = ScreenStyle.Card(t, "Selected", at + new Vector2(270f, 200f), new Vector2(300f, 90f));
        mark.Color = GuiPalette.SteelDark;
        // Each widget gets its own anchor. The row is 420 wide and centred on 270, so it spans 60
        // to 480, and the insets of 30 make the widgets 360 wide, from 90 to 450, rather than the
        // 300 they were built with.
        foreach (Widget widget in new Widget[] { price, select, mark }) widget.Anchor = RowAnchor(row);
        ScreenStyle.Text(mark.Transform, "Text", "IN USE", new Vector2(18f, 3f), 32f, GuiPalette.Gold);
        var star = Gui.Add<Sprite>(mark.Transform, "Star", new Vector2(-62f, 2f), new Vector2(40f, 40f));
        star.SpriteName = GuiSprites.Star;
        star.Depth = 3;
        selector.itemSelectedWidget = mark.GameObject;

        // LOOK and DONE sit on the same spot, as the two states of one switch. Their tap actions
        // are empty because the look controller they call does not exist yet; it is attached to
        // Tapped below.
        var zoomIn = ScreenStyle.Button(t, "Look", "LOOK", at + new Vector2(455f, 700f), GuiPalette.Power, () => { }, new Vector2(140f, 64f));
        var zoomOut = ScreenStyle.Button(t, "Done", "DONE", at + new Vector2(455f, 700f), GuiPalette.Power, () => { }, new Vector2(140f, 64f));

        selector.unlockAllItemsController = UnlockAllBanner(content, t, at, selector is VehicleSelectorOnCircularScroll);
        var carousel = stage.AddCarousel(name + "Carousel", selector, spacing, drag, zoomIn);
        drag.DragStarted += _ => carousel.OnDragStart();
        drag.Dragged += (_, delta) => carousel.OnDrag(delta);
        drag.DragEnded += _ => carousel.OnDragEnd();

        var rotator = (RotateModelWithDrag)page.AddComponent(new RotateModelWithDrag { circularScroll = carousel, dragDetector = turn });
        turn.DragStarted += _ => rotator.OnDragStart();
        turn.Dragged += (_, delta) => rotator.OnDrag(delta);
        turn.DragEnded += _ => rotator.OnDragEnd();
        // The lowered position for the Back button is -480 - 90 = -570. The button is 76 high, so
        // its top edge ends at -532, below the screen's bottom at -480.
        var look = (DragRotationController)page.AddComponent(new DragRotationController
        {
            dragRotator = rotator, enableButton = zoomIn.GameObject, disableButton = zoomOut.GameObject,
            targetCamera = stage.Camera, cameraZoomedTrasnform = stage.Zoomed,
            downBarTweener = downBar, downBarFinalPositionWhenTweeningDown = (int)(at.Y - 90f),
        });
        zoomIn.Tapped += _ => look.EnableRotation();
        zoomOut.Tapped += _ => look.DisableRotation();
        return new Page(page, carousel, look, selector.unlockAllItemsController);
    }

    static WidgetAnchor RowAnchor(Widget row) => new()
    {
        Target = row,
        Left = new AnchorSide(0f, 30f),
        Right = new AnchorSide(1f, -30f),
        Top = new AnchorSide(1f, 0f),
        Bottom = new AnchorSide(0f, 0f),
    };

    /// <summary>The left half of the buy row sells every vehicle (or skin) at once, until they are all owned.</summary>
    static ShopBannerController UnlockAllBanner(Transform content, Transform page, Vector2 at, bool cars)
    {
        // The host hangs under the page, so the Open button hides with its tab, while the pop-up
        // is built under the content's parent and so is not part of the page.
        var host = page.GameObject.World.CreateObject("UnlockAll", page);
        var banner = host.AddComponent<ShopBannerController>();
        banner.productId = cars ? StoreIds.UnlockAllCars : StoreIds.UnlockAllSkins;
        banner.bannerType = cars ? ShopBannerController.BannerType.Cars : ShopBannerController.BannerType.Skins;
        var open = ScreenStyle.Button(host.Transform, "Open", cars ? "ALL CARS" : "ALL SKINS", at + new Vector2(165f, 200f), GuiPalette.Power,
            banner.OnShowBannerButtonClicked, new Vector2(200f, 90f));
        open.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 26f;
        banner.showBannerButton = open;
        BannerPopUp.Build(content.Parent!, cars ? "UnlockAllCarsPopUp" : "UnlockAllSkinsPopUp", banner, cars ? "EVERY CAR" : "EVERY DRIVER", GuiPalette.Power, t =>
        {
            ShopWidgets.Dark(t, "Offer", cars ? "Unlock every car\nin the garage at once" : "Unlock every driver\nin the garage at once", new Vector2(0f, 90f), 30f);
            ShopWidgets.Icon(t, "Star", GuiSprites.Star, new Vector2(0f, -20f), new Vector2(90f, 90f));
        });
        return banner;
    }

    /// <summary>
    /// Goes through GUICallbacks so that its checks for a correct touch and an already open tab
    /// apply; the page itself changes when ShowTabs next reads the flags.
    /// </summary>
    static void OpenTab(bool car)
    {
        if (car) GUICallbacks.instance?.OnClickOpenPlayerCar();
        else GUICallbacks.instance?.OnClickOpenPlayerSkin();
    }

    /// <summary>
    /// The totals jump to the stored amounts on opening, where Step moves them over time, and
    /// ShowTabs runs at once so that the right tab is up before the first Step.
    /// </summary>
    protected override void OnEnabled()
    {
        stage.Root.SetActive(true);
        coins.Jump(GameData.LoadCoin());
        bills.Jump(GameData.LoadBill());
        ShowTabs();
    }

    /// <summary>
    /// The stage is an object of its own, so at teardown it may be gone before the panel is
    /// disabled; the check avoids touching a destroyed root.
    /// </summary>
    protected override void OnDisabled()
    {
        if (!stage.Root.IsDestroyed) stage.Root.SetActive(false);
    }

    protected override void Step()
    {
        ShowTabs();
        // The stage's camera draws over every widget: it gives way to an open unlock-all pop-up.
        stage.Camera.Enabled = !cars.UnlockAll.panel.ActiveSelf && !skins.UnlockAll.panel.ActiveSelf;
        coins.Step(GameData.LoadCoin(), Clock.Delta);
        bills.Step(GameData.LoadBill(), Clock.Delta);
    }

    /// <summary>
    /// With the upgrades tab open, OpenPanelOffers has cleared both flags, so both pages hide and
    /// both buttons take the plain action colour.
    /// </summary>
    void ShowTabs()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        Show(cars, gui.IsPanelCar());
        Show(skins, gui.IsPanelSkin());
        carsTab.NormalColor = gui.IsPanelCar() ? GuiPalette.Gold : GuiPalette.Action;
        skinsTab.NormalColor = gui.IsPanelSkin() ? GuiPalette.Gold : GuiPalette.Action;
    }

    /// <summary>
    /// The carousel lives on the stage rather than under the page's widgets, so hiding a tab takes
    /// two calls.
    /// </summary>
    static void Show(Page page, bool shown)
    {
        PanelViews.Show(page.Widgets, shown);
        PanelViews.Show(page.Carousel.GameObject, shown);
    }
}
