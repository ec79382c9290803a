namespace Getaway.Track;

/// <summary>A trigger volume ahead of the car that wakes the idle animation of the pick-ups it meets.</summary>
public sealed class CoinRotation : Component
{
    const float WakeInterval = 10f;

    protected override void TriggerEntered(Collider other) => Wake(other.GameObject.GetComponent<CollectableType>());

    public static void Wake(CollectableType? item)
    {
        if (item == null || Clock.GameTime - item.detectedTime <= WakeInterval) return;
        item.detectedTime = Clock.GameTime;
        if (item.itemRotate) item.ItemInitRotate();
        if (item.itemBackRotate) item.ItemBackInitRotate();
        if (item.itemBackScale) item.ItemBackInitScale();
    }
}
