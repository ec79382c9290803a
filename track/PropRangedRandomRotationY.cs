namespace Getaway.Track;

/// <summary>Turns its object to a random yaw within a range each time it is shown, so repeated props do not line up.</summary>
public sealed class PropRangedRandomRotationY : Component
{
    public float minRotation, maxRotation;

    protected override void OnEnabled()
    {
        var angles = Transform.EulerAngles;
        Transform.Rotation = Rotations.Euler(angles with { Y = GameRandom.Range(minRotation, maxRotation) });
    }
}
