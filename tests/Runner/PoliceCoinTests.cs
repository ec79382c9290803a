/*
 * Checks that the coins shown on a police car switch to the multiplier model while a coin
 * multiplier runs and back when it ends. One car is placed before the multiplier is picked up and
 * one during it, since the first has to be switched and the second has to start out right.
 */
using Getaway.Track;

namespace Tests.Runner;

public class PoliceCoinTests
{
    static PoliceCoin PlacePoliceCoins(RunnerGame r)
    {
        var car = r.Game.World.CreateObject("PoliceCar");
        var coins = r.Game.World.CreateObject("Coins", car.Transform);
        r.Game.World.CreateObject("StandardCoin", coins.Transform);
        r.Game.World.CreateObject("MultiplierCoin", coins.Transform);
        var looks = car.AddComponent<PoliceCoin>();
        r.Game.Frames(1); // its start finds the models deep in the car
        return looks;
    }

    static bool ShowsMultiplier(PoliceCoin c) => c.multiplierCoin!.ActiveSelf && !c.standardCoin!.ActiveSelf;
    /// <summary>
    /// Not simply the opposite of ShowsMultiplier: both are false when the two models are on or off
    /// together.
    /// </summary>
    static bool ShowsStandard(PoliceCoin c) => !c.multiplierCoin!.ActiveSelf && c.standardCoin!.ActiveSelf;

    [Fact]
    public void A_police_car_coins_follow_the_coin_multiplier_like_road_coins()
    {
        var r = new RunnerGame();
        var before = PlacePoliceCoins(r);
        Assert.True(ShowsStandard(before));

        var multiplier = r.Game.World.CreateObject("CoinMultiplier").AddComponent<CoinMultiplier>();
        multiplier.itemEffectValue = 2;
        multiplier.duration = 1f;
        multiplier.Enable();
        multiplier.ItemGet(r.Car);
        // Placing takes a single frame, so the 1 s multiplier is still running when the models are
        // checked.
        var during = PlacePoliceCoins(r);
        Assert.True(ShowsMultiplier(before));
        Assert.True(ShowsMultiplier(during)); // a car that comes while the multiplier runs

        r.Game.Seconds(1.2f);
        Assert.True(ShowsStandard(before));
        Assert.True(ShowsStandard(during));
    }
}
