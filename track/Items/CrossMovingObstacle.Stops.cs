namespace Getaway.Track;

/// <summary>Where a car of the crossing halts: its stop border, any lane border, behind another car.</summary>
public sealed partial class CrossMovingObstacle
{
    /// <summary>How close to a border a car's front counts as on it.</summary>
    const float OnBorder = 0.05f;
    const float NoStopAhead = 1000f;

    public bool HeadingRight => Vector3.Dot(Transform.Forward, Vector3.UnitX) > 0.9f;
    public bool HeadingLeft => Vector3.Dot(Transform.Forward, Vector3.UnitX) < -0.9f;

    bool Done => HeadingRight && crossRoad is { stopRightDone: true } || HeadingLeft && crossRoad is { stopLeftDone: true };

    bool Claimant => crossRoad != null && (crossRoad.rightItemToStop == this || crossRoad.leftItemToStop == this);

    /// <summary>From the car's pivot to its front along x.</summary>
    public float GetCrossItemLong()
    {
        if (HeadingRight) return GetBoxSize().Z + (GetBoxMin().X - Transform.Position.X);
        if (HeadingLeft) return GetBoxSize().Z + (Transform.Position.X - GetBoxMax().X);
        return 0f;
    }

    public Vector3 GetCrossItemFront()
    {
        var p = Transform.Position;
        return HeadingRight ? p with { X = p.X + GetCrossItemLong() } : HeadingLeft ? p with { X = p.X - GetCrossItemLong() } : p;
    }

    /// <summary>Whether the car stands where it must halt; dist becomes the way left to its next stop point.</summary>
    public bool IsPositionToStop(ref float dist)
    {
        var run = GameController.Instance;
        if (run == null || !run.nearCrossStop) return false;
        var borders = run.crossBorders;
        float front = GetCrossItemFront().X;
        int k = crossRoad?.stop is { stop.Length: >= 2 } s ? HeadingRight ? s.stop[0] : HeadingLeft ? s.stop[1] : -1 : -1;
        bool valid = k >= 0 && k < borders.Length;
        if (valid && (Claimant || !Done)) return AtOwnStop(borders[k], front, ref dist);
        return AtAnyBorder(borders, valid ? borders[k] : float.NaN, front, ref dist);
    }

    bool AtOwnStop(float border, float front, ref float dist)
    {
        if (MathF.Abs(front - border) <= OnBorder)
        {
            var p = Transform.Position;
            float reach = GetCrossItemLong();
            if (HeadingRight) Transform.Position = p with { X = border - reach };
            else if (HeadingLeft) Transform.Position = p with { X = border + reach };
            dist = 0f;
            return true;
        }
        dist = NoStopAhead;
        if (HeadingRight && border - front > 0f) dist = border - front;
        else if (HeadingLeft && front - border > 0f) dist = front - border;
        return false;
    }

    /// <summary>
    /// Cars without a stop of their own queue up to the stop their direction has drawn: they halt on
    /// a lane border no further on than it, or wait before the road. A car already past that stop
    /// drives on across and round to the back of its queue, so the cars of each direction only ever
    /// stand where the drawn stops leave a lane open. With no stop drawn any border will do.
    /// </summary>
    bool AtAnyBorder(float[] borders, float lastStop, float front, ref float dist)
    {
        float along = HeadingRight ? 1f : HeadingLeft ? -1f : 0f;
        foreach (float b in borders)
            if (QueuesAt(b) && MathF.Abs(front - b) <= OnBorder)
            {
                dist = 0f;
                return true;
            }
        dist = NoStopAhead;
        if (along == 0f) return false;
        if (along * front < MathF.Min(along * borders[0], along * borders[^1]))
        {
            dist = 0f;
            return true;
        }
        foreach (float b in borders)
        {
            float d = along * (b - front);
            if (QueuesAt(b) && d > 0f && d < dist) dist = d;
        }
        return false;

        bool QueuesAt(float border) => float.IsNaN(lastStop) || along * (border - lastStop) <= OnBorder;
    }

    /// <summary>Whether the player or a running police car is within the crossing's reach along the road.</summary>
    public bool CharacterNearCross(float before, float after)
    {
        var run = GameController.Instance;
        if (run == null || crossRoad == null) return false;
        float from = crossRoad.GetCrossMin().Z - before, to = crossRoad.GetCrossMax().Z + after;
        // Every police car ahead that is near learns which crossing to slow for, also when the
        // player or the follower is near first.
        bool near = run.player != null && Spans(run.player, from, to)
            || run.enemyFollow is { } follower && follower.IsRunning() && Spans(follower, from, to);
        foreach (var police in run.enemyRandom) near |= NearPolice(police, from, to);
        if (run.enemyRandomXL is { } xl) near |= NearPolice(xl, from, to);
        return near;
    }

    bool NearPolice(ControllerEnemyRandom police, float from, float to)
    {
        if (!police.IsRunning() || !Spans(police, from, to)) return false;
        police.NearCross(crossRoad!);
        return true;
    }

    static bool Spans(Controller vehicle, float from, float to) => vehicle.GetBoxMax().Z >= from && vehicle.GetBoxMin().Z <= to;

    /// <summary>Whether another car of the crossing, going the same way, stands just ahead of this one's front.</summary>
    public bool CrossItemNear()
    {
        if (crossRoad == null) return false;
        float lane = GameController.Instance?.GetSizeLaneX() ?? DriveLanes.Width;
        float front = GetCrossItemFront().X;
        foreach (var item in crossRoad.items)
        {
            if (item == this || item is not CrossMovingObstacle other) continue;
            float gap = HeadingRight && other.HeadingRight ? other.Transform.Position.X - front
                : HeadingLeft && other.HeadingLeft ? front - other.Transform.Position.X : 0f;
            if (gap > 0f && gap < lane) return true;
        }
        return false;
    }
}
