namespace Getaway.Runner;

/// <summary>
/// A police car ahead that has come near a crossing holds back until the crossing's traffic has
/// left its lane: it slows on the approach, halts at a line short of the crossing while a car is in
/// or about to enter its lane, and drives on once the way is clear, or after a longest wait so the
/// lane it holds is never shut for long. The values are designer data (data/police/crossing.json).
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
    /// <summary>A moving car of the crossing closer than this to the car's lane counts as in the way.</summary>
    public float crossClearGap = 3f;

    const float LaneMargin = 0.15f;
    float crossWaitStart = -1f;

    /// <summary>Whether the car is holding back for its crossing this frame.</summary>
    public bool IsWaitingAtCross { get; private set; }

    void ForgetCross()
    {
        crossRoad = null;
        crossWaitStart = -1f;
        IsWaitingAtCross = false;
    }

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
        if (gap < 0f || gap > crossSlowDistance || CrossWayClear()) return;
        float now = Clock.GameTime;
        if (crossWaitStart < 0f) crossWaitStart = now;
        if (now - crossWaitStart > crossMaxWait) return;
        IsWaitingAtCross = true;
        float cap = gap <= crossStopGap ? 0f : MathF.Max(crossSlowSpeed, speedMove - 2f * speedAdd);
        speedMove = MathF.Min(speedMove, cap);
    }

    /// <summary>
    /// No car of the crossing stands in the car's lane, and none still driving is about to enter it;
    /// a car halted beside the lane is no threat.
    /// </summary>
    public bool CrossWayClear()
    {
        if (crossRoad == null) return true;
        float from = GetBoxMin().X - LaneMargin, to = GetBoxMax().X + LaneMargin;
        foreach (var item in crossRoad.items)
        {
            if (item is not CrossMovingObstacle car || !car.itemActive) continue;
            var min = car.GetBoxMin();
            var max = car.GetBoxMax();
            if (min.X < to && max.X > from) return false;
            if (car.crossStopped || !car.crossMovingItem) continue;
            if (car.HeadingRight && from - max.X >= 0f && from - max.X < crossClearGap) return false;
            if (car.HeadingLeft && min.X - to >= 0f && min.X - to < crossClearGap) return false;
        }
        return true;
    }
}
