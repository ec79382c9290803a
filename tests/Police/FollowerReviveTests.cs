/*
 * Crashes the player two seconds into a run, revives through the save-me button, and checks that
 * three seconds later the follower is running again, 3.5 to 4.5 units behind the car.
 */
using Tests.Support;

namespace Tests.Police;

public class FollowerReviveTests
{
    [Fact]
    public void After_a_revive_the_follower_comes_back_on_the_road_and_closes_in_behind_the_car()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Seconds(2f);
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        game.Buttons.OnClickGPSaveMe();
        var follower = game.Controller.enemyFollow!;
        var car = game.Controller.player!;

        game.Seconds(3f);
        Assert.True(follower.running);
        Assert.InRange(car.Transform.Position.Z - follower.Transform.Position.Z, 3.5f, 4.5f);
    }
}
