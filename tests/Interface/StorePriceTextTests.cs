/*
 * Compares the price texts on the menu strip and the pack pages with what PurchaseController
 * reports for the same products. The placeholder text must not appear once prices are known, and a
 * dialog raised before they are known must leave the price out.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Purchases;
using Tests.Support;

namespace Tests.Interface;

/// <summary>Store prices reach the first screens, and a price not known yet never stands in a sentence as "BUY".</summary>
public class StorePriceTextTests
{
    readonly HeadlessGame game = new();

    /// <summary>
    /// Each test begins at the main menu; the wait fails if it is not reached within 20 seconds.
    /// </summary>
    public StorePriceTextTests() => game.Until(() => game.Gui.panelIni, 20f, "the main menu");

    static string Price(string productId) => PurchaseController.Instance.GetPriceString(productId);

    [Fact]
    public void The_menu_and_both_pack_pages_read_store_prices_from_their_first_frames()
    {
        game.Frames(1);
        var strip = game.Gui.Transform.Find("MenuStore")!;
        string Tag(string button) => strip.Find(button)!.Find("Price")!.GameObject.GetComponent<Label>()!.Text;
        Assert.Equal(Price(ProductGrant.NoAdsId), Tag("NoAds"));
        Assert.NotEqual(PurchaseInfo.DefaultPriceText, Tag("NoAds"));
        Assert.NotEqual(PurchaseInfo.DefaultPriceText, Tag("CoinPack"));

        game.Gui.OpenPanelCoins();
        Assert.DoesNotContain(PurchaseInfo.DefaultPriceText, game.Gui.buyCoinsPrice);
        game.Gui.OpenPanelBills();
        // Compared as sequences, so each bill price must stand at its own pack's position.
        Assert.Equal(PurchasesManager.Instance.BuckPacks.Select(p => Price(p.id)), game.Gui.buyBillsPrice);
        Assert.DoesNotContain(PurchaseInfo.DefaultPriceText, game.Gui.buyBillsPrice);
    }

    [Fact]
    public void A_pack_offer_made_before_the_store_names_its_price_asks_without_one()
    {
        // Forgets the known products, so the offer below has no price to name.
        PurchaseController.Instance.productsInfo = null;
        Vandrel.Bridge.loadStore();
        GameData.SaveBill(0);

        // With no bills held, the whole 5 is missing, and the pack offered for it gives 20.
        ShopCharacter.Instance!.AskForBillsPackageInShop(5);

        Assert.Equal("You need 5 more bills. Get 20 bills?", game.Gui.dialogMessage);
    }
}
