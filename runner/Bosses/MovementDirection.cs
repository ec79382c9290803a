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
        static readonly LanePosition[] lanes = [LanePosition.left, LanePosition.middle, LanePosition.right];
        static readonly Controller.Position[] oldLanes = [Controller.Position.Left, Controller.Position.Middle, Controller.Position.Right];

        public readonly int fromLaneIndex;

        public MovementDirectionHelper(int fromLaneIndex) => this.fromLaneIndex = fromLaneIndex;

        internal static int IndexOf(LanePosition lane)
        {
            int i = Array.IndexOf(lanes, lane);
            return i < 0 ? lanes.Length : i;
        }

        public MovementDirection? To(LanePosition target) => Toward(IndexOf(target));

        public MovementDirection? To(Controller.Position target)
        {
            int i = Array.IndexOf(oldLanes, target);
            return Toward(i < 0 ? oldLanes.Length : i);
        }

        MovementDirection? Toward(int index) =>
            index == fromLaneIndex ? null : index > fromLaneIndex ? right : left;
    }
}
