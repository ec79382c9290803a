namespace Getaway.Runner;

/// <summary>
/// A police car ahead that has come near a crossing holds back until the crossing's traffic has
/// left its lane: it slows on the approach, halts at a line short of the crossing while a car is in
/// its lane or would reach it before the police car is across, and drives on once the way is clear;
/// traffic that keeps moving is waited for no longer than a longest wait. The values are designer
/// data (data/police/crossing.json).
/// </summary>
public partial class ControllerEnemyRandom
{
    /// <summary>The crossing whose traffic this car has stopped; cleared once the car is past it.</summary>
    public Building? crossRoad;
    /// <summary>Gap from the car's front to the crossing's near edge at which it begins to slow.</summary>
    public float crossSlowDistance = 16f;
    /// <summary>Closest it comes to the crossing's near edge while the way is not clear.</summary>
    public float crossStopGap = 2.5f;
    /// <summary>Speed it slows to on the approach while the way is not clear.</summary>
    public float crossSlowSpeed = 4f;
    /// <summary>Longest it holds back for one crossing, in seconds; then it drives on.</summary>
    public float crossMaxWait = 2.5f;
    /// <summary>A driving car of the crossing closer than this to the car's lane is always in the way.</summary>
    public float crossClearGap = 3f;

    const float LaneMargin = 0.15f;
    /// <summary>The least speed a held car is taken to cross at, so a halted car's sums stay finite.</summary>
    const float MinCrossingSpeed = 1f;
    float crossWaitStart = -1f;

    /// <summary>Whether the car is holding back for its crossing this frame.</summary>
    public bool IsWaitingAtCross { get; private set; }

    void ForgetCross()
    {
        crossRoad = null;
        crossWaitStart = -1f;
        IsWaitingAtCross = false;
    }

    /// <summary>
    /// A crossing near the car tells it so. Crossings a little way apart are near at once: the car
    /// keeps to the one it meets first, or it would drive through that one's traffic while
    /// holding back for the next.
    /// </summary>
    public void NearCross(Building crossing)
    {
        if (crossRoad == crossing) return;
        if (crossRoad is { buildingActive: true } current && GetBoxMin().Z <= current.GetCrossMax().Z
            && current.GetCrossMin().Z <= crossing.GetCrossMin().Z) return;
        ForgetCross();
        crossRoad = crossing;
    }

    /// <summary>Whether a car with its box from <paramref name="back"/> to <paramref name="front"/> along the road is too far into the crossing to halt short of it.</summary>
    public bool InsideCross(Building crossing, float back, float front) =>
        crossing.typeBuilding == Building.TypeBuilding.Cross
        && front > crossing.GetCrossMin().Z - crossStopGap && back < crossing.GetCrossMax().Z;

    /// <summary>What stands between the car and the far side of its crossing, from nothing to worst.</summary>
    public enum CrossWay { Clear, Coming, Driving, Standing }

    /// <summary>Caps the speed the other rules chose while the crossing ahead is not clear.</summary>
    void SlowForCross()
    {
        IsWaitingAtCross = false;
        if (crossRoad == null) return;
        if (!crossRoad.buildingActive || GetBoxMin().Z > crossRoad.GetCrossMax().Z)
        {
            ForgetCross();
            return;
        }
        float gap = crossRoad.GetCrossMin().Z - GetBoxMax().Z;
        if (gap < 0f || gap > crossSlowDistance) return;
        var way = CrossWayAhead();
        if (way == CrossWay.Clear) return;
        float now = Clock.GameTime;
        if (crossWaitStart < 0f) crossWaitStart = now;
        // Traffic settles within moments once a vehicle is near; cars still coming from afar are
        // waited for no longer than the longest wait. A car in the lane, or about to drive into it,
        // is never driven into: the police car waits behind it, where that car shuts the lane
        // anyway, or its lane rules take it round.
        if (way == CrossWay.Coming && now - crossWaitStart > crossMaxWait) return;
        IsWaitingAtCross = true;
        float cap = gap <= crossStopGap ? 0f : MathF.Max(crossSlowSpeed, speedMove - 2f * speedAdd);
        speedMove = MathF.Min(speedMove, cap);
    }

    /// <summary>
    /// Standing when a car of the crossing street (its buildings on both sides of the road) stands
    /// in the car's lane; Driving when one drives in it or would reach it before the car is across;
    /// a car beside the lane or driving away is no threat.
    /// </summary>
    public CrossWay CrossWayAhead()
    {
        if (crossRoad == null) return CrossWay.Clear;
        float framesToCross = FramesToCross();
        var way = WayPast(crossRoad, framesToCross);
        if (way == CrossWay.Standing || PatternSystem.Instance is not { } track) return way;
        foreach (var other in track.building_Script)
        {
            if (other == crossRoad || !other.buildingActive || other.typeBuilding != Building.TypeBuilding.Cross || !SameStreet(other, crossRoad)) continue;
            var past = WayPast(other, framesToCross);
            if (past > way) way = past;
        }
        return way;
    }

    static bool SameStreet(Building a, Building b) =>
        a.GetCrossMin().Z <= b.GetCrossMax().Z && b.GetCrossMin().Z <= a.GetCrossMax().Z;

    CrossWay WayPast(Building crossing, float framesToCross)
    {
        float from = GetBoxMin().X - LaneMargin, to = GetBoxMax().X + LaneMargin;
        var way = CrossWay.Clear;
        foreach (var item in crossing.items)
        {
            if (item is not CrossMovingObstacle car || !car.itemActive) continue;
            bool standing = car.crossStopped || !car.crossMovingItem;
            var min = car.GetBoxMin();
            var max = car.GetBoxMax();
            if (min.X < to && max.X > from)
            {
                if (standing) return CrossWay.Standing;
                way = CrossWay.Driving;
                continue;
            }
            if (standing) continue;
            float toLane = car.HeadingRight ? from - max.X : car.HeadingLeft ? min.X - to : -1f;
            if (toLane < 0f) continue;
            if (toLane < crossClearGap) way = CrossWay.Driving;
            // Its last cruising step, a frame's way: a braking car is slower, so this errs on the safe side.
            else if (car.iniBrake.Length() is > 0f and var step && toLane / step < framesToCross && way < CrossWay.Coming) way = CrossWay.Coming;
        }
        return way;
    }

    /// <summary>Frames the car needs to leave the crossing behind at the speed its other rules give it now.</summary>
    float FramesToCross()
    {
        float way = crossRoad!.GetCrossMax().Z - GetBoxMin().Z;
        float perFrame = MathF.Max(speedMove, MinCrossingSpeed) * Clock.Delta;
        return perFrame > 0f ? way / perFrame : float.MaxValue;
    }
}
