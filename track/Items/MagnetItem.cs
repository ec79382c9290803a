/*
 * A power-up that passes its duration to the player's Magnet call.
 */
namespace Getaway.Track;

public sealed class MagnetItem : PowerUp
{
    public override void SetItemType() => itemType = TypeItem.ItemMagnet;
    protected override void Apply(Controller player) => player.Magnet(duration);
}
