namespace Getaway.Runner;

/// <summary>A sideways direction between lanes; no direction at all is null.</summary>
public sealed class MovementDirection
{
    public static readonly MovementDirection right = new(), left = new();

    MovementDirection() { }

    public static MovementDirectionHelper From(LanePosition lane) => new(MovementDirectionHelper.IndexOf(lane));

    /// <summary>Tells the direction from one lane to another by their places left to right; a struct, as every lane change asks one.</summary>
    public readonly struct MovementDirectionHelper
    {
        public readonly int fromLaneIndex;

        public MovementDirectionHelper(int fromLaneIndex) => this.fromLaneIndex = fromLaneIndex;

        // Places by plain comparison: a lookup table or Array.IndexOf would be built on a boss's first lane change.
        internal static int IndexOf(LanePosition lane) =>
            lane == LanePosition.left ? 0 : lane == LanePosition.middle ? 1 : lane == LanePosition.right ? 2 : 3;

        public MovementDirection? To(LanePosition target) => Toward(IndexOf(target));

        public MovementDirection? To(Controller.Position target) => Toward(target switch
        {
            Controller.Position.Left => 0,
            Controller.Position.Middle => 1,
            Controller.Position.Right => 2,
            _ => 3,
        });

        MovementDirection? Toward(int index) =>
            index == fromLaneIndex ? null : index > fromLaneIndex ? right : left;
    }
}
