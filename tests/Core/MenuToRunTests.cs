using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Core;

public class MenuToRunTests
{
    [Fact]
    public void Autoplay_tapping_from_the_menus_first_frame_keeps_tapping_until_a_run_starts()
    {
        bool taken = false;
        var game = new HeadlessGame(everyBootFrame: () => taken = taken || MenuAutoplay.TapPlay());
        if (!taken) game.Until(MenuAutoplay.TapPlay, 10f, "the Play tap being taken");
        game.Until(() => game.Controller.initialized, 20f, "the run starting");
    }
}
