using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>Every menu button answers a tap, and the screen it opens leads back; a tap on a modal screen stays there.</summary>
public class MenuTapTests
{
    [Theory]
    // menu button x -> screen it opens -> where its back button is
    [InlineData(75f, "PlayerCars", 270f, 70f)]
    [InlineData(205f, "ScoreMultiplierMissions", 270f, 90f)]
    [InlineData(335f, "ShopCoinsPacks", 70f, 905f)]
    [InlineData(465f, "Options", 270f, 280f)]
    public void A_menu_button_opens_its_screen_and_back_returns_home(float x, string screen, float backX, float backY)
    {
        var game = new HeadlessGame();
        game.Seconds(0.5f);
        game.TapAt(x, 140f);
        Assert.Equal(screen, game.Gui.GetActivePanelName());
        game.TapAt(backX, backY);
        Assert.Equal("HomeScreen", game.Gui.GetActivePanelName());
    }

    [Fact]
    public void A_tap_on_a_dialog_over_the_menu_does_not_reach_the_play_button_under_it()
    {
        var game = new HeadlessGame();
        game.Seconds(0.5f);
        Dialog.Create("Title", "Message", "YES", "NO");
        game.Seconds(0.4f);
        // Inside the play button's box, between the dialog's two buttons.
        game.TapAt(270f, 300f);
        Assert.Equal("BuyDialog", game.Gui.GetActivePanelName());
        game.Seconds(10f);
        Assert.False(game.Controller.initialized, "a run started from under the dialog");
    }
}
