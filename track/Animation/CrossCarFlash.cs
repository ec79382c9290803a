namespace Getaway.Track;

/// <summary>A car of the cross traffic that flashes and honks at a car passing just in front of its nose.</summary>
public sealed class CrossCarFlash : BusHorn
{
    const float Beside = 1.8f, Overlap = 1f;

    protected override bool Meets(Controller vehicle) =>
        IsAtFront(Vector3.Dot(Transform.Forward, Vector3.UnitX), item!.GetBoxMin(), item.GetBoxMax(), vehicle.GetBoxMin(), vehicle.GetBoxMax());

    /// <summary>
    /// The vehicle is within a lane of the car across the road, on the side the flash object's
    /// back is turned to (a flash object turned round sits on a car's nose), and overlaps it along
    /// the road (the car's box widened by 1 at either end).
    /// </summary>
    public static bool IsAtFront(float facingX, Vector3 carMin, Vector3 carMax, Vector3 vehicleMin, Vector3 vehicleMax)
    {
        bool beside = facingX < -0.9f && Gap(vehicleMin.X - carMax.X) || facingX > 0.9f && Gap(carMin.X - vehicleMax.X);
        if (!beside) return false;
        float lo = carMin.Z - Overlap, hi = carMax.Z + Overlap;
        bool spansLo = vehicleMin.Z <= lo && vehicleMax.Z >= lo;
        bool spansHi = vehicleMin.Z <= hi && vehicleMax.Z >= hi;
        bool inside = vehicleMin.Z > lo && vehicleMax.Z < hi;
        return spansLo || spansHi || inside;
    }

    static bool Gap(float d) => d > 0f && d < Beside;
}
