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
    /// <summary>How far ahead in time a lane is judged.</summary>
    const float Horizon = 2.5f, TimeStep = 1f / 30f;
    /// <summary>A lane change takes this long (lane width over the slide speed), with a little room.</summary>
    const float ChangeTime = 0.3f;
    /// <summary>Half the car's width plus a hand's breadth: how wide a lane is kept clear.</summary>
    const float HalfCorridor = 0.8f;
    /// <summary>How far beyond a ramp in its lane a flight carries the car over what stands there.</summary>
    const float FlightReach = 14f;
    const int MostHazards = 256;

    struct Sighting
    {
        public GameObject obj;
        public int firstFrame, lastFrame;
        public Vector3 lastCentre, velocity;
        public bool police;
    }

    // Plain arrays searched in turn: a handful of hazards are in sight, and nothing here needs
    // compiling once the run has begun.
    readonly Sighting[] seen = new Sighting[MostHazards];
    int seenCount;
    readonly float[] laneX = { DriveLanes.Left, DriveLanes.Middle, DriveLanes.Right };
    readonly float[] clearFor = new float[3];
    readonly float[] rampZ = new float[3];
    public ScriptedInput input = null!;
    /// <summary>Pays for save-me and drives on; when false the driver gives the run up at its first death.</summary>
    public bool revive = true;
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
            if (revive) GUICallbacks.instance!.OnClickGPSaveMe();
            else GUICallbacks.instance!.OnClickGameOver();
            return;
        }
        var run = GameAttribute.Instance;
        bool dead = run.life <= 0f;
        if (dead && !wasDead) Deaths++;
        wasDead = dead;
        if (dead || !run.isPlaying || run.pause) return;

        frame++;
        Look(car);
        if (frame < nextPress || car.IsChangingLane() || car.IsRamp() || !car.isGrounded) return;
        Decide(controller, car, run.speed);
    }

    /// <summary>The sight distance: where the fog has half hidden the road.</summary>
    float Sight
    {
        get
        {
            var look = World.Rendering.Settings;
            return look.FogEnabled ? (look.FogStart + look.FogEnd) * 0.5f : look.FogEnd;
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
        Judge(car, speed);
        int lane = LaneOf(car);
        if (lane < 0) return;
        if (clearFor[lane] >= Horizon)
        {
            if (controller.raceTapTurbo > 0 && !car.IsSprintActive() && Clear(car, speed)) Press(Key.Q);
            return;
        }
        int best = lane;
        float bestTime = clearFor[lane];
        for (int to = lane - 1; to <= lane + 1; to += 2)
        {
            if (to is < 0 or > 2 || clearFor[to] < ChangeTime) continue;
            float worth = clearFor[to];
            // The middle is also the way to the far lane, one press later.
            int far = to + (to - lane);
            if (far is >= 0 and <= 2 && clearFor[to] >= 2f * ChangeTime) worth = MathF.Max(worth, clearFor[far]);
            if (worth > bestTime + TimeStep) (best, bestTime) = (to, worth);
        }
        if (best != lane) Press(best < lane ? Key.A : Key.D);
    }

    void Press(Key key)
    {
        input.Hold(key);
        if (key == Key.Q) NitrosFired++;
        nextPress = frame + ReactionFrames;
    }

    /// <summary>Nitro doubles the pace: only on a lane clear for the whole horizon at that pace too.</summary>
    bool Clear(Controller car, float speed)
    {
        Judge(car, speed * 2f);
        int lane = LaneOf(car);
        return lane >= 0 && clearFor[lane] >= Horizon;
    }

    int LaneOf(Controller car)
    {
        float x = car.GetCurrentLaneX();
        for (int l = 0; l < 3; l++)
            if (laneX[l] == x) return l;
        return -1;
    }

    /// <summary>For each lane, how long the car could keep it before it meets a hazard it has seen.</summary>
    void Judge(Controller car, float speed)
    {
        var box = car.GetBoxCollider();
        if (box == null) return;
        var b = box.Bounds;
        for (int l = 0; l < 3; l++)
        {
            clearFor[l] = Horizon;
            rampZ[l] = float.NaN;
        }
        for (int i = 0; i < seenCount; i++)
        {
            ref var s = ref seen[i];
            if (frame - s.firstFrame < ReactionFrames || s.obj.GetComponent<ObstacleType>() is not { IsRamp: true } ramp) continue;
            for (int l = 0; l < 3; l++)
                if (MathF.Abs(ramp.Transform.Position.X - laneX[l]) < HalfCorridor && !(rampZ[l] <= ramp.Transform.Position.Z) && ramp.Transform.Position.Z > b.Min.Z)
                    rampZ[l] = ramp.Transform.Position.Z;
        }
        for (int i = 0; i < seenCount; i++)
        {
            ref var s = ref seen[i];
            if (frame - s.firstFrame < ReactionFrames) continue;
            var item = s.obj.GetComponent<Item>();
            if (item is ObstacleType { IsRamp: true }) continue;
            var hb = (item?.boxCol ?? s.obj.GetComponent<BoxCollider>())!.Bounds;
            // A running police car only bounces the car and is knocked away, so one alongside
            // never closes a way out; one ahead is still worth keeping off.
            if (s.police && hb.Min.Z < b.Max.Z) continue;
            for (int l = 0; l < 3; l++)
            {
                if (rampZ[l] <= hb.Min.Z && hb.Min.Z <= rampZ[l] + FlightReach) continue;
                float t = MeetTime(b, hb, s.velocity, laneX[l], speed);
                if (t < clearFor[l]) clearFor[l] = t;
            }
        }
    }

    /// <summary>The first moment, within the horizon, at which the hazard moving on as it moves lies in the car's way in a lane.</summary>
    static float MeetTime(Bounds car, Bounds hazard, Vector3 velocity, float laneX, float speed)
    {
        for (float t = 0f; t < Horizon; t += TimeStep)
        {
            var shift = velocity * t;
            float carBack = car.Min.Z + speed * t, carFront = car.Max.Z + speed * t;
            if (hazard.Max.Z + shift.Z < carBack || hazard.Min.Z + shift.Z > carFront) continue;
            if (hazard.Max.X + shift.X < laneX - HalfCorridor || hazard.Min.X + shift.X > laneX + HalfCorridor) continue;
            return t;
        }
        return Horizon;
    }
}
