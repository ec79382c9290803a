namespace Getaway.Track;

/// <summary>Turns its object to face the chase camera, upright, so a flat sign reads from the road.</summary>
public sealed class CameraFacingBillboard : Component, ILooseProp
{
    protected override void Step()
    {
        if (CameraFollow.instace is not { } camera) return;
        Transform.Rotation = Rotations.LookRotation(camera.Transform.Position - Transform.Position, Vector3.UnitY);
    }
}
