/*
 * Turns its effect value and duration into a player sprint when applied.
 */
namespace Getaway.Track;

public sealed class Sprint : PowerUp
{
    public override void SetItemType() => itemType = TypeItem.ItemSprint;
    protected override void Apply(Controller player) => player.Sprint(itemEffectValue, duration);
}
