/*
 * Checks how showing the pack banner advances the index kept in saved state, and what the banner
 * lists on a fresh install. Each test starts from the constructor's cleared state with a shop and
 * a GUI controller in a new world, seeds ownership and index where needed, calls ShowBanner, then
 * reads the result back. The shared collection keeps xUnit from running its test classes in
 * parallel over the same static state.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>The pack-banner rotation: the stored index moves to the next banner still worth showing.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class BannerRotationTests
{
    readonly GUIController gui;

    public BannerRotationTests()
    {
        SavedState.FreshInstall();
        var world = new World();
        world.CreateObject("Shop").AddComponent<ShopCharacter>();
        gui = world.CreateObject("GUI").AddComponent<GUIController>();
    }

    [Theory]
    // stored "Pack", starter owned, all vehicles pack owned -> "Pack" after the banner
    [InlineData(0, false, false, 1)]
    [InlineData(1, false, false, 0)]
    [InlineData(2, false, false, 1)]
    [InlineData(0, true, false, 2)]
    [InlineData(1, true, false, 2)]
    [InlineData(2, true, true, 2)]
    [InlineData(0, false, true, 0)]
    [InlineData(7, false, false, 1)]
    public void Each_banner_shown_moves_the_stored_index_to_the_next_valid_one(int stored, bool starterOwned, bool allVehiclesOwned, int next)
    {
        // Only true flags are written; a false one relies on the fresh install having left the
        // pack unowned.
        if (starterOwned) GameData.SavePackUnlocked("StarterPack", true);
        if (allVehiclesOwned) GameData.SavePackUnlocked(PurchasesManager.AllVehiclesPackKey, true);
        GameData.SavePack(stored);

        gui.ShowBanner();

        Assert.Equal(next, GameData.LoadPack());
    }

    [Fact]
    public void The_due_banner_lists_the_first_pack_and_every_price_reads_buy_until_the_store_answers()
    {
        gui.ShowBanner();
        Assert.Equal(["X3", "X3", "X2", "", "X5000"], gui.starterPackAmounts);
        Assert.All(gui.bannerPrice, price => Assert.Equal("BUY", price));
    }
}
