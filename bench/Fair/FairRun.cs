using System.Numerics;
using Driving;
using Engine;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Getaway.Track;

namespace Bench.Fair;

/// <summary>What one seeded run with the honest driver met, and what ended its lives.</summary>
public sealed class FairRecord
{
    public sealed class Death
    {
        public float seconds, speed;
        public string hazard = "", pattern = "";
        /// <summary>The nearest running police car ahead within a few units, where it stood and what it did, or "-".</summary>
        public string police = "-";
        /// <summary>The road around it, when the run was asked to draw deaths of its pattern or hazard.</summary>
        public string? sketch;
    }

    public sealed class Minute
    {
        public int floors, obstacles;
        public float speed;
    }

    public int seed;
    public float drivenSeconds;
    public List<Death> deaths = new();
    public Dictionary<string, int> patternsMet = new(), hazardsMet = new();
    public List<Minute> minutes = new();
}

/// <summary>
/// Plays one run of the whole game headless with the honest driver for a given driving time,
/// reviving at every death, and notes the patterns and hazards passed, what stood nearest at each
/// death, and how many obstacles each floor held and how fast the car went minute by minute.
/// </summary>
public sealed class FairRun
{
    const int MinuteFrames = 3600;
    /// <summary>The sketch name that draws every death.</summary>
    public const string AllDeaths = "all";
    public const string CrossCar = "cross car", PoliceAhead = "police ahead", PoliceXL = "police XL", PoliceBehind = "police behind", Bomb = "bomb";

    readonly HeadlessGameHost game;
    readonly List<string> patternNames;
    readonly FairRecord record = new();
    readonly Dictionary<GameObject, float> hazardZ = new();
    readonly HashSet<(Transform floor, float z)> floorsMet = new();
    readonly HashSet<Controller> policeRunning = new();
    readonly DeathSketch sketch = new();
    readonly string? sketchOf;
    PatternSystem.QueueFloor? lastFloor;
    FairRecord.Minute minute = new();
    int drivenFrames;

    /// <param name="sketchOf">A pattern or hazard name whose deaths are drawn with the road around them.</param>
    public FairRun(int seed, string? sketchOf = null)
    {
        record.seed = seed;
        this.sketchOf = sketchOf;
        game = new HeadlessGameHost(seed, seedSettings: () => Settings.SetInt("Bill", 1_000_000));
        patternNames = DataAssets.LoadJson<TrackPatternsFile>(TrackContentLoader.PatternsFile).patterns.Select(p => p.name).ToList();
    }

    public FairRecord Play(float minutes)
    {
        game.Seconds(2f);
        GUICallbacks.instance!.OnClickPlay();
        if (!game.Until(() => GameController.Instance!.initialized && GameAttribute.Instance.isPlaying, 20f))
            throw new InvalidOperationException($"seed {record.seed}: the run did not start");
        var driver = game.World.CreateObject("HonestDriver").AddComponent<HonestDriver>();
        driver.input = game.Input;
        int frames = (int)(minutes * MinuteFrames);
        bool wasDead = false;
        float carZ = Car.Transform.Position.Z;
        for (int guard = 0; drivenFrames < frames && guard < frames * 3; guard++)
        {
            game.Host.Frame();
            var run = GameAttribute.Instance;
            bool dead = run.life <= 0f;
            if (dead && !wasDead) NoteDeath(run.speed);
            wasDead = dead;
            if (dead || !run.isPlaying || run.pause || GUIController.instance!.panelSaveMe) continue;
            float z = Car.Transform.Position.Z;
            // A revive lays the ring afresh: nothing laid before it is met any more.
            if (z < carZ - 1f || z > carZ + 5f) ForgetRoad();
            NoteFloors();
            NoteHazardsPassed(carZ, z);
            NotePolice();
            carZ = z;
            if (sketchOf != null && drivenFrames % DeathSketch.TrailFrames == 0) sketch.NoteCar(Car.Transform.Position);
            drivenFrames++;
            if (drivenFrames % MinuteFrames == 0) EndMinute(run.speed);
        }
        record.drivenSeconds = drivenFrames / 60f;
        return record;
    }

    static Controller Car => GameController.Instance!.player!;

    void ForgetRoad()
    {
        hazardZ.Clear();
        sketch.Forget();
    }

    void EndMinute(float speed)
    {
        minute.speed = speed;
        record.minutes.Add(minute);
        minute = new FairRecord.Minute();
    }

    /// <summary>Each floor as it joins the ring, and the obstacles it holds.</summary>
    void NoteFloors()
    {
        var ps = PatternSystem.Instance!;
        var last = ps.queneFloor[^1];
        if (last != lastFloor)
        {
            lastFloor = last;
            int obstacles = last.getItem.Count(i => i is ObstacleType { IsRamp: false } && i.itemActive);
            minute.floors++;
            minute.obstacles += obstacles;
        }
    }

    /// <summary>A hazard is met once when the car's nose passes its far end.</summary>
    void NoteHazardsPassed(float before, float now)
    {
        foreach (var (obj, kind) in Hazards())
        {
            float end = Box(obj)!.Value.Max.Z;
            if (hazardZ.TryGetValue(obj, out float was) && MathF.Abs(was - end) < 5f && was >= before && end < now)
            {
                Count(record.hazardsMet, kind);
                NotePatternPassed(obj);
            }
            hazardZ[obj] = end;
        }
    }

    /// <summary>A pattern is met once on each floor where the car passes one of its hazards.</summary>
    void NotePatternPassed(GameObject obj)
    {
        int p = obj.GetComponent<Item>() is { } item and not CrossMovingObstacle ? item.CurrentPatternIndex : -1;
        var floor = obj.Transform.Parent;
        if (p < 0 || p >= patternNames.Count || floor == null || !floorsMet.Add((floor, floor.Position.Z))) return;
        Count(record.patternsMet, patternNames[p]);
    }

    /// <summary>A police car is met once each time it is sent into play; the follower each time it starts after the player.</summary>
    void NotePolice()
    {
        var c = GameController.Instance!;
        foreach (var police in c.enemyRandom) NoteSent(police, PoliceAhead);
        if (c.enemyRandomXL != null) NoteSent(c.enemyRandomXL, PoliceXL);
        if (c.enemyFollow != null) NoteSent(c.enemyFollow, PoliceBehind);
    }

    void NoteSent(Controller police, string kind)
    {
        if (police.running && policeRunning.Add(police)) Count(record.hazardsMet, kind);
        else if (!police.running) policeRunning.Remove(police);
    }

    void NoteDeath(float speed)
    {
        var car = Car.GetBoxCollider()!.Bounds;
        string hazard = "none", pattern = "none";
        float nearest = float.MaxValue;
        foreach (var (obj, kind) in Hazards(withFollower: true))
        {
            float gap = Gap(car, Box(obj)!.Value);
            if (gap >= nearest) continue;
            nearest = gap;
            hazard = kind;
            int p = obj.GetComponent<Item>()?.CurrentPatternIndex ?? -1;
            pattern = p >= 0 && p < patternNames.Count && kind != CrossCar ? patternNames[p] : "-";
        }
        string? drawn = sketchOf == hazard || sketchOf == pattern || sketchOf == AllDeaths ? sketch.Draw(car, Hazards(withFollower: true).Select(h => (Box(h.obj)!.Value, h.kind))) : null;
        record.deaths.Add(new FairRecord.Death { seconds = drivenFrames / 60f, speed = speed, hazard = hazard, pattern = pattern, police = PoliceNear(car), sketch = drawn });
    }

    /// <summary>Police cars ahead nearer than this at a death are noted with it.</summary>
    const float PoliceNearGap = 6f;

    /// <summary>
    /// The nearest running police car ahead at a death: "behind", "beside" or "ahead" of the car,
    /// in its lane or lanes away, whether it was still being caught up, and whether the car's
    /// lanes were held after a bounce.
    /// </summary>
    static string PoliceNear(Bounds car)
    {
        var c = GameController.Instance!;
        ControllerEnemyRandom? nearest = null;
        float best = PoliceNearGap * PoliceNearGap;
        foreach (var police in c.enemyRandom.Append(c.enemyRandomXL))
        {
            if (police is not { running: true } || police.GetBoxCollider() is not { } box) continue;
            float gap = Gap(car, box.Bounds);
            if (gap >= best) continue;
            best = gap;
            nearest = police;
        }
        if (nearest == null) return "-";
        var b = nearest.GetBoxCollider()!.Bounds;
        string where = b.Min.Z > car.Max.Z ? "ahead" : b.Max.Z < car.Min.Z ? "behind" : "beside";
        int lanes = (int)MathF.Round(MathF.Abs(b.Center.X - car.Center.X) / DriveLanes.Width);
        string lane = lanes == 0 ? "same-lane" : $"{lanes}-lane";
        string state = nearest.reachingPlayer ? "being-caught" : "keeping-pace";
        string held = Car.checkSideCollision ? " lanes-held" : "";
        return $"{where} {lane} {state}{held}";
    }

    static float Gap(Bounds a, Bounds b)
    {
        float dx = MathF.Max(0f, MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X));
        float dz = MathF.Max(0f, MathF.Max(a.Min.Z - b.Max.Z, b.Min.Z - a.Max.Z));
        return dx * dx + dz * dz;
    }

    /// <summary>Everything on the road that can end a life, with the name the tables give its kind.</summary>
    static IEnumerable<(GameObject obj, string kind)> Hazards(bool withFollower = false)
    {
        var ps = PatternSystem.Instance!;
        foreach (var obj in ps.item_Obstacle_Active)
        {
            var item = obj.GetComponent<Item>();
            if (item?.boxCol == null || item is ObstacleType { IsRamp: true }) continue;
            yield return (obj, item is CrossMovingObstacle ? CrossCar : ps.item_Pref[item.itemID - 1].Name);
        }
        var bombs = BossManager.Instance?.selectedBoss?.GetComponent<Pull>()?.pull;
        if (bombs != null)
            foreach (var bomb in bombs)
                if (bomb.GameObject.ActiveSelf && Box(bomb.GameObject) != null) yield return (bomb.GameObject, Bomb);
        var c = GameController.Instance!;
        foreach (var police in c.enemyRandom)
            if (police.running) yield return (police.GameObject, PoliceAhead);
        if (c.enemyRandomXL is { running: true } xl) yield return (xl.GameObject, PoliceXL);
        if (withFollower && c.enemyFollow != null) yield return (c.enemyFollow.GameObject, PoliceBehind);
    }

    static Bounds? Box(GameObject obj) =>
        (obj.GetComponent<Item>()?.boxCol ?? obj.GetComponent<BoxCollider>())?.Bounds;

    static void Count(Dictionary<string, int> table, string key) => table[key] = table.GetValueOrDefault(key) + 1;
}
