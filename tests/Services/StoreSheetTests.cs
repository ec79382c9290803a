/*
 * Plays the practice store's sheet as a player would, by tapping fixed screen positions in a
 * headless game and reading the labels and active panels that result. OpenSheet starts a coin
 * purchase and returns the sheet, whose children StoreConfirm, StoreComplete and StoreError are
 * the cards the tests move between. One path pays and the other is declined; both must end with
 * the card closed and the game no longer waiting.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Purchases;
using Getaway.Services.Purchases.Store;
using Tests.Support;

namespace Tests.Services;

/// <summary>The practice store's sheet, answered by taps where its buttons are drawn.</summary>
public class StoreSheetTests
{
    const string CoinPack = ProductGrant.StorePrefix + ".coins_01";

    static (HeadlessGame game, Transform sheet) OpenSheet()
    {
        var (game, _) = PurchaseTests.Shop();
        ShopCharacter.instance!.StartRealMoneyPurchase(CoinPack);
        game.Seconds(0.5f); // the card has grown in
        return (game, game.World.FindComponent<StoreSheetView>()!.Transform);
    }

    static string Text(Transform screen, string path) => screen.Find(path)!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void The_sheet_says_it_is_a_practice_store_and_pay_ends_on_purchase_complete()
    {
        var (game, sheet) = OpenSheet();
        var confirm = sheet.Find("StoreConfirm")!;
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal(StoreSheetView.SheetTitle, Text(confirm, "Card/Title"));
        Assert.Contains("no money is taken", Text(confirm, "Card/NoMoney"));

        // Taps go by position, not by button name, so moving a button in the layout means changing
        // the coordinates here as well.
        game.TapAt(170f, 385f); // PAY
        var complete = sheet.Find("StoreComplete")!;
        Assert.True(complete.GameObject.ActiveSelf);
        Assert.False(confirm.GameObject.ActiveSelf);
        Assert.Equal(StoreSheetView.CompleteTitle, Text(complete, "Card/Title"));
        // The card groups thousands with a dot, so "2.500" is the same amount as the 2500 coins in
        // the saved balance checked next.
        Assert.Contains("Bought: 2.500 coins", Text(complete, "Card/Message"));
        Assert.Equal(2500, GameData.LoadCoin());
        Assert.True(game.Gui.IsPanelWait()); // the game waits until the player has read it

        game.TapAt(270f, 380f); // OK
        Assert.False(complete.GameObject.ActiveSelf);
        Assert.False(game.Gui.IsPanelWait());
    }

    [Fact]
    public void The_declined_card_has_its_own_button_and_ends_on_the_payment_error_with_nothing_granted()
    {
        var (game, sheet) = OpenSheet();
        Assert.Equal(StoreSheetView.DeclineCaption, Text(sheet, "StoreConfirm/Card/Decline/Text"));

        game.TapAt(270f, 280f); // TRY A DECLINED CARD
        var failure = sheet.Find("StoreError")!;
        Assert.True(failure.GameObject.ActiveSelf);
        Assert.Contains("declined", Text(failure, "Card/Message"));

        game.TapAt(270f, 380f); // OK
        Assert.False(failure.GameObject.ActiveSelf);
        // The error card must not lead on to the success card once it is dismissed.
        Assert.False(sheet.Find("StoreComplete")!.GameObject.ActiveSelf);
        Assert.Equal(0, GameData.LoadCoin());
        Assert.False(game.Gui.IsPanelWait());
    }
}
