namespace Getaway.Track;

/// <summary>One part of a ramp obstacle: its role flags, and the slope and platform among its siblings.</summary>
public sealed class Ramp : Component
{
    public bool ini, fin, groundRamp, groundPlatform;
    public Transform? ramp, platform;

    protected override void Begin() => FindParts();

    public void FindParts()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var part = parent.GetChild(i);
            var r = part.GameObject.GetComponent<Ramp>();
            if (r == null) continue;
            if (r.groundRamp) ramp = part;
            if (r.groundPlatform) platform = part;
        }
    }

    public bool PlatformAfterRamp() => platform != null;
    public Transform? GetRamp() => ramp;
    public Transform? GetPlatform() => platform;

    /// <summary>The pose while climbing: along the slope's forward axis, with its up axis.</summary>
    public Quaternion GetRampRot() => ramp == null ? Quaternion.Identity : Rotations.LookRotation(ramp.Forward, ramp.Up);

    /// <summary>The pose while coming down: the slope's heading mirrored in the horizontal plane.</summary>
    public Quaternion GetRampInvRot()
    {
        if (ramp == null) return Quaternion.Identity;
        var f = ramp.Forward;
        return Rotations.LookRotation(new Vector3(f.X, -f.Y, f.Z), Vector3.UnitY);
    }
}
