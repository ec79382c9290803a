namespace Getaway.Runner;

/// <summary>One of the three lanes a boss drives on, with the bounds that end its lane changes.</summary>
public sealed class LanePosition
{
    const float laneSize = 1.8f;

    public static readonly LanePosition left = new(-laneSize, 0f, 0f);
    public static readonly LanePosition middle = new(0f, 0.25f, 0.15f);
    public static readonly LanePosition right = new(laneSize, 0f, 0f);

    public readonly float centralLanePosition;
    public readonly float movementThreshold;
    public readonly float rotationThreshold;

    public static LanePosition Left => left;
    public static LanePosition Middle => middle;
    public static LanePosition Right => right;
    public static float LaneSize => laneSize;
    public float CentralLanePosition => centralLanePosition;
    public float MovementThreshold => movementThreshold;
    public float RotationThreshold => rotationThreshold;

    LanePosition(float centralLanePosition, float movementThreshold, float rotationThreshold)
    {
        this.centralLanePosition = centralLanePosition;
        this.movementThreshold = movementThreshold;
        this.rotationThreshold = rotationThreshold;
    }

    static readonly LanePosition[] lanes = [middle, right, left];

    /// <summary>The three lanes in the order the random lane draw uses: middle, right, left.</summary>
    public static IReadOnlyList<LanePosition> Lanes => lanes;

    /// <summary>The neighbour one step in the direction; the outer lanes stay put toward the kerb.</summary>
    public LanePosition LaneOn(MovementDirection? direction)
    {
        if (direction == null) return this;
        bool toRight = direction == MovementDirection.right;
        if (this == middle) return toRight ? right : left;
        if (this == left) return toRight ? middle : left;
        return toRight ? right : middle;
    }
}
