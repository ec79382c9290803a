/*
 * Builds the starter and boost cards on one host object and fills the ShopBoostBannerController
 * there with each card's object, contents row and price label, through which it can switch and
 * update them.
 */
namespace Getaway.Interface;

/// <summary>The coin page's pack card: the starter pack until owned, then the boost pack, each with contents and a buy button.</summary>
public static class BoostCardView
{
    public static ShopBoostBannerController Build(Transform page, Vector2 at, TimerOfferController offer)
    {
        var host = page.GameObject.World.CreateObject("BoostCard", page);
        var controller = host.AddComponent<ShopBoostBannerController>();
        controller.starterLimitedOfferController = offer;
        (controller.starterPack, controller.starterPackAmounts, controller.starterPackPrice) =
            Card(host.Transform, at, "STARTER PACK", GuiPalette.Power, () => controller.OnStarterPackClicked());
        (controller.boostPack, controller.boostPackAmounts, controller.boostPackPrice) =
            Card(host.Transform, at, "BOOST PACK", GuiPalette.Action, () => controller.OnBoostPackClicked());
        return controller;
    }

    /// <summary>
    /// Called twice with the same position, so the two cards overlap and only one should be active
    /// at a time. The tuple's order must match the fields it is unpacked into in Build.
    /// </summary>
    static (GameObject Card, PackContentsRow Amounts, Label Price) Card(Transform parent, Vector2 at, string title, Color color, Action buy)
    {
        var card = ShopWidgets.ItemCard(parent, title, at, new Vector2(500f, 200f));
        var band = Gui.Add<Sprite>(card.Transform, "Band", new Vector2(0f, 72f), new Vector2(480f, 48f));
        band.SpriteName = GuiSprites.Panel;
        band.Color = color;
        band.Depth = 2;
        ScreenStyle.Text(card.Transform, "Title", title, new Vector2(0f, 72f), 30f, Color.White).Depth = 3;
        var amounts = new PackContentsRow(card.Transform, new Vector2(-80f, -20f), 72f);
        // Centred at 170 and 140 wide, the button runs from 100 to 240, inside the card's right
        // edge at 250.
        var button = ScreenStyle.Button(card.Transform, "Buy", PurchaseInfo.DefaultPriceText, new Vector2(170f, -22f), GuiPalette.Go, buy, new Vector2(140f, 80f));
        return (card.GameObject, amounts, button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!);
    }
}
