/*
 * Decides at each placement whether the bill shows, and credits it when the player's car touches
 * it. The odds, the time of the last showing and the multiplier live on GameController, so all
 * bills share them.
 */
namespace Getaway.Track;

/// <summary>A bill, the second currency: shown now and then, at least a minimum race time apart.</summary>
public sealed class Bill : CollectableType
{
    public int value = 1;

    public override void SetItemType() => itemType = TypeItem.Bill;

    public override void Enable()
    {
        var c = GameController.Instance;
        int r = GameRandom.Range(0, 100);
        // The draw is 0 to 99, so odds of 100 always pass it and odds of 0 never do; the time gap
        // must still be exceeded.
        if (c != null && c.billOdds > r && c.raceTime - c.billTime > c.billMinTime)
        {
            base.Enable();
            // Stamped on showing, not on pick-up, so a missed bill also delays the next.
            c.billTime = c.raceTime;
        }
        else Disable();
    }

    public override void ItemGet(Controller vehicle)
    {
        // The exact type test shuts out subclasses of Controller, such as the police cars.
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        HitBill(vehicle);
    }

    public void HitBill(Controller vehicle)
    {
        int amount = value * (GameController.Instance?.billMultiplyValue ?? 1);
        GameAttribute.Instance.bill = Totals.Add(GameAttribute.Instance.bill, amount);
        vehicle.particles?.EnableBill(Transform.Position);
        GUIController.instance?.HighlightBillIcon();
        HideObj();
        SoundManager.Instance?.Play("GetBill");
    }
}
