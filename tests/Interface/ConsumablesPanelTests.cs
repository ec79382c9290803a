/*
 * Plays the consumables panel in a headless game: the tests seed stock, vehicle levels and money,
 * and most start a run, open the panel and tap its buttons. The helpers map a Kind to its setting
 * keys, its panel row and its counter on the run, so one theory can cover all three. The counters
 * on GameController say what is loaded, ShopCharacter holds what is owned, and Settings what has
 * been stored; a used shield reaches the stored count only when the panel closes.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The consumables panel loads from the stock or buys and loads, never past what the selected vehicle can carry.</summary>
public sealed class ConsumablesPanelTests
{
    /// <summary>
    /// The helpers name Nitro and Shield and send anything else to the multiplier, so a new kind
    /// needs its own arm in each of them.
    /// </summary>
    public enum Kind { Nitro, Shield, FullMultiplier }

    static HeadlessGame Game(Kind kind, int level, int owned, int coins = 0, int bills = 0) => new(seedSettings: () =>
    {
        Settings.SetInt("Bill", bills);
        Settings.SetInt(kind switch { Kind.Nitro => "Nitro_0", Kind.Shield => "Shield_0", _ => "MultScore_0" }, level);
        Settings.SetInt(kind switch { Kind.Nitro => "Impulse", Kind.Shield => "Shield", _ => "FullMultiply" }, owned);
        Settings.SetInt("Coin", coins);
    });

    static UsePowerUpViewController.PowerUp Row(Kind kind)
    {
        var panel = UsePowerUpViewController.instance!;
        return kind switch { Kind.Nitro => panel.nitro, Kind.Shield => panel.shield, _ => panel.multiplier };
    }

    /// <summary>
    /// Writes the run's counter directly, leaving the stock alone. The multiplier counter is the
    /// factor itself, so 1 means nothing loaded and 0 is not its empty value.
    /// </summary>
    static void Load(GameController run, Kind kind, int count)
    {
        if (kind == Kind.Nitro) run.raceTapTurbo = count;
        else if (kind == Kind.Shield) run.raceShieldHits = count;
        else run.raceMultiplyValue = count;
    }

    /// <summary>
    /// The multiplier counts from 1, so its limit is level + 1: at level 2 a value of 1 leaves room
    /// and 3 is full, and at level 0 the value 1 is already full. The other two are full when
    /// loaded equals level. Use or buy depends on the stock alone, even on a disabled row.
    /// </summary>
    [Theory]
    // kind, vehicle level, loaded already, owned -> buttons enabled, use shown (else buy)
    [InlineData(Kind.Nitro, 2, 2, 3, false, true)]
    [InlineData(Kind.Nitro, 2, 1, 3, true, true)]
    [InlineData(Kind.Nitro, 0, 0, 3, false, true)]
    [InlineData(Kind.Shield, 1, 0, 0, true, false)]
    [InlineData(Kind.Shield, 3, 3, 0, false, false)]
    [InlineData(Kind.FullMultiplier, 0, 1, 2, false, true)]
    [InlineData(Kind.FullMultiplier, 2, 1, 2, true, true)]
    [InlineData(Kind.FullMultiplier, 2, 3, 2, false, true)]
    public void A_row_takes_more_only_below_the_vehicles_level(Kind kind, int level, int loaded, int owned, bool enabled, bool useShown)
    {
        var game = Game(kind, level, owned);
        game.StartRun();
        Load(game.Controller, kind, loaded);
        game.Buttons.OnClickGPOpenConsumibles();
        var row = Row(kind);
        Assert.Equal((enabled, useShown, !useShown, useShown), (row.buttonsEnabled, row.useShown, row.buyShown, row.amountShown));
    }

    [Fact]
    public void At_the_limit_a_use_loads_nothing_and_a_fired_impulse_frees_a_place()
    {
        var game = Game(Kind.Nitro, 2, 5);
        game.StartRun();
        game.Buttons.OnClickGPOpenConsumibles();
        game.Buttons.OnClickGPUseImpulse();
        game.Buttons.OnClickGPUseImpulse();
        // Third tap over a limit of 2: it must leave the stock at 5 - 2 = 3.
        game.Buttons.OnClickGPUseImpulse();
        Assert.Equal(2, game.Controller.raceTapTurbo);
        Assert.Equal(3, ShopCharacter.instance!.impulsesOwned);
        Assert.False(Row(Kind.Nitro).buttonsEnabled);
        Assert.True(Row(Kind.Nitro).used);

        game.Buttons.OnClickGPCloseConsumibles();
        game.Frames(3);
        // Firing takes the run below its limit of 2, so the reopened panel has room again and
        // starts with used cleared.
        game.Controller.player!.PerformImpulse();
        game.Buttons.OnClickGPOpenConsumibles();
        Assert.True(Row(Kind.Nitro).buttonsEnabled);
        Assert.False(Row(Kind.Nitro).used);
    }

    [Theory]
    [InlineData(Kind.Nitro)]
    [InlineData(Kind.Shield)]
    [InlineData(Kind.FullMultiplier)]
    public void With_none_owned_a_buy_pays_and_loads_at_once_leaving_the_stock_at_0(Kind kind)
    {
        var game = Game(kind, 3, 0, coins: 5000, bills: 50);
        game.StartRun();
        Load(game.Controller, kind, kind == Kind.FullMultiplier ? 1 : 0);
        game.Buttons.OnClickGPOpenConsumibles();
        var row = Row(kind);
        Assert.True(row.buyShown);
        if (kind == Kind.Nitro) game.Buttons.OnClickGPBuyImpulse();
        else if (kind == Kind.Shield) game.Buttons.OnClickGPBuyShield();
        else game.Buttons.OnClickGPBuyFullMultiply();

        // Prices are read from the shop, so the test holds whatever amounts and currencies are set
        // there, as long as 5000 coins and 50 bills cover them.
        var shop = ShopCharacter.instance!;
        var price = kind switch { Kind.Nitro => shop.impulse, Kind.Shield => shop.shield, _ => shop.fullMultiply };
        // Paid in the currency its price is set in.
        bool coins = price.priceType == CurrencyType.Coin;
        Assert.Equal(coins ? 5000 - price.price : 5000, GameData.LoadCoin());
        Assert.Equal(coins ? 50 : 50 - price.price, GameData.LoadBill());
        Assert.Equal(0, kind switch { Kind.Nitro => shop.impulsesOwned, Kind.Shield => shop.shieldsOwned, _ => shop.fullMultiplysOwned });
        int loaded = kind switch { Kind.Nitro => game.Controller.raceTapTurbo, Kind.Shield => game.Controller.raceShieldHits, _ => game.Controller.raceMultiplyValue };
        Assert.Equal(kind == Kind.FullMultiplier ? 2 : 1, loaded);
        Assert.True(row.used);
    }

    [Fact]
    public void A_stock_at_the_cap_buys_nothing_and_charges_nothing()
    {
        var game = Game(Kind.Nitro, 3, 9999, coins: 5000);
        Assert.False(ShopCharacter.instance!.BuyImpulse(1));
        Assert.Equal(5000, GameData.LoadCoin());
        Assert.Equal(9999, ShopCharacter.instance.impulsesOwned);
    }

    [Fact]
    public void A_loaded_shield_starts_and_is_stored_only_once_the_panel_closes()
    {
        var game = Game(Kind.Shield, 2, 2);
        game.StartRun();
        game.Buttons.OnClickGPOpenConsumibles();
        game.Buttons.OnClickGPUseShield();
        game.Frames(3);
        // Still the seeded 2: the tap alone neither writes the stock nor raises the shield.
        Assert.Equal(2, Settings.GetInt("Shield"));
        Assert.False(game.Controller.player!.isShield);

        game.Buttons.OnClickGPCloseConsumibles();
        game.Frames(3);
        Assert.Equal(1, Settings.GetInt("Shield"));
        Assert.True(game.Controller.player.isShield);
        Assert.False(ShopCharacter.instance!.usingShield);
    }
    /// <summary>
    /// Draws a row as text: U for a used level, o for a usable one, - for any other colour.
    /// </summary>
    static string Pips(Sprite[] row)
    {
        var levels = UsePowerUpViewController.instance!.upgradesPowerUpController!;
        return string.Concat(row.Select(p => p.Color == levels.usedLevelColor ? 'U' : p.Color == levels.usableLevelColor ? 'o' : '-'));
    }

    [Fact]
    public void The_level_pips_show_the_runs_charges_used_the_vehicles_levels_usable_and_fill_with_each_load()
    {
        // Built directly because Game seeds one kind only, and two are needed.
        var game = new HeadlessGame(seedSettings: () =>
        {
            Settings.SetInt("Nitro_0", 4);
            Settings.SetInt("Shield_0", 2);
            Settings.SetInt("Impulse", 5);
            Settings.SetInt("Shield", 5);
        });
        game.StartRun();
        game.Controller.raceTapTurbo = 2;
        game.Buttons.OnClickGPOpenConsumibles();
        var levels = UsePowerUpViewController.instance!.upgradesPowerUpController!;
        // Two impulses loaded out of level 4 give two U and two o among the 12 pips; the shield,
        // level 2 with none loaded, gives two o.
        Assert.Equal(("UUoo--------", "oo----------", "------------"), (Pips(levels.nitroLevels), Pips(levels.shieldLevels), Pips(levels.multiplierLevels)));

        game.Buttons.OnClickGPUseImpulse();
        game.Buttons.OnClickGPUseShield();
        game.Buttons.OnClickGPUseFullMultiply(); // level 0: nothing to load, nothing to fill
        Assert.Equal(("UUUo--------", "Uo----------", "------------"), (Pips(levels.nitroLevels), Pips(levels.shieldLevels), Pips(levels.multiplierLevels)));
    }
}
