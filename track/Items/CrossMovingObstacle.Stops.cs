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
        bool ownStop = k >= 0 && k < borders.Length && (Claimant || !Done);
        return ownStop ? AtOwnStop(borders[k], front, ref dist) : AtAnyBorder(borders, front, ref dist);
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

    /// <summary>Cars without a stop of their own halt on the next lane border, or wait off the road.</summary>
    bool AtAnyBorder(float[] borders, float front, ref float dist)
    {
        foreach (float b in borders)
            if (MathF.Abs(front - b) <= OnBorder)
            {
                dist = 0f;
                return true;
            }
        float x = Transform.Position.X, first = borders[0], last = borders[^1];
        if (front < first && x < first || front > last && x > last)
        {
            dist = 0f;
            return true;
        }
        dist = NoStopAhead;
        foreach (float b in borders)
        {
            float d = HeadingRight ? b - front : HeadingLeft ? front - b : 0f;
            if (d > 0f && d < dist) dist = d;
        }
        if (HeadingRight && last - x > 0f && last - x < dist) dist = last - x;
        else if (HeadingLeft && x - first > 0f && x - first < dist) dist = x - first;
        return false;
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
        police.crossRoad = crossRoad;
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
