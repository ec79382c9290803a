/*
 * Builds its widgets once, in the constructor, as four captioned cards in a two by two grid under
 * one root object, and afterwards only shows or hides them. The turning car is a separate world
 * object outside that root, so Refresh passes the open state to both. The captions are fixed text,
 * not read from BoxPrizeTable, so new amounts there must be repeated here.
 */
namespace Getaway.Interface;

/// <summary>What a magic box may hold, in four groups: the three items, coins, a vehicle, and the super packs.</summary>
public sealed class BoxInfoPage
{
    readonly GameObject root;
    readonly BoxInfoCar carModel;

    public BoxInfoPage(Transform screen)
    {
        root = PanelViews.Panel(screen, "BoxInfoPage");
        var t = root.Transform;
        ScreenStyle.Text(t, "Title", "WHAT'S INSIDE", new Vector2(270f, 812f), 40f, Color.White);
        var items = Group(t, "Items", new Vector2(145f, 615f), "1 TO 5 ITEMS");
        ShopWidgets.Icon(items, "Nitro", GuiSprites.Nitro, new Vector2(-55f, 45f), new Vector2(64f, 64f));
        ShopWidgets.Icon(items, "Shield", GuiSprites.Shield, new Vector2(55f, 45f), new Vector2(64f, 64f));
        ShopWidgets.Icon(items, "Multiplier", GuiSprites.Multiplier, new Vector2(0f, -15f), new Vector2(64f, 64f));
        var coins = Group(t, "Coins", new Vector2(395f, 615f), "200 TO 5,000");
        // The x offsets run -40, 0, 40 and only the middle coin is raised, to y 40 against 10,
        // which makes a small pile.
        for (int i = 0; i < 3; i++) ShopWidgets.CoinIcon(coins, new Vector2(-40f + i * 40f, 10f + (i == 1 ? 30f : 0f)), 64f);
        var car = Group(t, "Car", new Vector2(145f, 345f), "A NEW CAR");
        // A box never gives a vehicle sold for real money: show the last one it can give.
        var prize = Array.FindLast(PurchasesManager.Instance.Vehicles, v => v.currency != CurrencyType.RealMoney)!;
        // The catalogue needs at least one vehicle not priced in real money, as the search result
        // is used unchecked.
        carModel = new BoxInfoCar(screen.GameObject.World, car.GameObject.GetComponent<Sprite>()!, prize.vehicleResourcesPath);
        var packs = Group(t, "SuperPacks", new Vector2(395f, 345f), "50,000 OR 100");
        ShopWidgets.CoinIcon(packs, new Vector2(-45f, 20f), 72f);
        ShopWidgets.BillIcon(packs, new Vector2(50f, 20f), 84f);
        ScreenStyle.Button(t, "Back", "BACK", new Vector2(270f, 170f), GuiPalette.Warn, () => GUICallbacks.instance?.OnClickMMCloseBoxInfo(), new Vector2(240f, 76f));
    }

    static Transform Group(Transform page, string name, Vector2 at, string caption)
    {
        var card = ShopWidgets.ItemCard(page, name, at, new Vector2(240f, 250f));
        ShopWidgets.Dark(card.Transform, "Caption", caption, new Vector2(0f, -90f), 24f);
        return card.Transform;
    }

    /// <summary>
    /// Call it with open false too, since that call hides the car model; its turn then pauses and
    /// later resumes from the same angle.
    /// </summary>
    public void Refresh(bool open, float deltaTime)
    {
        PanelViews.Show(root, open);
        carModel.Refresh(open, deltaTime);
    }
}
