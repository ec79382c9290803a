namespace Tests.Track;

/// <summary>
/// Searches the lane-change moments that take the real car over a laid pattern without a hit, on a
/// person's timing: every quarter second the car may keep its lane or press for the lane beside
/// (two lanes are two presses a quarter second apart). Every obstacle of a floor has shown before
/// the car reaches the floor, so a press at the floor's start already answers what shows. The
/// answer is, per entry lane, the set of lanes in which the car can leave the floor settled
/// whichever way the quarter seconds fall against the road.
/// </summary>
public sealed class WayFinder
{
    /// <summary>Frames between two presses, a person's reaction: a line that needs a finer moment is not a fair line.</summary>
    public const int DecisionFrames = 15;
    /// <summary>Presses of a move: one lane either way.</summary>
    static readonly int[][] Moves = { new[] { -1 }, new[] { 1 } };

    readonly RoadDrive road;
    readonly Dictionary<(int step, int lane), int> memo = new();
    int pattern;
    float speed;

    public WayFinder(RoadDrive road) => this.road = road;

    /// <summary>
    /// Frames from the floor's start to the second press moment: a person cannot pick the moment to
    /// the frame, so a line must be there however the quarter seconds fall against the road.
    /// </summary>
    public static readonly int[] Phases = { DecisionFrames, 5, 10 };

    /// <summary>Exit lanes (bit per lane, left first) for each entry lane, reached whatever the phase of the presses.</summary>
    public int[] Exits(int pattern, float speed)
    {
        var exits = new[] { 0b111, 0b111, 0b111 };
        foreach (int phase in Phases)
        {
            Begin(pattern, speed);
            // The clock starts short of a grid moment, so the moment after the floor's start comes a phase later.
            int clock = DecisionFrames - phase;
            for (int lane = 0; lane < 3; lane++)
                if (exits[lane] != 0) exits[lane] &= WithDeepStack(() => From(lane, road.FloorStart, clock));
        }
        return exits;
    }

    /// <summary>
    /// Whether the car, driven straight at the ramp from a few units before it, flies and lands
    /// without a hit, and finds a way on to the floor's end from where it landed.
    /// </summary>
    public bool LandsWithWayOn(int pattern, float speed, int lane, float rampZ)
    {
        Begin(pattern, speed);
        const float RunUp = 3f;
        road.Lay(pattern);
        road.Place(lane, rampZ - RunUp, 0);
        int onSlope = (int)MathF.Ceiling((RunUp + 1f) / speed * 60f);
        if (!road.Drive(speed, ReadOnlySpan<int>.Empty, onSlope, 0, DecisionFrames, out int frames) || !road.Settled()) return false;
        float landed = road.Car.Transform.Position.Z;
        return landed >= road.FloorEnd || WithDeepStack(() => From(road.LaneOf(), landed, frames)) != 0;
    }

    // The search recurses once per decision and runs whole frames at every depth, so a busy road
    // needs more stack than a test thread has.
    static int WithDeepStack(Func<int> search)
    {
        int result = 0;
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failed = null;
        var thread = new Thread(() =>
        {
            try { result = search(); }
            catch (Exception e) { failed = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
        }, 256 * 1024 * 1024);
        thread.Start();
        thread.Join();
        failed?.Throw();
        return result;
    }

    void Begin(int pattern, float speed)
    {
        this.pattern = pattern;
        this.speed = speed;
        memo.Clear();
    }

    int From(int lane, float z, int frame)
    {
        var key = (frame / DecisionFrames, lane);  // every state stands on the decision grid
        if (memo.TryGetValue(key, out int known)) return known;
        int exits = Try(lane, z, frame, ReadOnlySpan<int>.Empty, DecisionFrames);
        foreach (var move in Moves)
        {
            if (exits == 0b111) break;
            int target = lane + move.Length * Math.Sign(move[0]);
            if (target is < 0 or > 2) continue;
            exits |= Try(lane, z, frame, move, 1);
        }
        memo[key] = exits;
        return exits;
    }

    int Try(int lane, float z, int frame, ReadOnlySpan<int> presses, int minFrames)
    {
        road.Lay(pattern);
        road.Place(lane, z, frame);
        bool ok = road.Drive(speed, presses, minFrames, frame, DecisionFrames, out int frames);
        float reached = road.Car.Transform.Position.Z;
        if (!ok) return 0;
        if (!road.Settled()) return 0;
        int now = road.LaneOf();
        if (reached >= road.FloorEnd) return 1 << now;
        return From(now, reached, frame + frames);
    }
}
