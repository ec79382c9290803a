/*
 * Checks how the bomber's pool lends, grows and takes back its bombs, each test on a fresh game. A
 * copy's active state alone marks it as in use, so the tests take one with GetAvailableObject and
 * then show it themselves. Copies return by being hidden, whether by distance, time unseen or a
 * revive.
 */
using Getaway.Runner;

namespace Tests.Bosses;

public class BombPoolTests
{
    static (BossGame run, Pull pool) Pool()
    {
        var run = new BossGame(firstBossAfter: 1000f);
        return (run, run.Bomber.GetComponent<Pull>()!);
    }

    [Fact]
    public void A_copy_is_handed_out_again_until_shown_and_a_hidden_one_is_found_again_first()
    {
        var (_, pool) = Pool();
        int size = pool.pull.Count;
        var first = pool.GetAvailableObject();
        Assert.Same(first, pool.GetAvailableObject());

        first.SetActive(true);
        var second = pool.GetAvailableObject();
        Assert.NotSame(first, second);
        second.SetActive(true);
        first.SetActive(false);
        Assert.Same(first, pool.GetAvailableObject());
        Assert.Equal(size, pool.pull.Count);
    }

    [Fact]
    public void The_pool_grows_when_every_copy_is_in_use()
    {
        var (_, pool) = Pool();
        int size = pool.pull.Count;
        // Each copy must be shown before the next request, or the same one would come back and the
        // pool would never fill.
        for (int i = 0; i < size; i++) pool.GetAvailableObject().SetActive(true);

        Assert.False(pool.GetAvailableObject().ActiveSelf);
        Assert.Equal(size + 1, pool.pull.Count);
    }

    /// <summary>
    /// The limit is exclusive: 5 units behind stays shown, 5.5 goes back.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.5f, false)]
    public void A_bomb_the_player_has_passed_by_more_than_five_units_goes_back(float behind, bool stillShown)
    {
        var (run, pool) = Pool();
        var car = run.Game.Controller.player!;
        run.Game.Run.pause = true;
        var bomb = pool.GetAvailableObject();
        bomb.Transform.Position = new Vector3(-1.8f, 0f, car.Transform.Position.Z - behind);
        bomb.SetActive(true);
        run.Game.Frames(3);

        Assert.Equal(stillShown, bomb.ActiveSelf);
    }

    [Fact]
    public void An_unseen_bomb_goes_back_after_two_seconds_of_running_but_not_in_its_next_use()
    {
        var (run, pool) = Pool();
        var car = run.Game.Controller.player!;
        var bomb = pool.GetAvailableObject();
        // Placed 200 units ahead, so the rule for passed bombs cannot be what hides it.
        bomb.Transform.Position = car.Transform.Position + new Vector3(1.8f, 0f, 200f);
        bomb.SetActive(true);
        var entry = bomb.GetComponent<PullObject>()!;
        entry.InvokeBecameInvisible();
        run.Game.Seconds(2.1f);
        Assert.False(bomb.ActiveSelf);

        bomb.SetActive(true);
        entry.InvokeBecameInvisible();
        run.Game.Seconds(1f);
        bomb.SetActive(false);
        bomb.SetActive(true);
        // By now 2.5 seconds have run since the notice but only 1.5 since the reuse, so a
        // countdown left over from the earlier use would have hidden the bomb.
        run.Game.Seconds(1.5f);
        Assert.True(bomb.ActiveSelf);
    }

    [Fact]
    public void A_revive_hides_every_copy_also_the_bomb_still_held()
    {
        var (run, pool) = Pool();
        var launcher = run.Bomber.GetComponent<BombLauncher>()!;
        launcher.setBombAtLaunchPosition();
        run.Revive();

        Assert.All(pool.pull, entry => Assert.False(entry.GameObject.ActiveSelf));
    }
}
