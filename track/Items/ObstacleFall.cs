namespace Getaway.Track;

/// <summary>Marks a part of an item from which the car tips over when it drives off it.</summary>
public sealed class ObstacleFall : Component
{
    public Vector3 fallRot = new(25f, 0f, 0f);
}
