namespace Getaway.Track;

/// <summary>One of the five item lanes of a floor; the three drivable ones carry the car.</summary>
public sealed class RoadLane
{
    readonly Vector3 position;

    RoadLane(string name, float x)
    {
        Name = name;
        position = new Vector3(x, 0f, 15f);
    }

    public string Name { get; }
    /// <summary>Floor-local position of the lane's first (far) cell.</summary>
    public Vector3 Position => position;

    public static RoadLane Left { get; } = new("Left", -1.8f);
    public static RoadLane SubLeft { get; } = new("SubLeft", -0.9f);
    public static RoadLane Middle { get; } = new("Middle", 0f);
    public static RoadLane SubRight { get; } = new("SubRight", 0.9f);
    public static RoadLane Right { get; } = new("Right", 1.8f);

    public static RoadLane[] OrderedPositions { get; } = { Left, SubLeft, Middle, SubRight, Right };
    public static RoadLane[] CirculablePositions { get; } = { Left, Middle, Right };

    public override string ToString() => Name;
}
