namespace Getaway.Runner;

/// <summary>
/// A police car ahead never shuts the player's only way through a row of obstacles. Where its lane
/// lies on that way while the player comes up to the row, a car still ahead of the player races
/// through ahead of it, and one level with the player, or about to be, brakes and stays put: the
/// player passes it. A car whose own lane is shut does not swerve into the player's way unless it
/// is far enough ahead to race through. The values are designer data (data/police/giveway.json).
/// </summary>
public partial class ControllerEnemyRandom
{
    /// <summary>Rows the player reaches within this many seconds are watched.</summary>
    public float wayLookAhead = 1.5f;
    /// <summary>The last seconds before a row in which the player must be able to change into the way.</summary>
    public float wayChangeTime = 0.75f;
    /// <summary>Room along the road kept between the police car and the player while the player comes up to the row.</summary>
    public float wayMargin = 2f;
    /// <summary>Obstacles nearer along the road than the player drives in this many seconds make one row.</summary>
    public float wayRowTime = 0.3f;
    /// <summary>The least lead on the player, beyond what it loses while speeding up, with which a car races through rather than brakes.</summary>
    public float wayRushRoom = 0.5f;
    /// <summary>How much faster than the player a car races through, as a share of the player's speed.</summary>
    public float wayRushFactor = 1.25f;
    /// <summary>The braking of a car giving way, in speed steps a frame.</summary>
    public float wayBrakeSteps = 4f;

    /// <summary>The car has braked to let the player by; it stays put until it is sent again.</summary>
    public bool givingWay;
    /// <summary>The car races ahead of the player until its back is past this z; below the road when it does not.</summary>
    public float rushUntilZ = float.MinValue;
    bool wayRefused;

    /// <summary>What a police car in a lane means to the player's way through the rows ahead.</summary>
    public enum PlayersWay { Clear, AheadInIt, InIt }

    /// <summary>
    /// Whether the car, kept in <paramref name="lane"/> at its speed, would stand level with the
    /// player at some moment from the last change time before a row whose only way the lane shuts
    /// until a change time after it; AheadInIt when it is far enough ahead of the player to race
    /// through that row, and then <paramref name="rowEnd"/> is where the player is a change time
    /// past the row.
    /// </summary>
    public PlayersWay WayFor(Position lane, out float rowEnd)
    {
        rowEnd = float.MinValue;
        var controller = GameController.Instance;
        var player = controller?.player;
        if (controller == null || player == null || controller.tutorial || EnemyManager.Instance?.rowsAhead is not { } rows) return PlayersWay.Clear;
        float speed = MathF.Max(GameAttribute.Instance.speed, MinCrossingSpeed);
        var playerMin = player.GetBoxMin();
        var playerMax = player.GetBoxMax();
        rows.Find(ActiveObstacles, BossBombs, playerMax.Z, playerMax.Z + speed * wayLookAhead, speed * wayRowTime, (playerMax.X - playerMin.X) * 0.5f);
        float back = GetBoxMin().Z, front = GetBoxMax().Z;
        for (int r = 0; r < rows.Count; r++)
        {
            if (!ObstacleRows.StandsInTheWay(player.positionStand, rows.Open(r), lane)) continue;
            // From the last change time before the row until as long after it: the player may have
            // to leave the way again for the next row.
            float change = MathF.Max(0f, (rows.MinZ(r) - playerMax.Z) / speed - wayChangeTime);
            float leave = (rows.MaxZ(r) - playerMax.Z) / speed + wayChangeTime;
            if (Ahead(change) && Ahead(leave) || Behind(change) && Behind(leave)) continue;
            rowEnd = rows.MaxZ(r) + speed * wayChangeTime;
            return back > playerMax.Z + wayRushRoom + RushLag(speed) ? PlayersWay.AheadInIt : PlayersWay.InIt;
        }
        return PlayersWay.Clear;

        bool Ahead(float t) => back + speedMove * t > playerMax.Z + speed * t + wayMargin;
        bool Behind(float t) => front + speedMove * t < playerMin.Z + speed * t - wayMargin;
    }

    static List<PullObject>? BossBombs => BossManager.Instance?.selectedBoss?.GetComponent<Pull>()?.pull;

    /// <summary>The way the player gains on the car while it speeds up from its pace to the player's.</summary>
    float RushLag(float speed)
    {
        float behind = MathF.Max(0f, speed - speedMove), accel = 2f * speedAdd / MathF.Max(Clock.Delta, 1e-4f);
        return behind * behind / (2f * accel);
    }

    /// <summary>A move into <paramref name="lane"/> that would shut the player's way with no room to race through is refused.</summary>
    bool MoveShutsPlayersWay(Position lane)
    {
        if (WayFor(lane, out _) != PlayersWay.InIt) return false;
        wayRefused = true;
        return true;
    }

    void ForgetPlayersWay()
    {
        givingWay = wayRefused = false;
        rushUntilZ = float.MinValue;
    }

    /// <summary>
    /// Overrides the speed the other rules chose while the car's lane lies on the player's way;
    /// <paramref name="pace"/> is its speed before them, from which a car giving way brakes.
    /// </summary>
    void KeepOutOfPlayersWay(float pace)
    {
        if (!givingWay && GetBoxMin().Z <= rushUntilZ)
        {
            Rush();
            return;
        }
        if (!givingWay)
        {
            var way = WayFor(positionStand, out float rowEnd);
            if (way == PlayersWay.AheadInIt)
            {
                rushUntilZ = rowEnd + wayMargin;
                Rush();
                return;
            }
            givingWay = way == PlayersWay.InIt;
        }
        if (givingWay) speedMove = MathF.Max(0f, pace - wayBrakeSteps * speedAdd);
    }

    void Rush()
    {
        float rush = GameAttribute.Instance.speed * wayRushFactor;
        speedMove = MathF.Max(speedMove, MathF.Min(rush, speedMove + 2f * speedAdd));
    }
}
