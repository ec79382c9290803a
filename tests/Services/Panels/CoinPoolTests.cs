/*
 * Checks the coin animation from its parts to the whole: the order in which ObjectPool hands out
 * items, the curve a coin follows, and a complete flight. The pool test uses letters so that the
 * order can be read directly. The flight test runs CoinFlight.Fly as a routine in a PanelsRig and
 * counts frames until its callback reports the landing.
 */
using Getaway.Services.Panels;

namespace Tests.Services.Panels;

/// <summary>The coin pool's circular scan and growth, and the coins' curve.</summary>
public sealed class CoinPoolTests
{
    [Fact]
    public void A_pool_hands_items_out_round_from_after_the_last_one_and_grows_when_all_are_used()
    {
        int made = 0;
        var pool = new ObjectPool<string>(() => "ABCDE"[made++].ToString(), 3);

        // The pool makes A, B and C up front and starts scanning after the first slot, so A comes
        // last.
        Assert.Equal(["B", "C", "A"], new[] { pool.GetItem(), pool.GetItem(), pool.GetItem() });
        pool.ReleaseItem("C");
        pool.ReleaseItem("A");
        Assert.Equal("C", pool.GetItem()); // B still out: the scan passes it
        Assert.Equal("A", pool.GetItem());
        Assert.Equal("D", pool.GetItem()); // all out: one more is made
        Assert.Equal((4, 4), (pool.Count, pool.CountUsedItems));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(1f, 1f, 0f)]
    public void The_curve_runs_from_the_start_through_the_bends_to_the_target(float t, float x, float y)
    {
        // At t = 0.5 the four points weigh 1/8, 3/8, 3/8 and 1/8: x is 3/8 + 1/8 = 0.5 and y is
        // 3/8 + 3/8 = 0.75.
        var p = CoinFlight.cubeBezier2(Vector3.Zero, new Vector3(0f, 1f, 5f), new Vector3(1f, 1f, 5f), new Vector3(1f, 0f, 0f), t);
        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
    }

    [Fact]
    public void A_flight_lands_in_about_a_second_and_gives_the_coin_back()
    {
        using var rig = new PanelsRig();
        var coin = UtilsPoolManager.SpawnObject(rig.Facade.coin);
        int landed = 0, frames = 0;
        var host = rig.Facade;
        host.StartRoutine(CoinFlight.Fly(coin, Vector3.Zero, new Vector3(0f, 100f, 0f), new Vector3(100f, 100f, 0f), new Vector3(100f, 0f, 0f), () => landed++));
        while (landed == 0 && frames < 200) { rig.Frames(1); frames++; }

        Assert.InRange(frames, 59, 62);
        Assert.True(UtilsPoolManager.AllReleased());
        Assert.False(coin.ActiveSelf);

        var still = UtilsPoolManager.SpawnObject(rig.Facade.coin);
        host.StartRoutine(CoinFlight.Fly(still, Vector3.One, Vector3.Zero, Vector3.Zero, Vector3.One, () => landed++));
        // No frame has run since StartRoutine, so the landing happened within that call.
        Assert.Equal(2, landed); // start on the target: lands at once
    }
}
