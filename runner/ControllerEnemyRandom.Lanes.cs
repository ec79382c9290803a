namespace Getaway.Runner;

/// <summary>
/// The police car's own lane changes: round an obstacle ahead, out of the way of a vehicle it
/// holds up, or at random while it is being caught up; each move checks the target lane first and
/// may plan a second move across the road. All range tests are strict.
/// </summary>
public partial class ControllerEnemyRandom
{
    const int RandomMoveChance = 5, RandomMoveDraw = 1000;

    /// <summary>This frame's lane decision, written to <see cref="Controller.directInput"/>.</summary>
    public void IAInput()
    {
        if (GameAttribute.Instance.life <= 0f) return;
        overContainer = OverContainer();
        wayRefused = false;
        bool randomMove = GameRandom.Range(0, RandomMoveDraw) < RandomMoveChance && randomMoves;
        directInput = DirectionInput.Null;
        // A car letting the player by stays where it stopped: a swerve would cross the player's way.
        if (IsChangingLane() || givingWay) return;

        if (directInputNext != DirectionInput.Null)
        {
            TakeQueuedMove();
            return;
        }
        bool act = CheckFrontObstacle(LanePoint(positionStand), true) != null
            || FixPlayerBlocked()
            || (randomMove && reachingPlayer);
        if (!act) return;
        switch (positionStand)
        {
            case Position.Right: LeaveOuterLane(DirectionInput.Left, Position.Left); break;
            case Position.Left: LeaveOuterLane(DirectionInput.Right, Position.Right); break;
            case Position.Middle: LeaveMiddleLane(); break;
        }
        // Boxed in by its own lane's obstacle and the player's way, it brakes and lets the player by.
        if (directInput == DirectionInput.Null && wayRefused) givingWay = true;
    }

    void TakeQueuedMove()
    {
        bool rightSide = CheckSideObstacle(LanePoint(Position.Right));
        bool leftSide = CheckSideObstacle(LanePoint(Position.Left));
        if (directInputNext == DirectionInput.Right && !rightSide && !LaneOccupied(Position.Right) && !MoveShutsPlayersWay(Position.Right))
            directInput = DirectionInput.Right;
        else if (directInputNext == DirectionInput.Left && !leftSide && !LaneOccupied(Position.Left) && !MoveShutsPlayersWay(Position.Left))
            directInput = DirectionInput.Left;
        directInputNext = DirectionInput.Null;
    }

    /// <summary>From an outer lane to the middle; when the middle is blocked further on, across to the far lane.</summary>
    void LeaveOuterLane(DirectionInput move, Position farLane)
    {
        var middle = LanePoint(Position.Middle);
        if (CheckSideObstacle(middle) || LaneOccupied(Position.Middle)) return;
        var ahead = FrontObstacle(middle, false);
        if (ahead == null)
        {
            AcceptMove(move, Position.Middle);
            return;
        }
        float gap = ahead.GetBoxMin().Z - GetBoxMax().Z;
        float room = reachingPlayerBlocked ? visibleDistDual / 1.5f : visibleDist / 1.5f;
        if (gap <= room) return;
        var far = LanePoint(farLane);
        if (LaneOccupied(farLane) || CheckFrontObstacle(far, false) != null) return;
        if (AcceptMove(move, Position.Middle)) directInputNext = move;
    }

    /// <summary>From the middle to a free side; the side tried first alternates from one decision to the next.</summary>
    void LeaveMiddleLane()
    {
        bool rightFirst = midCheckLeft;
        midCheckLeft = !midCheckLeft;
        if (rightFirst)
        {
            if (!TrySide(Position.Right)) TrySide(Position.Left);
        }
        else if (!TrySide(Position.Left)) TrySide(Position.Right);
    }

    bool TrySide(Position lane)
    {
        var point = LanePoint(lane);
        if (CheckSideObstacle(point) || LaneOccupied(lane) || CheckFrontObstacle(point, false) != null) return false;
        return AcceptMove(lane == Position.Left ? DirectionInput.Left : DirectionInput.Right, lane);
    }

    bool AcceptMove(DirectionInput move, Position to)
    {
        if (MoveShutsPlayersWay(to)) return false;
        if (FixPlayerBlocked()) reachingPlayerBlocked = false;
        directInput = move;
        return true;
    }

    bool LaneOccupied(Position lane) => CheckCharacter(LanePoint(lane), lane, distCheckCharacter);

    /// <summary>A point in the given lane at the car's height and z.</summary>
    Vector3 LanePoint(Position lane)
    {
        var p = Transform.Position;
        return new Vector3(DriveLanes.X(lane), p.Y, p.Z);
    }


    static List<GameObject>? ActiveObstacles => PatternSystem.Instance?.item_Obstacle_Active;

    // ----- containers -----

    /// <summary>Whether the car drives on top of a container in its own lane.</summary>
    public bool OverContainer()
    {
        var active = ActiveObstacles;
        if (active == null) return false;
        float x = GetCurrentLaneX();
        var myMin = GetBoxMin();
        var myMax = GetBoxMax();
        foreach (var obj in active)
        {
            var item = obj.GetComponent<Item>();
            if (item == null || item.itemType != Item.TypeItem.Obstacle || !item.hasObstacleFall) continue;
            var min = item.GetBoxMin();
            var max = item.GetBoxMax();
            if (min.X < x && x < max.X && OverlapsAlong(min, max, myMin, myMax)) return true;
        }
        return false;
    }

    /// <summary>False when a container in the tested lane still goes on <paramref name="distAtFront"/> beyond the car's front.</summary>
    public bool CheckFrontEmptyContainer(Vector3 origin, float distAtFront)
    {
        var active = ActiveObstacles;
        if (active == null) return true;
        float z = GetBoxMax().Z + distAtFront;
        foreach (var obj in active)
        {
            var item = obj.GetComponent<Item>();
            if (item == null || !item.hasObstacleFall) continue;
            var min = item.GetBoxMin();
            var max = item.GetBoxMax();
            if (min.Z < z && z < max.Z && min.X < origin.X && origin.X < max.X) return false;
        }
        return true;
    }

    /// <summary>Either end of one z range strictly inside the other.</summary>
    static bool OverlapsAlong(Vector3 min, Vector3 max, Vector3 myMin, Vector3 myMax) =>
        (min.Z < myMin.Z && myMin.Z < max.Z) || (min.Z < myMax.Z && myMax.Z < max.Z) || (myMin.Z < min.Z && max.Z < myMax.Z);

    // ----- obstacles beside and ahead -----

    /// <summary>Whether a lane change to the lane of <paramref name="origin"/> would drive into something beside the car.</summary>
    public bool CheckSideObstacle(Vector3 origin)
    {
        if (overContainer && CheckFrontEmptyContainer(origin, 0f)) return true;
        var myMin = GetBoxMin();
        var myMax = GetBoxMax();
        var active = ActiveObstacles;
        if (active != null)
            foreach (var obj in active)
                if (obj.GetComponent<Item>() is { } item && SideObstacleCondition(origin, myMin, myMax, item)) return true;
        var fleet = EnemyManager.Instance;
        if (fleet == null) return false;
        foreach (var car in fleet.randomEnemies)
            if (car.ObstacleItem is { } item && SideObstacleCondition(origin, myMin, myMax, item)) return true;
        return fleet.specialEnemy?.ObstacleItem is { } xl && SideObstacleCondition(origin, myMin, myMax, xl);
    }

    public bool SideObstacleCondition(Vector3 origin, Vector3 myMin, Vector3 myMax, Item it)
    {
        var min = it.GetBoxMin();
        var max = it.GetBoxMax();
        return min.X < origin.X && origin.X < max.X
            && OverlapsAlong(min, max, myMin, myMax)
            && Blocks(it)
            && !(it.hasObstacleFall && overContainer);
    }

    /// <summary>The transform of the first blocking item in the look-ahead window of the tested lane, or none.</summary>
    public Transform? CheckFrontObstacle(Vector3 origin, bool isCurrentLane) => FrontObstacle(origin, isCurrentLane)?.Transform;

    Item? FrontObstacle(Vector3 origin, bool isCurrentLane)
    {
        float start = GetBoxMax().Z;
        float end = start + (isCurrentLane ? visibleDist : visibleDistDual);
        var windowStart = new Vector3(origin.X, origin.Y, start);
        var windowEnd = new Vector3(origin.X, origin.Y, end);
        // On a container that ends within 5 units, whatever comes first counts: the car must leave it.
        bool takeFirst = overContainer && CheckFrontEmptyContainer(origin, 5f);
        var active = ActiveObstacles;
        if (active != null)
            foreach (var obj in active)
                if (obj.GetComponent<Item>() is { } item && (takeFirst || FrontObstacleCondition(origin, windowStart, windowEnd, item, isCurrentLane)))
                    return item;
        var fleet = EnemyManager.Instance;
        if (fleet == null) return null;
        if (isCurrentLane)
            foreach (var car in fleet.randomEnemies)
                if (car.ObstacleItem is { } item && (takeFirst || FrontObstacleCondition(origin, windowStart, windowEnd, item, isCurrentLane)))
                    return item;
        if (fleet.specialEnemy?.ObstacleItem is { } xl && (takeFirst || FrontObstacleCondition(origin, windowStart, windowEnd, xl, isCurrentLane)))
            return xl;
        return null;
    }

    /// <summary>Whether the item blocks the look-ahead window from <paramref name="myMin"/> (its start) to <paramref name="myMax"/> (its end).</summary>
    public bool FrontObstacleCondition(Vector3 origin, Vector3 myMin, Vector3 myMax, Item it, bool isCurrentLane)
    {
        var min = it.GetBoxMin();
        var max = it.GetBoxMax();
        float h = DriveLanes.Width * 0.5f - 0.1f;
        bool across = Inside(origin.X, min.X, max.X) || Inside(origin.X - h, min.X, max.X) || Inside(origin.X + h, min.X, max.X);
        if (!across) return false;
        float start = myMin.Z, end = myMax.Z;
        bool along = (!isCurrentLane && max.Z > start && min.Z < start)
            || (max.Z > end && min.Z < end)
            || (max.Z < end && min.Z > start)
            || (!isCurrentLane && max.Z > end && min.Z < start);
        if (!along || !Blocks(it)) return false;
        if (it is ObstacleType { IsRamp: true } && (isCurrentLane || min.Z >= start + visibleDist)) return false;
        if (isCurrentLane && it.hasObstacleFall && (rampIn || rampOut)) return false;
        if (it.hasObstacleFall && overContainer) return false;
        return true;
    }

    static bool Inside(float v, float lo, float hi) => lo < v && v < hi;

    // ----- other vehicles -----

    /// <summary>Whether the player or another running police car in that lane is level with the car or within <paramref name="dist"/> of it.</summary>
    public bool CheckCharacter(Vector3 origin, Position originStand, float dist)
    {
        var c = GameController.Instance;
        if (c == null) return false;
        var myMin = GetBoxMin();
        var myMax = GetBoxMax();
        if (c.player != null && c.player.positionStand == originStand
            && CheckCharacterCondition(c.player, originStand, dist, myMax, myMin, c.player.GetBoxMax(), c.player.GetBoxMin()))
            return true;
        foreach (var car in c.enemyRandom)
            if (IsOtherRunning(car) && car.positionStand == originStand
                && CheckCharacterCondition(car, originStand, dist, myMax, myMin, car.GetBoxMax(), car.GetBoxMin()))
                return true;
        var xl = c.enemyRandomXL;
        return xl != null && IsOtherRunning(xl) && xl.positionStand == originStand
            && CheckCharacterCondition(xl, originStand, dist, myMax, myMin, xl.GetBoxMax(), xl.GetBoxMin());
    }

    public bool CheckCharacterCondition(Controller character, Position originStand, float dist, Vector3 myMax, Vector3 myMin, Vector3 max, Vector3 min) =>
        (min.Z > myMax.Z && min.Z - myMax.Z < dist)
        || (myMin.Z > max.Z && myMin.Z - max.Z < dist)
        || (min.Z < myMax.Z && myMin.Z < max.Z);

    /// <summary>Whether a vehicle in that lane is right behind the car, within <paramref name="dist"/> of its back.</summary>
    public bool CheckBackCharacter(Vector3 origin, Position originStand, float dist)
    {
        var c = GameController.Instance;
        if (c == null) return false;
        float back = Transform.Position.Z + GetBoxCenter().Z - GetBoxSize().Z * 0.5f;
        if (c.player != null && IsRightBehind(c.player, originStand, back, dist)) return true;
        foreach (var car in c.enemyRandom)
            if (IsOtherRunning(car) && IsRightBehind(car, originStand, back, dist)) return true;
        var xl = c.enemyRandomXL;
        return xl != null && IsOtherRunning(xl) && IsRightBehind(xl, originStand, back, dist);
    }

    static bool IsRightBehind(Controller vehicle, Position lane, float back, float dist)
    {
        float gap = back - vehicle.Transform.Position.Z;
        return vehicle.positionStand == lane && 0f < gap && gap < dist;
    }

    bool IsOtherRunning(ControllerEnemyRandom car) =>
        car.running && Vector3.DistanceSquared(car.Transform.Position, Transform.Position) >= 1e-10f;

    /// <summary>True when the car holds up a vehicle behind it while already as fast as it may go, so it moves aside.</summary>
    public bool FixPlayerBlocked()
    {
        if (!CheckBackCharacter(Transform.Position, positionStand, distCheckBackCharacter + 3f))
        {
            reachingPlayerBlocked = false;
            return false;
        }
        float limit = GameAttribute.Instance.GetSpeedWithoutEffects() - (GameController.Instance?.speedAdd ?? 0.1f);
        return reachingPlayerBlocked && speedMove > limit && !rampIn && !rampOut;
    }

    /// <summary>The transform of the first ramp in the tested lane within twice the look-ahead of the car's front, or none.</summary>
    public Transform? CheckFrontRamp(Vector3 origin)
    {
        var active = ActiveObstacles;
        if (active == null) return null;
        float start = GetBoxMax().Z, end = start + 2f * visibleDist;
        foreach (var obj in active)
        {
            if (obj.GetComponent<ObstacleType>() is not { IsRamp: true } ramp) continue;
            var min = ramp.GetBoxMin();
            var max = ramp.GetBoxMax();
            if (Inside(origin.X, min.X, max.X) && min.Z < end && max.Z > start) return ramp.Transform;
        }
        return null;
    }
}
