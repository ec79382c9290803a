namespace Getaway.Track;

/// <summary>Holder of a power-up chosen at random when it is shown; its kind is authored.</summary>
public class Booster : CollectableType
{
    public override void ItemGet(Controller vehicle) { }
}
