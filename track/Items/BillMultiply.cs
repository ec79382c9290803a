/*
 * Sets the multiplier that Bill applies on pick-up, starts the player's effect for its duration,
 * and lifts the bill odds to 100 so that Bill's draw always passes.
 */
namespace Getaway.Track;

public sealed class BillMultiply : PowerUp
{
    public override void SetItemType() => itemType = TypeItem.ItemBillMultiply;

    protected override void Apply(Controller player)
    {
        var c = GameController.Instance;
        if (c != null) c.billMultiplyValue = itemEffectValue;
        player.BillMultiply(duration);
        if (c != null) c.billOdds = 100f;
    }
}
