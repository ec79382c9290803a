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

/// <summary>A road side where buildings stand, with the yaw a building takes there.</summary>
public sealed class RoadSide
{
    readonly Vector3 sidePosition, sideAngle;

    RoadSide(string name, Vector3 position, Vector3 angle)
    {
        Name = name;
        sidePosition = position;
        sideAngle = angle;
    }

    public string Name { get; }
    public Vector3 Position => sidePosition;
    public Vector3 Angle => sideAngle;

    public static RoadSide Left { get; } = new("Left", new Vector3(-3f, 0f, 12f), new Vector3(0f, 180f, 0f));
    public static RoadSide Right { get; } = new("Right", new Vector3(3f, 0f, 16f), Vector3.Zero);

    public static RoadSide[] OrderedSides { get; } = { Left, Right };

    public override string ToString() => Name;
}
