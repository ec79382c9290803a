/*
 * Takes effect only while a game controller exists and reports the tutorial; in other cases
 * enabling it disables it at once.
 */
namespace Getaway.Track;

/// <summary>The timed shield, met only in the tutorial.</summary>
public sealed class Shield : PowerUp
{
    public override void SetItemType() => itemType = TypeItem.ItemShield;

    public override void Enable()
    {
        if (GameController.Instance?.tutorial ?? false) base.Enable();
        else Disable();
    }

    protected override void Apply(Controller player) => player.StartTemporaryShield(duration);
}
