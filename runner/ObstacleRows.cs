namespace Getaway.Runner;

/// <summary>
/// The rows of obstacles on a stretch of road and the lanes each leaves open to a car. Obstacles
/// that stand closer together along the road than a row's depth make one row: nobody weaves
/// between them. Kept in fixed arrays, so looking again every frame makes no garbage.
/// </summary>
public sealed class ObstacleRows
{
    public const int AllLanes = 0b111;
    const int MostRows = 64;

    readonly float[] minZ = new float[MostRows], maxZ = new float[MostRows];
    readonly int[] lanes = new int[MostRows];
    readonly float[] rowMin = new float[MostRows], rowMax = new float[MostRows];
    readonly int[] open = new int[MostRows];
    int obstacleCount;
    (long frame, int active, int bombs, float from, float to, float depth, float halfWidth) found = (-1, 0, 0, 0f, 0f, 0f, 0f);

    public int Count { get; private set; }
    public float MinZ(int row) => rowMin[row];
    public float MaxZ(int row) => rowMax[row];
    /// <summary>The lanes left open, one bit a lane from left to right (see <see cref="Bit"/>).</summary>
    public int Open(int row) => open[row];

    public static int Order(Controller.Position lane) => lane switch
    {
        Controller.Position.Left => 0,
        Controller.Position.Right => 2,
        _ => 1,
    };

    public static int Bit(Controller.Position lane) => 1 << Order(lane);

    /// <summary>
    /// The rows beginning between <paramref name="from"/> and <paramref name="to"/>, from the
    /// blocking obstacles on the road and the boss's bombs lying or falling on it; a lane is shut
    /// where one of them reaches within <paramref name="halfWidth"/> of its centre.
    /// </summary>
    public void Find(List<GameObject>? active, List<PullObject>? bombs, float from, float to, float depth, float halfWidth)
    {
        // Asked by every police car, several times a frame: the road is looked at once.
        var key = (Clock.FrameCount, active?.Count ?? -1, bombs?.Count ?? -1, from, to, depth, halfWidth);
        if (key == found) return;
        found = key;
        obstacleCount = 0;
        Count = 0;
        if (active != null)
            foreach (var obj in active)
                if (obj.GetComponent<Item>() is { } item && ShutsLane(item)) Note(item, from, to + depth, halfWidth);
        if (bombs != null)
            foreach (var bomb in bombs)
                if (bomb.GameObject.ActiveSelf && bomb.GetComponent<Bomb>() is { boxCol.Enabled: true } armed) Note(armed, from, to + depth, halfWidth);
        for (int i = 0; i < obstacleCount; i++)
        {
            if (minZ[i] < from || minZ[i] > to) continue;
            // Where the near ones leave no lane the player weaves between them: only the
            // obstacles beside this one make its row then.
            if (!AddRow(i, depth)) AddRow(i, 0f);
        }
    }

    /// <summary>The row of obstacle <paramref name="i"/> with those within <paramref name="depth"/> of it; false, and none, when it leaves no lane.</summary>
    bool AddRow(int i, float depth)
    {
        float lo = minZ[i], hi = maxZ[i];
        int shut = 0;
        for (int j = 0; j < obstacleCount; j++)
        {
            if (maxZ[j] < minZ[i] - depth || minZ[j] > maxZ[i] + depth) continue;
            shut |= lanes[j];
            lo = MathF.Min(lo, minZ[j]);
            hi = MathF.Max(hi, maxZ[j]);
        }
        int openLanes = AllLanes & ~shut;
        if (openLanes == 0 && depth > 0f) return false;
        if (!Known(lo, hi)) Add(lo, hi, openLanes);
        return true;
    }

    void Note(Item item, float from, float to, float halfWidth)
    {
        if (obstacleCount == MostRows) return;
        var min = item.GetBoxMin();
        var max = item.GetBoxMax();
        if (max.Z < from || min.Z > to) return;
        int covered = LanesCovered(min.X, max.X, halfWidth);
        if (covered == 0) return;
        minZ[obstacleCount] = min.Z;
        maxZ[obstacleCount] = max.Z;
        lanes[obstacleCount++] = covered;
    }

    /// <summary>What stops a car on the road: the police's blocking kinds, but not a ramp, which is driven up.</summary>
    static bool ShutsLane(Item item) => ControllerEnemyRandom.Blocks(item) && item is not ObstacleType { IsRamp: true };

    static int LanesCovered(float minX, float maxX, float halfWidth)
    {
        int covered = 0;
        if (minX < DriveLanes.Left + halfWidth && maxX > DriveLanes.Left - halfWidth) covered |= 1;
        if (minX < DriveLanes.Middle + halfWidth && maxX > DriveLanes.Middle - halfWidth) covered |= 2;
        if (minX < DriveLanes.Right + halfWidth && maxX > DriveLanes.Right - halfWidth) covered |= 4;
        return covered;
    }

    bool Known(float lo, float hi)
    {
        for (int r = 0; r < Count; r++)
            if (rowMin[r] == lo && rowMax[r] == hi) return true;
        return false;
    }

    void Add(float lo, float hi, int openLanes)
    {
        rowMin[Count] = lo;
        rowMax[Count] = hi;
        open[Count++] = openLanes;
    }

    /// <summary>
    /// Whether a car in lane <paramref name="standing"/> shuts the way of a driver in lane
    /// <paramref name="driver"/> through a row leaving <paramref name="openLanes"/>: the driver's
    /// lane is shut and every open lane lies beyond or at the standing car's lane.
    /// </summary>
    public static bool StandsInTheWay(Controller.Position driver, int openLanes, Controller.Position standing)
    {
        int from = Order(driver), at = Order(standing);
        if (openLanes == 0 || (openLanes & (1 << from)) != 0 || at == from) return false;
        for (int lane = 0; lane < 3; lane++)
        {
            if ((openLanes & (1 << lane)) == 0) continue;
            bool onTheWay = lane > from ? from < at && at <= lane : lane <= at && at < from;
            if (!onTheWay) return false;
        }
        return true;
    }
}
