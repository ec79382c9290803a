/*
 * Checks that a repeated cycle of crash, save-me panel, paid revive and two seconds of driving
 * allocates nothing once it has been played. Allocations.SteadyState runs the local function,
 * which moves one obstacle in front of the car and away again instead of making a new one. The
 * closing checks confirm that play resumed and the cycle really ran.
 */
using Getaway.Core;
using Getaway.Track;
using Tests.Support;

namespace Tests.Runner;

public class DeathAllocationTests
{
    [Fact]
    public void A_crash_paid_save_me_and_revive_make_no_garbage_once_played()
    {
        var game = new HeadlessGame(seedSettings: () => Settings.SetInt("Bill", 1_000_000));
        game.StartRun();
        game.Frames(2);
        var car = game.Controller.player!;
        // No police ahead: their own crashes are not this path.
        game.Controller.initEnemyRandomTime = float.MaxValue;
        var obstacle = ObstacleBoxes.Place<Obstacle>(game.World, new Vector3(0f, 0.5f, -100f), new Vector3(1.5f, 1f, 1f));
        obstacle.decreaseLife = 1;
        int deaths = 0;
        // Both conditions are created once, outside the measured function, because a capturing
        // lambda built inside it would itself allocate.
        Func<bool> crashed = () => game.Run.life <= 0f, panelUp = () => game.Gui.panelSaveMe;

        void CrashPayAndRevive()
        {
            obstacle.Transform.Position = car.Transform.Position + new Vector3(0f, 0.4f, 6f);
            game.Until(crashed, 3f, "the crash");
            deaths++;
            game.Until(panelUp, 3f, "the save-me panel");
            // Out of the way of the revived car.
            obstacle.Transform.Position = new Vector3(0f, 0.5f, -100f);
            game.Buttons.OnClickGPSaveMe();
            game.Seconds(2f);
        }

        Assert.Equal(0L, Allocations.SteadyState(CrashPayAndRevive));
        Assert.True(game.Gui.panelPlay);
        Assert.True(deaths >= 2);
    }
}
