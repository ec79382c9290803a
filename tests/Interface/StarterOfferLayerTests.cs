/*
 * Toggles the starter offer pop-up in a headless game and checks that the piggy bank strip hides
 * and returns with it.
 */
using Getaway.Services.Panels;
using Tests.Support;

namespace Tests.Interface;

public class StarterOfferLayerTests
{
    [Fact]
    public void The_piggy_bank_strip_gives_way_while_the_starter_offer_shows_and_comes_back_after()
    {
        // The strip draws on a layer above the menu's and covered the offer's contents.
        var game = new HeadlessGame();
        game.Frames(2);
        var popUp = game.Gui.GameObject.Transform.Find("StarterOfferPopUp")!.GameObject;
        // Includes inactive objects, so the timer is found whether or not it is showing.
        var strip = game.World.FindComponent<PiggyBankTimer>(includeInactive: true)!.Transform.Find("Strip")!.GameObject;
        Assert.True(strip.ActiveSelf);

        popUp.SetActive(true);
        // The strip is given frames to notice the change.
        game.Frames(2);
        Assert.False(strip.ActiveSelf);

        popUp.SetActive(false);
        game.Frames(2);
        Assert.True(strip.ActiveSelf);
    }
}
