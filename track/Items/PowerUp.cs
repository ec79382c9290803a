namespace Getaway.Track;

/// <summary>A power-up: the common pick-up step, then its own effect on the player's vehicle.</summary>
public abstract class PowerUp : CollectableType
{
    public override void ItemGet(Controller vehicle)
    {
        base.ItemGet(vehicle);
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        // Before the effect, so a booster bar that comes up this frame shows this kind.
        BoosterTimerViewController.instance?.ChangeIcon(itemType);
        Apply(vehicle);
    }

    protected abstract void Apply(Controller player);
}
