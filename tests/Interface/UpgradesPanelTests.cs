/*
 * Builds the upgrades panel by hand, with its pip template, rows and buttons, and selects a
 * vehicle at level 3 of 5 on a ten-pip bar. Purchases then go through the panel to the shop, and
 * the tests read the result from pip colours, the button's labels and the stored coins. The
 * vehicle's own level and the stored one describe the same thing and have to start out equal.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Interface.UI;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>The upgrades tab: pips coloured by level and maximum, a paid step fills its pip and moves the price on, the last step disables the button.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class UpgradesPanelTests
{
    readonly ShopCharacter shop;
    readonly UpgradesController panel;
    readonly VehicleData vehicle;

    public UpgradesPanelTests()
    {
        SavedState.FreshInstall();
        var world = new World(new ScriptedInput());
        var root = world.CreateObject("GUI").AddComponent<GuiRoot>();
        shop = world.CreateObject("Shop").AddComponent<ShopCharacter>();
        shop.NitroMaxLevel = 10;
        shop.nitroLevels = [Coins(100), Coins(200), Coins(300), Coins(400), Coins(500)];
        vehicle = PurchasesManager.Instance.Vehicles[2];
        (vehicle.nitroLevel, vehicle.nitroMaxLevel, vehicle.isUnLocked) = (3, 5, true);
        // Index 2 is the vehicle taken from the catalogue above, so the stored level agrees with
        // its 3.
        GameData.SaveNitroLevel(3, 2);
        var host = world.CreateObject("Upgrades", root.Transform);
        // The host stays inactive while the template and rows are filled in, so the panel first
        // becomes active with all of them in place.
        host.SetActive(false);
        panel = host.AddComponent<UpgradesController>();
        panel.spriteLevelTemplate = Gui.Add<Sprite>(root.Transform, "Pip", Vector2.Zero, new Vector2(10f, 10f));
        foreach (var row in new[] { panel.nitro, panel.shield, panel.multiplier })
        {
            row.container = Gui.Add<Sprite>(root.Transform, "Row", new Vector2(270f, 480f), new Vector2(400f, 40f));
            row.button = ShopWidgets.PriceButton(root.Transform, "Buy", new Vector2(270f, 300f), () => { });
        }
        host.SetActive(true);
        // Selecting the vehicle is what gives the panel a level and maximum to show.
        panel.onVehicleSelected(vehicle);
    }

    static ShopCharacter.ItemData Coins(int price) => new() { price = price, priceType = CurrencyType.Coin };

    /// <summary>
    /// Reads the colours anew at each call, so a kept array is a snapshot to compare with later.
    /// </summary>
    Color[] NitroPips => panel.nitro.levels.Select(p => p.Color).ToArray();

    [Fact]
    public void Level_3_of_5_on_ten_pips_shows_three_bought_two_locked_five_unreachable_and_the_fourth_row_price()
    {
        Color b = panel.unlockedLevelColor, l = panel.lockedLevelColor, u = panel.unreachebleLevelColor;
        // Pips 1 to 3 are bought, 4 and 5 can still be bought, and 6 to 10 lie beyond this
        // vehicle's maximum. The next step reads row index 3, which costs 400.
        Assert.Equal([b, b, b, l, l, u, u, u, u, u], NitroPips);
        Assert.Equal(("400", true), (panel.nitro.button.GameCurrencyPriceLabel.Text, panel.nitro.button.Button.Interactable));
    }

    [Fact]
    public void Buying_the_last_step_fills_its_pip_and_turns_the_button_into_the_maximum_message()
    {
        GameData.SaveCoin(1000);
        // 1000 - 400 leaves 600 at level 4; the next step costs 500 and leaves 100 at the maximum
        // of 5.
        panel.BuyNitroUpgrade();
        Assert.Equal(("500", 600), (panel.nitro.button.GameCurrencyPriceLabel.Text, GameData.LoadCoin()));

        panel.BuyNitroUpgrade();
        Assert.Equal(panel.unlockedLevelColor, NitroPips[4]);
        // At the maximum the message takes the real-money label, not the coin label that held the
        // price.
        Assert.Equal((false, panel.maxLevelPriceText, 100), (panel.nitro.button.Button.Interactable, panel.nitro.button.RealMoneyPriceLabel.Text, GameData.LoadCoin()));
    }

    [Fact]
    public void An_unpaid_step_changes_nothing_on_the_panel()
    {
        // 10 coins cannot pay the 400 asked, so colours and price must stay as they were.
        GameData.SaveCoin(10);
        var before = NitroPips;
        panel.BuyNitroUpgrade();
        Assert.Equal(before, NitroPips);
        Assert.Equal("400", panel.nitro.button.GameCurrencyPriceLabel.Text);
    }
}
