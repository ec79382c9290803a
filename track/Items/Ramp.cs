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

    /// <summary>World-space corners of the slope's box; zero when the ramp has no slope box.</summary>
    public Vector3 GetGroundRampMax() => SlopeBox()?.Bounds.Max ?? Vector3.Zero;
    public Vector3 GetGroundRampMin() => SlopeBox()?.Bounds.Min ?? Vector3.Zero;

    /// <summary>World-space corners of the given box, or of this part's own when none is given.</summary>
    public Vector3 GetBoxMax(BoxCollider? box = null) => (box ?? OwnBox())?.Bounds.Max ?? Vector3.Zero;
    public Vector3 GetBoxMin(BoxCollider? box = null) => (box ?? OwnBox())?.Bounds.Min ?? Vector3.Zero;

    /// <summary>The box's local centre and size, scaled by this part's own local scale whichever box is given.</summary>
    public Vector3 GetBoxCenter(BoxCollider? box = null) => ((box ?? OwnBox())?.Center ?? Vector3.Zero) * Transform.LocalScale;
    public Vector3 GetBoxSize(BoxCollider? box = null) => ((box ?? OwnBox())?.Size ?? Vector3.Zero) * Transform.LocalScale;

    /// <summary>Height of the platform's top; 0 for a ramp without a platform.</summary>
    public float GetPlatformHeight()
    {
        if (platform == null) return 0f;
        if (platform.GameObject.GetComponent<BoxCollider>() is not { } box) return platform.Position.Y;
        return platform.Position.Y + GetBoxCenter(box).Y + 0.5f * GetBoxSize(box).Y;
    }

    BoxCollider? OwnBox() => GameObject.GetComponent<BoxCollider>();
    BoxCollider? SlopeBox() => ramp?.GameObject.GetComponent<BoxCollider>();
}
