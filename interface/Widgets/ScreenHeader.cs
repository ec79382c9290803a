/*
 * Builds a screen's header once, in the constructor, on a 540 by 960 layout, and keeps the labels
 * that may change afterwards. Both totals read "0" until the owner calls Refresh, which passes the
 * GUIController's current totals to the labels.
 */
namespace Getaway.Interface;

/// <summary>A full screen's opaque backdrop and header: a back button, the title, and the coin and bill totals.</summary>
public sealed class ScreenHeader
{
    readonly Label coins, bills;
    /// <summary>
    /// Start at -1, which no total of zero or more equals, so even a total of 0 differs from the
    /// remembered number at the first Refresh.
    /// </summary>
    int shownCoins = -1, shownBills = -1;

    public Label Title { get; }

    public ScreenHeader(Transform screen, string title, Action back)
    {
        Gui.Add<TouchBox>(screen, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f));
        var backdrop = Gui.Add<Sprite>(screen, "Backdrop", new Vector2(270f, 480f), new Vector2(540f, 960f));
        backdrop.Color = GuiPalette.Ink;
        ShopWidgets.Icon(screen, "Header", GuiSprites.Panel, new Vector2(270f, 905f), new Vector2(540f, 110f), GuiPalette.SteelDark, 1);
        var button = ScreenStyle.Button(screen, "Back", "BACK", new Vector2(70f, 905f), GuiPalette.Warn, back, new Vector2(116f, 64f));
        // Finds the caption by the child name "Text" that ScreenStyle.Button gives it; a different
        // name there would make this line throw.
        button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 24f;
        Title = ScreenStyle.Text(screen, "Title", title, new Vector2(250f, 905f), 44f, GuiPalette.Gold);
        ShopWidgets.CoinIcon(screen, new Vector2(400f, 925f), 30f);
        coins = ShopWidgets.LeftText(screen, "Coins", "0", new Vector2(422f, 925f), 24f, GuiPalette.Gold);
        ShopWidgets.BillIcon(screen, new Vector2(400f, 885f), 34f);
        bills = ShopWidgets.LeftText(screen, "Bills", "0", new Vector2(422f, 885f), 24f, GuiPalette.Bill);
    }

    public void Refresh(GUIController gui)
    {
        PanelViews.SetNumber(coins, "", gui.totalCoins, ref shownCoins);
        PanelViews.SetNumber(bills, "", gui.totalBills, ref shownBills);
    }
}
