using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>The vehicle and skin chosen in the garage are the ones in use after the game restarts.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class SelectionTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("selection").FullName;
    string SaveFile => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A process start: the save read from disk, the catalogue loaded, the shop set up.</summary>
    ShopCharacter Start()
    {
        SavedState.FreshInstall();
        Settings.Store = new SettingsStore(SaveFile);
        Shop.Start();
        var world = new World();
        var shop = world.CreateObject("Shop").AddComponent<ShopCharacter>();
        world.Tick(1f / 60f);
        return shop;
    }

    [Theory]
    // vehicle or skin, catalogue index, coins held -> in use after the restart
    [InlineData(true, 1, 600, 1)]
    [InlineData(true, 1, 100, 0)]
    [InlineData(true, 3, 100000, 0)]
    [InlineData(false, 1, 300, 1)]
    [InlineData(false, 1, 299, 0)]
    [InlineData(false, 2, 100000, 0)]
    public void A_bought_or_chosen_item_is_still_in_use_after_a_restart(bool vehicle, int index, int coins, int inUse)
    {
        var shop = Start();
        GameData.SaveCoin(coins);
        GameData.SaveToDisk();
        if (vehicle) shop.BuyCar(index);
        else shop.BuySkin(index);

        var restarted = Start();
        Assert.Equal(inUse, vehicle ? restarted.carIndex : restarted.skinIndex);
        // Once owned, choosing it again costs nothing and still sticks.
        if (inUse == 0) return;
        restarted.BuyCar(0);
        if (vehicle) restarted.BuyCar(index);
        else restarted.BuySkin(index);
        Assert.Equal(inUse, vehicle ? Start().carIndex : Start().skinIndex);
    }
}
