namespace Getaway.Interface;

/// <summary>Turns its widget about its own z axis by a fixed angle each frame (rays behind an icon).</summary>
public sealed class GUIRotation : Component
{
    /// <summary>Degrees a frame.</summary>
    public float speed = 1f;

    protected override void Step() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * MathF.PI / 180f);
}
