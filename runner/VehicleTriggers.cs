namespace Getaway.Runner;

/// <summary>
/// The trigger volumes a vehicle carries besides its own box: the coin magnet and the volume ahead
/// that wakes the pick-ups' idle animation. Each has a body of its own, so what it meets is not
/// also a contact of the car.
/// </summary>
public static class VehicleTriggers
{
    public const float MagnetReach = 5f;
    /// <summary>From just ahead of the car to well beyond the fog's edge, over every lane.</summary>
    public static readonly Vector3 WakeCenter = new(0f, 1.5f, 32f), WakeSize = new(14f, 5f, 60f);

    /// <summary>The magnet child, switched on while the vehicle's magnet runs.</summary>
    public static GameObject AddMagnet(GameObject vehicle, Vector3 center)
    {
        var magnet = Child(vehicle, "Magnet");
        var reach = magnet.AddComponent<SphereCollider>();
        reach.Center = center;
        reach.Radius = MagnetReach;
        reach.IsTrigger = true;
        magnet.AddComponent<Magnet>();
        return magnet;
    }

    /// <summary>The volume ahead of the player's car: pick-ups start spinning as they enter it.</summary>
    public static GameObject AddPickupWaker(GameObject vehicle)
    {
        var waker = Child(vehicle, "CoinRotation");
        var volume = waker.AddComponent<BoxCollider>();
        volume.Center = WakeCenter;
        volume.Size = WakeSize;
        volume.IsTrigger = true;
        waker.AddComponent<CoinRotation>();
        return waker;
    }

    static GameObject Child(GameObject vehicle, string name)
    {
        var child = vehicle.World.CreateObject(name, vehicle.Transform);
        child.AddComponent<RigidBody>().IsKinematic = true;
        return child;
    }
}
