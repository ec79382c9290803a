namespace Getaway.Interface;

/// <summary>
/// The game camera's clip "Ini": from wherever the menu left the camera it eases up and round
/// behind the parked vehicle, looking down the road, so the intro moves from its first frame and
/// the chase camera's sweep that follows is short.
/// </summary>
public sealed class IntroCameraClip
{
    public float Length = 3f;
    /// <summary>Where the clip ends, from the vehicle's parking spot.</summary>
    public Vector3 EndOffset = new(0f, 6.5f, -3.2f);
    /// <summary>The end's pitch, yaw and roll in degrees.</summary>
    public Vector3 EndAngles = new(30f, 0f, 0f);

    Transform? camera;
    Vector3 fromPosition, toPosition;
    Quaternion fromRotation, toRotation;
    float startTime;

    public bool Playing => camera != null;

    public void Play(Transform target, Vector3 parking)
    {
        camera = target;
        fromPosition = target.Position;
        fromRotation = target.Rotation;
        toPosition = parking + EndOffset;
        toRotation = Rotations.Euler(EndAngles);
        startTime = Clock.GameTime;
    }

    public void Stop() => camera = null;

    /// <summary>Poses the camera for the clip's current time; it holds the last pose once the clip has played.</summary>
    public void Sample()
    {
        if (camera == null) return;
        float t = Math.Clamp((Clock.GameTime - startTime) / Length, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        // It climbs ahead of the swing so it passes above the car's roof, not into its rear.
        float climb = 1f - (1f - t) * (1f - t);
        var position = Vector3.Lerp(fromPosition, toPosition, eased);
        position.Y = fromPosition.Y + (toPosition.Y - fromPosition.Y) * climb;
        camera.SetPositionAndRotation(position, Quaternion.Slerp(fromRotation, toRotation, eased));
    }
}
