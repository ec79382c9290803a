/*
 * Defines the two building sides as shared instances; the private constructor keeps other code
 * from making more.
 */
namespace Getaway.Track;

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

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Left and Right; placed
    /// above them, it would hold nulls.
    /// </summary>
    public static RoadSide[] OrderedSides { get; } = { Left, Right };

    public override string ToString() => Name;
}
