namespace Getaway.Runner;

/// <summary>
/// The x of the three lanes a vehicle drives on, keyed by <see cref="Controller.Position"/>; read
/// from the road's own lane table so the cars, the police and the floors agree on one geometry.
/// </summary>
public static class DriveLanes
{
    static readonly float[] xByPosition = { RoadLane.Middle.Position.X, RoadLane.Left.Position.X, RoadLane.Right.Position.X };

    public static float Left => RoadLane.Left.Position.X;
    public static float Middle => RoadLane.Middle.Position.X;
    public static float Right => RoadLane.Right.Position.X;
    /// <summary>Distance between neighbouring drivable lanes.</summary>
    public static float Width => Right - Middle;
    /// <summary>Where a lane change turns from its first half into its second.</summary>
    public static float HalfWay => Width * 0.5f;

    /// <summary>Lane x; the middle for <see cref="Controller.Position.Null"/>.</summary>
    public static float X(Controller.Position lane) => lane == Controller.Position.Null ? Middle : xByPosition[(int)lane];
}
