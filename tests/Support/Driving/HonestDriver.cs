using System.Numerics;
using Engine;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Getaway.Track;

namespace Driving;

/// <summary>
/// Drives a run as a person would: it sees only what the fog lets through, reacts to a thing a
/// quarter second after it shows, presses at most once a quarter second, fires nitro only while
/// the run holds a charge and its lane is clear, and takes no help the player has not got. On the
/// save-me panel it pays to go on, so a long run keeps being played after a death.
/// </summary>
public sealed class HonestDriver : Component
{
    /// <summary>A person's reaction, and the shortest time between two presses.</summary>
    public const int ReactionFrames = 15;
    /// <summary>How many presses ahead the driver looks: two and a half seconds.</summary>
    const int PlanSteps = 10;
    /// <summary>Frames between two looks at the road, and between two points checked on a planned line.</summary>
    const int SampleFrames = 3;
    /// <summary>The car's sideways speed in a lane change.</summary>
    const float LaneSlideSpeed = 9f;
    /// <summary>Nitro roughly doubles the pace.</summary>
    const float NitroPace = 2f;
    /// <summary>Room kept on the side a lane change turns the nose to.</summary>
    const float SideRoom = 0.05f;
    /// <summary>Presses lost after a lane change bounces off a police car: the game holds the lanes for a second.</summary>
    const int BounceSteps = 4;
    /// <summary>How far beyond a ramp in its lane a flight carries the car over what stands there.</summary>
    const float FlightReach = 14f;
    const int MostHazards = 256;

    struct Hazard
    {
        public Vector3 min, max, velocity;
        /// <summary>The lane from which a ramp carries the car over it, or -1.</summary>
        public int overRamp;
        public bool police, knockedAway;
        /// <summary>How far sideways it can go: a police car's lane change ends in the next lane.</summary>
        public float sideReach;
    }

    struct Sighting
    {
        public GameObject obj;
        public int firstFrame, lastFrame;
        public Vector3 lastCentre, velocity;
        public bool police, knockedAway;
        /// <summary>How far sideways it can go: a police car's lane change ends in the next lane.</summary>
        public float sideReach;
    }

    // Plain arrays searched in turn: a handful of hazards are in sight, and nothing here needs
    // compiling once the run has begun.
    readonly Sighting[] seen = new Sighting[MostHazards];
    int seenCount;
    readonly float[] laneX = { DriveLanes.Left, DriveLanes.Middle, DriveLanes.Right };
    readonly float[] rampZ = new float[3];
    readonly int[,] pressesLeft = new int[PlanSteps + 1, 3];
    readonly Hazard[] hazards = new Hazard[MostHazards];
    int hazardCount;
    public ScriptedInput input = null!;
    int frame, nextPress;

    public int Deaths { get; private set; }
    public int NitrosFired { get; private set; }
    bool wasDead;

    protected override void Step()
    {
        input.ReleaseAll();
        var controller = GameController.Instance;
        var car = controller?.player;
        if (controller == null || car == null) return;
        if (GUIController.instance!.panelSaveMe)
        {
            GUICallbacks.instance!.OnClickGPSaveMe();
            return;
        }
        var run = GameAttribute.Instance;
        bool dead = run.life <= 0f;
        if (dead && !wasDead) Deaths++;
        wasDead = dead;
        if (dead || !run.isPlaying || run.pause) return;

        frame++;
        Look(car);
        if (frame < nextPress || frame % SampleFrames != 0 || car.IsChangingLane() || car.IsRamp() || !car.isGrounded) return;
        Decide(controller, car, run.speed);
    }

    /// <summary>How far a person makes things out: where the fog has half hidden the road.</summary>
    public static float SightThrough(float fogStart, float fogEnd) => (fogStart + fogEnd) * 0.5f;

    float Sight
    {
        get
        {
            var look = World.Rendering.Settings;
            return look.FogEnabled ? SightThrough(look.FogStart, look.FogEnd) : look.FogEnd;
        }
    }

    /// <summary>Notes each hazard in sight: when it first showed and how it moves.</summary>
    void Look(Controller car)
    {
        float carZ = car.Transform.Position.Z, sight = Sight;
        var ps = PatternSystem.Instance;
        if (ps != null)
            foreach (var obj in ps.item_Obstacle_Active) Note(obj, obj.GetComponent<Item>()?.boxCol, carZ, sight);
        var bombs = BossManager.Instance?.selectedBoss?.GetComponent<Pull>()?.pull;
        if (bombs != null)
            foreach (var bomb in bombs)
                if (bomb.GameObject.ActiveSelf) Note(bomb.GameObject, bomb.GameObject.GetComponent<Item>()?.boxCol, carZ, sight);
        var controller = GameController.Instance!;
        foreach (var police in controller.enemyRandom)
            if (police.running) Note(police.GameObject, police.GetBoxCollider(), carZ, sight, police: true);
        if (controller.enemyRandomXL is { running: true } xl) Note(xl.GameObject, xl.GetBoxCollider(), carZ, sight, police: true);

        int kept = 0;
        for (int i = 0; i < seenCount; i++)
            if (seen[i].lastFrame == frame) seen[kept++] = seen[i];
        for (int i = kept; i < seenCount; i++) seen[i] = default;
        seenCount = kept;
    }

    void Note(GameObject obj, BoxCollider? box, float carZ, float sight, bool police = false)
    {
        if (box == null || !obj.ActiveInHierarchy) return;
        var b = box.Bounds;
        if (b.Max.Z < carZ - 2f || b.Min.Z > carZ + sight) return;
        var centre = b.Center;
        for (int i = 0; i < seenCount; i++)
        {
            ref var s = ref seen[i];
            if (s.obj != obj) continue;
            s.velocity = (centre - s.lastCentre) / Clock.Delta;
            s.lastCentre = centre;
            s.lastFrame = frame;
            return;
        }
        if (seenCount < MostHazards) seen[seenCount++] = new Sighting { obj = obj, firstFrame = frame, lastFrame = frame, lastCentre = centre, police = police };
    }

    void Decide(GameController controller, Controller car, float speed)
    {
        int lane = LaneOf(car);
        var box = car.GetBoxCollider();
        if (lane < 0 || box == null) return;
        var b = box.Bounds;
        Gather(b);
        var (move, presses) = Choose(lane, b, speed);
        if (move != 0) Press(move < 0 ? Key.A : Key.D);
        else if (presses > PlanSteps && controller.raceTapTurbo > 0 && !car.IsSprintActive() && Held(lane, b, speed * NitroPace) == PlanSteps) Press(Key.Q);
    }

    /// <summary>
    /// The first move of the line held longest; between lines held as long, the one whose lane
    /// stays clear longest, so the car moves early rather than at the last moment (a police car
    /// may take the gap meanwhile). The lane is kept when nothing is better.
    /// </summary>
    (int move, int presses) Choose(int lane, Bounds car, float speed)
    {
        Plan(car, speed);
        int best = 0;
        int most = Survives(0, lane, lane, car, speed) ? 1 + pressesLeft[1, lane] : 0, longest = Held(lane, car, speed);
        for (int to = lane - 1; to <= lane + 1; to += 2)
        {
            if (to is < 0 or > 2 || !Survives(0, lane, to, car, speed)) continue;
            int n = 1 + pressesLeft[1, to], held = Held(to, car, speed);
            if (n > most || n == most && held > longest) (best, most, longest) = (to - lane, n, held);
        }
        int bump = most <= PlanSteps ? Bump(lane, car, speed, most) : 0;
        return bump != 0 ? (bump, most) : (best, most);
    }

    /// <summary>
    /// Boxed in by a police car alongside, a person turns into it: it is knocked away, and the car
    /// bounces back and waits out the lane hold where it is. Worth it when the line after the hold
    /// is held longer than the best without.
    /// </summary>
    int Bump(int lane, Bounds car, float speed, int most)
    {
        if (Held(lane, car, speed) < BounceSteps) return 0;
        for (int to = lane - 1; to <= lane + 1; to += 2)
        {
            if (to is < 0 or > 2 || Survives(0, lane, to, car, speed)) continue;
            for (int i = 0; i < hazardCount; i++)
            {
                ref var h = ref hazards[i];
                if (!h.police) continue;
                h.knockedAway = true;
                bool alongside = Survives(0, lane, to, car, speed);
                int after = 0;
                if (alongside)
                {
                    Plan(car, speed);
                    after = BounceSteps + pressesLeft[BounceSteps, lane];
                }
                h.knockedAway = false;
                if (!alongside) continue;
                Plan(car, speed);
                if (after > most) return to - lane;
            }
        }
        return 0;
    }

    /// <summary>How many presses' time a lane stays clear for a car that keeps to it.</summary>
    int Held(int lane, Bounds car, float speed)
    {
        int k = 0;
        while (k < PlanSteps && Survives(k, lane, lane, car, speed)) k++;
        return k;
    }

    void Press(Key key)
    {
        input.Hold(key);
        if (key == Key.Q) NitrosFired++;
        nextPress = frame + ReactionFrames;
    }

    int LaneOf(Controller car)
    {
        float x = car.GetCurrentLaneX();
        for (int l = 0; l < 3; l++)
            if (laneX[l] == x) return l;
        return -1;
    }

    /// <summary>
    /// How many more presses each lane can be held through at each step, counted back from the
    /// horizon: the lines a person would see, keeping a lane or taking the one beside at each press.
    /// </summary>
    void Plan(Bounds car, float speed)
    {
        for (int l = 0; l < 3; l++) pressesLeft[PlanSteps, l] = 1;
        for (int k = PlanSteps - 1; k >= 1; k--)
            for (int l = 0; l < 3; l++)
            {
                int most = 0;
                for (int to = l - 1; to <= l + 1; to++)
                    if (to is >= 0 and <= 2 && Survives(k, l, to, car, speed)) most = Math.Max(most, 1 + pressesLeft[k + 1, to]);
                pressesLeft[k, l] = most;
            }
    }

    /// <summary>How far a car at x moving sideways at vx has to go to the next lane's centre.</summary>
    float ToNextLane(float x, float vx)
    {
        float reach = 0f;
        for (int l = 0; l < 3; l++)
        {
            float d = (laneX[l] - x) * MathF.Sign(vx);
            if (d > 0.05f && (reach == 0f || d < reach)) reach = d;
        }
        return reach;
    }

    /// <summary>Whether the car, from lane <paramref name="from"/> at step k, gets to the next step in lane <paramref name="to"/> touching nothing it has seen.</summary>
    bool Survives(int k, int from, int to, Bounds car, float speed)
    {
        float halfWidth = (car.Max.X - car.Min.X) * 0.5f, direction = MathF.Sign(to - from);
        // The nose turns towards the lane it goes to, not away from it.
        float leftRoom = direction < 0 ? SideRoom : 0f, rightRoom = direction > 0 ? SideRoom : 0f;
        for (int f = 0; f < ReactionFrames; f += SampleFrames)
        {
            float t = (k * ReactionFrames + f) / 60f;
            float x = laneX[from] + direction * MathF.Min(LaneSlideSpeed * f / 60f, DriveLanes.Width);
            float back = car.Min.Z + speed * t, front = car.Max.Z + speed * t;
            for (int i = 0; i < hazardCount; i++)
            {
                ref var h = ref hazards[i];
                float shiftX = Math.Clamp(h.velocity.X * t, -h.sideReach, h.sideReach), shiftZ = h.velocity.Z * t;
                if (h.max.Z + shiftZ < back || h.min.Z + shiftZ > front) continue;
                if (h.max.X + shiftX < x - halfWidth - leftRoom || h.min.X + shiftX > x + halfWidth + rightRoom) continue;
                if (h.overRamp >= 0 && MathF.Abs(x - laneX[h.overRamp]) < 0.1f) continue;
                // A running police car met in its lane is knocked away; only met in a lane change does it bounce the car back.
                if (h.knockedAway || h.police && from == to) continue;
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The hazards that have been in sight for a reaction time, as boxes moving as they were seen
    /// to move; one standing just beyond a ramp in its own lane is flown over from that lane.
    /// </summary>
    void Gather(Bounds car)
    {
        for (int l = 0; l < 3; l++) rampZ[l] = float.NaN;
        for (int i = 0; i < seenCount; i++)
        {
            ref var s = ref seen[i];
            if (frame - s.firstFrame < ReactionFrames || s.obj.GetComponent<ObstacleType>() is not { IsRamp: true } ramp) continue;
            var at = ramp.Transform.Position;
            for (int l = 0; l < 3; l++)
                if (MathF.Abs(at.X - laneX[l]) < 0.5f && at.Z > car.Min.Z && !(rampZ[l] <= at.Z)) rampZ[l] = at.Z;
        }
        hazardCount = 0;
        for (int i = 0; i < seenCount; i++)
        {
            ref var s = ref seen[i];
            if (frame - s.firstFrame < ReactionFrames) continue;
            var item = s.obj.GetComponent<Item>();
            if (item is ObstacleType { IsRamp: true }) continue;
            var hb = (item?.boxCol ?? s.obj.GetComponent<BoxCollider>())!.Bounds;
            int overRamp = -1;
            for (int l = 0; l < 3; l++)
                if (rampZ[l] <= hb.Min.Z && hb.Min.Z <= rampZ[l] + FlightReach && hb.Min.X < laneX[l] && laneX[l] < hb.Max.X) overRamp = l;
            float sideReach = s.police ? ToNextLane(hb.Center.X, s.velocity.X) : float.MaxValue;
            hazards[hazardCount++] = new Hazard { min = hb.Min, max = hb.Max, velocity = s.velocity, overRamp = overRamp, police = s.police, sideReach = sideReach };
        }
    }
}
