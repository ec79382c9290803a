using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;
using Tests.Support;
using Lane = Getaway.Runner.Controller.Position;

namespace Tests.Track;

/// <summary>
/// The booted game with its generator, police and bosses held still, and one floor to lay a pattern on:
/// the real car is driven over it from a lane and at a speed, with lane changes made by key
/// presses at chosen frames, and the drive reports whether it hit anything.
/// </summary>
public sealed class RoadDrive
{
    /// <summary>Lanes left to right, as bit positions of a lane set.</summary>
    public static readonly Lane[] Lanes = { Lane.Left, Lane.Middle, Lane.Right };
    static readonly float[] LaneX = { DriveLanes.Left, DriveLanes.Middle, DriveLanes.Right };
    const float Plenty = 1000f;
    /// <summary>How far onto the empty floor after the pattern a flight may land.</summary>
    const float RunOut = 24f;
    /// <summary>Frames after which frames and fixed steps (60 and 50 a second) start together again.</summary>
    const int StepCycle = 6;

    readonly HeadlessGame game;
    readonly PatternSystem ps;
    readonly PatternSystem.QueueFloor floor;
    readonly float roadY;
    int laid = -1;
    bool disturbed, movers;

    public RoadDrive()
    {
        game = new HeadlessGame();
        game.StartRun();
        game.Seconds(1f);
        ps = PatternSystem.Instance!;
        ps.Enabled = false;
        game.Controller.updateGame = false;
        game.Controller.enemyFollow?.Disable();
        // The search drives for many minutes of race time: a boss and its bombs would come by at
        // some point, on the random generator's say, and fail every line after it.
        BossManager.Instance!.Enabled = false;
        foreach (var f in ps.queneFloor) ps.disableItemsAt(f, true);
        floor = ps.queneFloor[2];
        roadY = Car.Transform.Position.Y;
    }

    public Controller Car => game.Controller.player!;
    public PatternSystem Patterns => ps;
    public float FloorStart => floor.floorObj.Transform.Position.Z - PatternSystem.FloorLength / 2f;
    public float FloorEnd => FloorStart + PatternSystem.FloorLength;

    /// <summary>Lays the pattern's obstacles and ramps (pick-ups left out: a way through must not need them).</summary>
    public void Lay(int pattern)
    {
        // A car that drives at the player has moved on since the last drive: lay it again at its place.
        if (pattern == laid && !disturbed && !movers) return;
        ps.disableItemsAt(floor, true);
        ps.randomItem = pattern;
        ps.checkTypeItemFormAdd(floor, false);
        foreach (var item in floor.getItem)
            if (item is CollectableType) item.Disable();
        laid = pattern;
        disturbed = false;
        movers = floor.getItem.Any(i => i is MovingObstacle);
    }

    /// <summary>The pattern's obstacles (ramps included) as they stand on the floor.</summary>
    public List<ObstacleType> ObstaclesOf(int pattern)
    {
        Lay(pattern);
        return floor.getItem.OfType<ObstacleType>().ToList();
    }

    /// <summary>Lane and z of each ramp of the pattern.</summary>
    public List<(int lane, float z)> RampsOf(int pattern)
    {
        return ObstaclesOf(pattern).Where(o => o.IsRamp)
            .Select(o => (LaneNearest(o.Transform.Position.X), o.Transform.Position.Z)).ToList();
    }

    static int LaneNearest(float x) => Enumerable.Range(0, 3).MinBy(l => MathF.Abs(LaneX[l] - x));

    /// <summary>
    /// Puts the car settled in a lane at z, every ride state cleared, at a frame that stands to the
    /// physics steps as frame <paramref name="clock"/> of a drive always does: six frames are five
    /// fixed steps, so a drive met again at the same clock meets the obstacles at the same steps.
    /// </summary>
    public void Place(int lane, float z, int clock)
    {
        // Leave every trigger first, so an exit fires away from the road and not at the new place.
        Car.Transform.Position = new Vector3(50f, roadY, FloorStart - 40f);
        do game.Frames(1);
        while ((Clock.FrameCount - clock) % StepCycle != 0);
        Car.Reset();
        Car.checkSideCollision = false;
        Car.countDeleyInput = 0f;
        Car.sideHit = false;
        Car.directInput = Controller.DirectionInput.Null;
        Car.positionStand = Lanes[lane];
        Car.Transform.Position = new Vector3(LaneX[lane], roadY, z);
        Car.Transform.Rotation = Quaternion.Identity;
        game.Input.ReleaseAll();
    }

    /// <summary>
    /// Drives from the placed car: a lane key pressed at each given frame (negative = left), then
    /// on until the car is settled on the road again at a frame where <paramref name="clock"/> +
    /// frames is a multiple of <paramref name="grid"/>, at or after <paramref name="minFrames"/> or
    /// past the floor's end (a flight may land on the empty floor after it). False on any hit.
    /// </summary>
    public bool Drive(float speed, ReadOnlySpan<int> presses, int minFrames, int clock, int grid, out int frames)
    {
        var run = game.Run;
        run.life = Plenty;
        run.sideHit = Plenty;
        frames = 0;
        for (int limit = 0; limit < 600; limit++)
        {
            run.speed = speed;
            game.Input.ReleaseAll();
            foreach (int p in presses)
                if (Math.Abs(p) - 1 == frames) game.Input.Hold(p < 0 ? Key.A : Key.D);
            game.Frames(1);
            frames++;
            if (run.life < Plenty || run.sideHit < Plenty)
            {
                disturbed = true;
                return false;
            }
            if (Car.Transform.Position.Z > FloorEnd + RunOut) return true;
            if ((frames >= minFrames || Car.Transform.Position.Z >= FloorEnd) && (clock + frames) % grid == 0 && Settled()) return true;
        }
        return true;
    }

    /// <summary>In a lane, level on the road, no ramp or fall running.</summary>
    public bool Settled()
    {
        var p = Car.Transform.Position;
        int lane = LaneOf();
        return lane >= 0 && MathF.Abs(p.X - LaneX[lane]) < 0.01f && Car.isGrounded && MathF.Abs(p.Y - roadY) < 0.15f
            && !Car.IsRamp() && !Car.obstacleFall && !Car.changeLane1Half && !Car.changeLane2Half;
    }

    public int LaneOf() => Array.IndexOf(Lanes, Car.positionStand);
}
