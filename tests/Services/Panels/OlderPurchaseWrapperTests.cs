/*
 * Checks that a PurchaseManager placed in the panels' world becomes the static instance and sets
 * the piggy bank's price to 2.99, and that after its object is destroyed the instance is null and
 * the panel prices itself.
 */
using Getaway.Services.Purchases;

namespace Tests.Services.Panels;

public sealed class OlderPurchaseWrapperTests
{
    [Fact]
    public void A_scene_s_older_wrapper_prices_the_piggy_bank_at_its_fixed_price_until_it_goes()
    {
        using var rig = new PanelsRig();
        var wrapper = rig.World.CreateObject("wrapper").AddComponent<PurchaseManager>();

        Assert.Same(wrapper, PurchaseManager.instance);
        Assert.Equal("PurchaseManager", wrapper.GameObject.Name);
        Assert.Equal([ProductGrant.PiggyBankId], wrapper.productIdentifiers);
        rig.Facade.OpenPanelPiggyBank();
        Assert.Equal((2.99f, "2.99€"), (rig.PiggyBank.price, rig.PiggyBank.priceTextLabel.Text));

        rig.World.Destroy(wrapper.GameObject);
        rig.Frames(1);
        Assert.Null(PurchaseManager.instance);
        // Cleared so that the 2.99 from the first opening cannot pass for the panel's default.
        rig.PiggyBank.price = 0f;
        rig.Facade.OpenPanelPiggyBank();
        Assert.NotEqual(0f, rig.PiggyBank.price); // the panel's own default, no provider left behind
    }
}
