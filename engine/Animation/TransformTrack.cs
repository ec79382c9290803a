using System.Numerics;

namespace Engine;

/// <summary>What a track of a clip drives on its transform.</summary>
public enum TrackProperty { Position, Rotation, Scale }

/// <summary>
/// One keyed property of one transform, found by its path of child names from the animated object
/// ("" is the object itself). Rotations are keyed as Euler degrees and blended as such, so a key
/// of 360 turns a full round.
/// </summary>
public sealed class TransformTrack
{
    readonly float[] times;
    readonly Vector3[] values;

    public TransformTrack(string path, TrackProperty property, float[] times, Vector3[] values)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("A track needs one value per key time, and at least one key.");
        Path = path;
        Property = property;
        this.times = times;
        this.values = values;
    }

    public string Path { get; }
    public TrackProperty Property { get; }

    public Vector3 Evaluate(float time)
    {
        int i = KeySpan.Locate(times, time, out float along);
        return along == 0f ? values[i] : Vector3.Lerp(values[i], values[i + 1], along);
    }

    public void Apply(Transform target, float time)
    {
        var v = Evaluate(time);
        switch (Property)
        {
            case TrackProperty.Position: target.LocalPosition = v; break;
            case TrackProperty.Rotation: target.LocalRotation = Rotations.Euler(v); break;
            default: target.LocalScale = v; break;
        }
    }
}
