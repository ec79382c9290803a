/*
 * Checks the pickups of a run: coins drawn in by the magnet, holders that offer one power-up, and
 * the coin model that changes while a multiplier runs. The helpers build each item from bare
 * objects, and the tests enable it and read the run's counters or the item's flags. Holders depend
 * on the shared BoosterManager table, which keeps the race time of each kind's last use. The
 * holder test therefore sets that table and the race clock itself before each Enable.
 */
using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

public class PickupTests
{
    static Coin PlaceCoin(RunnerGame r, Vector3 at)
    {
        var obj = r.Game.World.CreateObject("Coin");
        obj.Tag = "Item";
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 0.6f, 0.2f);
        box.IsTrigger = true;
        var coin = obj.AddComponent<Coin>();
        coin.Enable();
        return coin;
    }

    [Theory]
    [InlineData(true, 3f, true)]    // in reach of a running magnet: flies in and is credited
    [InlineData(true, 8f, false)]   // out of reach
    [InlineData(false, 3f, false)]  // no magnet
    public void A_running_magnet_pulls_the_coins_in_its_reach_into_the_car(bool magnet, float side, bool taken)
    {
        var r = new RunnerGame();
        r.Game.Run.pause = true; // the car stands; only the coin moves
        var car = r.Car;
        if (magnet) car.Magnet(30f);
        // The side offset decides the case: 3 is within the magnet's reach and 8 is beyond it. The
        // coin also lies 1 ahead and 0.5 up, so it has to fly to the car.
        var start = car.Transform.Position + new Vector3(side, 0.5f, 1f);
        var coin = PlaceCoin(r, start);
        int coins = r.Game.Run.coin;
        r.Game.Run.pause = false;
        // Keeps the car where it is while play runs, so it can't collect the coin by driving into
        // it.
        r.Hold(car.Transform.Position);
        r.Game.Seconds(1.5f);
        Assert.Equal(taken ? coins + 1 : coins, r.Game.Run.coin);
        // A credited coin is parked, while one left alone must not have moved at all.
        Assert.Equal(taken ? Item.ParkedPosition : start, coin.Transform.Position);
        // Holds in all three cases: the pull flag is never set, or is cleared once the coin is
        // taken.
        Assert.False(coin.useAbsorb);
    }

    /// <summary>A holder with two power-ups, nitro in the band up to 50 and the magnet above it.</summary>
    static (Booster holder, Item nitro, Item magnet) PlaceHolder(RunnerGame r)
    {
        var world = r.Game.World;
        var obj = world.CreateObject("Booster");
        var holder = obj.AddComponent<Booster>();
        holder.itemType = Item.TypeItem.ItemBooster;
        var nitro = world.CreateObject("Sprint", obj.Transform).AddComponent<Sprint>();
        var magnet = world.CreateObject("Magnet", obj.Transform).AddComponent<MagnetItem>();
        nitro.itemType = Item.TypeItem.ItemSprint;
        magnet.itemType = Item.TypeItem.ItemMagnet;
        // The two shares add up to 100, so one of the two is drawn whenever neither is on
        // cooldown.
        holder.boosterTypeProbabilities = new[] { new Booster.TypeProbability(nitro, 50f), new Booster.TypeProbability(magnet, 50f) };
        return (holder, nitro, magnet);
    }

    [Theory]
    [InlineData(14f, false, false, "")]        // holders wait 1.5 x their 10 s cooldown at a run start
    [InlineData(16f, false, false, "either")]
    [InlineData(16f, true, false, "magnet")]   // nitro on cooldown: always the magnet
    [InlineData(16f, true, true, "")]          // both on cooldown: nothing
    public void A_holder_shows_one_power_up_whose_cooldown_has_passed(float raceTime, bool nitroUsed, bool magnetUsed, string shown)
    {
        var r = new RunnerGame();
        var c = r.Game.Controller;
        var table = BoosterManager.Instance!;
        table.InitBoosterTimes();
        var times = table.BoosterTimeTracker;
        // Used one second ago, so its cooldown can't have passed yet.
        if (nitroUsed) times[Item.TypeItem.ItemSprint].TimeSinceLastUsed = raceTime - 1f;
        if (magnetUsed) times[Item.TypeItem.ItemMagnet].TimeSinceLastUsed = raceTime - 1f;
        c.updateGame = false; // the race clock stands where the test puts it
        c.raceTime = raceTime;
        // The draw is random. Repeating it makes it very unlikely that a power-up on cooldown goes
        // unnoticed by luck.
        for (int round = 0; round < 20; round++)
        {
            var (holder, nitro, magnet) = PlaceHolder(r);
            // At race time 16 this is 11 s ago, just past the 10 s cooldown.
            times[Item.TypeItem.ItemBooster].TimeSinceLastUsed = 5f; // every round the holder itself is due
            // Puts the run-start times back over the value just set, so the longer wait of 1.5 x
            // 10 = 15 s applies and 14 is too early.
            if (raceTime < 15f) table.InitBoosterTimes();
            holder.Enable();
            string got = nitro.itemActive ? "nitro" : magnet.itemActive ? "magnet" : "";
            Assert.False(nitro.itemActive && magnet.itemActive);
            if (shown == "either") Assert.NotEqual("", got);
            else Assert.Equal(shown, got);
            // Showing a power-up, not picking it up, stamps its time of use.
            if (got != "") Assert.Equal(raceTime, times[got == "nitro" ? Item.TypeItem.ItemSprint : Item.TypeItem.ItemMagnet].TimeSinceLastUsed);
            // Undoes that stamp for the next round. With -20 the last use is 36 s back at race
            // time 16, so the kind is available again.
            if (got == "nitro") times[Item.TypeItem.ItemSprint].TimeSinceLastUsed = nitroUsed ? raceTime - 1f : -20f;
            if (got == "magnet") times[Item.TypeItem.ItemMagnet].TimeSinceLastUsed = magnetUsed ? raceTime - 1f : -20f;
        }
    }

    static Coin PlaceCoinWithModels(RunnerGame r, Vector3 at)
    {
        var coin = PlaceCoin(r, at);
        r.Game.World.CreateObject("StandardCoin", coin.Transform);
        r.Game.World.CreateObject("MultiplierCoin", coin.Transform);
        r.Game.Frames(1); // its start finds the models
        return coin;
    }

    /// <summary>
    /// Asks for one model on and the other off, so a coin showing both or neither does not pass.
    /// </summary>
    static bool ShowsMultiplier(Coin coin) => coin.multiplierCoin!.ActiveSelf && !coin.standardCoin!.ActiveSelf;

    [Fact]
    public void Coins_wear_the_multiplier_model_while_a_coin_multiplier_runs()
    {
        var r = new RunnerGame();
        var early = PlaceCoinWithModels(r, new Vector3(1.8f, 0.5f, 40f));
        var gone = PlaceCoinWithModels(r, new Vector3(-1.8f, 0.5f, 40f));
        // A coin destroyed before the multiplier starts must not upset the switch of the others.
        r.Game.World.Destroy(gone.GameObject);
        Assert.False(ShowsMultiplier(early));

        var multiplier = r.Game.World.CreateObject("CoinMultiplier").AddComponent<CoinMultiplier>();
        multiplier.itemEffectValue = 2;
        multiplier.duration = 1f;
        multiplier.Enable();
        multiplier.ItemGet(r.Car);
        var late = PlaceCoinWithModels(r, new Vector3(0f, 0.5f, 40f));
        Assert.True(ShowsMultiplier(early));
        Assert.True(ShowsMultiplier(late)); // started while the multiplier runs

        // Outlasts the 1 s duration, after which both coins must change back.
        r.Game.Seconds(1.2f);
        Assert.False(ShowsMultiplier(early));
        Assert.False(ShowsMultiplier(late));
    }
}
