using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>A dialog over a screen owns every tap and the back key until it is answered.</summary>
public class ModalDialogTests
{
    readonly HeadlessGame game = new();

    public ModalDialogTests()
    {
        game.Until(() => game.Gui.panelIni, 20f, "the main menu");
        game.Seconds(0.5f);
    }

    [Fact]
    public void A_tap_beside_the_quit_dialog_does_not_open_the_free_box_under_it_and_back_answers_no()
    {
        ShopCharacter.Instance!.UseFreeBox();
        game.Seconds(1f);
        Assert.True(game.Gui.panelReward);

        game.TapKey(Key.Escape);
        Assert.True(game.Gui.IsPanelDialog());
        game.TapAt(270f, 880f); // on the veil above the dialog's card
        Assert.False(game.Gui.boxOpened, "the tap went through the dialog to the box");
        Assert.True(game.Gui.IsPanelDialog());

        game.TapKey(Key.Escape);
        Assert.False(game.Gui.IsPanelDialog());
        Assert.False(AppPlatform.QuitRequested);

        game.TapAt(270f, 880f);
        Assert.True(game.Gui.boxOpened);
    }
}
