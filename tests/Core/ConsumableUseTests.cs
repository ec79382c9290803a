/*
 * Checks that a used nitro charges the run even while paused, but leaves the saved stock only once
 * the run resumes.
 */
using Tests.Support;

namespace Tests.Core;

public class ConsumableUseTests
{
    [Fact]
    public void Using_a_nitro_loads_one_charge_into_the_run_and_saves_the_stock_once_unpaused()
    {
        var game = new HeadlessGame(seedSettings: () =>
        {
            Settings.SetInt("Impulse", 2);
            Settings.SetInt("Nitro_0", 3);
        });
        game.StartRun();
        game.Run.Pause();

        game.Buttons.OnClickGPUseImpulse();
        game.Frames(2);
        Assert.Equal(1, game.Controller.raceTapTurbo);
        Assert.Equal(2, Settings.GetInt("Impulse"));

        game.Run.Resume();
        game.Frames(2);
        Assert.Equal(1, Settings.GetInt("Impulse"));

        // One nitro is left for two presses: the first takes charges from 1 to 2 and stock from 1
        // to 0, the second adds nothing.
        game.Buttons.OnClickGPUseImpulse();
        game.Buttons.OnClickGPUseImpulse();
        game.Frames(2);
        Assert.Equal(2, game.Controller.raceTapTurbo);
        Assert.Equal(0, Settings.GetInt("Impulse"));
    }
}
