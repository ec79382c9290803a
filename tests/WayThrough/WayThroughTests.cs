using Getaway.Core;
using Getaway.Track;

namespace Tests.Track;

/// <summary>
/// The real car driven over every authored pattern: each leaves a way through at the speeds its
/// level is met at, each floor can be left in a lane from which any floor that may follow it goes
/// on, every ramp lands clear, and no obstacle hides inside another.
/// </summary>
public class WayThroughTests : IClassFixture<WayThroughTests.Drives>
{
    /// <summary>One booted road for the class, with the answers of the searches kept.</summary>
    public sealed class Drives
    {
        readonly Dictionary<(int, float), int[]> exits = new();
        readonly List<string> names = DataAssets.LoadJson<TrackPatternsFile>(TrackContentLoader.PatternsFile).patterns.Select(p => p.name).ToList();

        public Drives()
        {
            Road = new RoadDrive();
            Finder = new WayFinder(Road);
            Speeds = new LevelSpeeds(GameController.Instance!, GameAttribute.Instance, Road.Patterns);
        }

        public RoadDrive Road { get; }
        public WayFinder Finder { get; }
        public LevelSpeeds Speeds { get; }
        public PatternSystem Ps => Road.Patterns;

        /// <summary>Exit lanes per entry lane.</summary>
        public int[] Exits(int pattern, float speed)
        {
            if (!exits.TryGetValue((pattern, speed), out var e)) exits[(pattern, speed)] = e = Finder.Exits(pattern, speed);
            return e;
        }

        public string Name(int pattern) => $"pattern {pattern} '{names[pattern]}'";
    }

    readonly Drives d;

    public WayThroughTests(Drives drives) => d = drives;

    [Fact]
    public void Every_pattern_leaves_a_way_through_at_every_speed_of_its_level()
    {
        var faults = new List<string>();
        for (int p = 0; p < d.Ps.patternItem.Count; p++)
            foreach (float v in d.Speeds.Of(p))
                if (d.Exits(p, v).All(e => e == 0)) faults.Add($"{d.Name(p)}: no way through at speed {v:F1}");
        Report(faults);
    }

    [Fact]
    public void Every_floor_can_be_left_in_a_lane_the_floors_that_may_follow_go_on_from()
    {
        var pairs = new FloorSequences(d.Ps).Pairs().ToList();
        var stuck = new SortedDictionary<(int next, float speed, int lane), List<int>>();
        foreach (float v in d.Speeds.Ladder())
            foreach (var (a, b) in pairs.Where(x => d.Speeds.Of(x.first).Contains(v) && d.Speeds.Of(x.next).Contains(v)))
            {
                int leave = d.Exits(a, v).Aggregate(0, (x, e) => x | e);
                var enter = d.Exits(b, v);
                for (int lane = 0; lane < 3; lane++)
                    if ((leave & (1 << lane)) != 0 && enter[lane] == 0)
                        (stuck.TryGetValue((b, v, lane), out var from) ? from : stuck[(b, v, lane)] = new()).Add(a);
            }
        Report(stuck.Select(s => $"{d.Name(s.Key.next)}: no way on at speed {s.Key.speed:F1} from lane {s.Key.lane}, where {s.Value.Count} floors before it can end, such as {d.Name(s.Value[0])}"));
    }

    [Fact]
    public void Every_ramp_met_straight_lands_clear_with_a_way_on()
    {
        var faults = new List<string>();
        for (int p = 0; p < d.Ps.patternItem.Count; p++)
            foreach (float v in d.Speeds.Of(p))
                foreach (var (lane, z) in d.Road.RampsOf(p))
                    if (!d.Finder.LandsWithWayOn(p, v, lane, z)) faults.Add($"{d.Name(p)}: the ramp in lane {lane} at speed {v:F1} does not land clear with a way on");
        Report(faults);
    }

    /// <summary>
    /// The search may press from a floor's first frame: that is fair only while everything on the
    /// floor has shown a reaction time before the car reaches it, in every theme's fog.
    /// </summary>
    [Fact]
    public void Everything_on_a_floor_shows_a_reaction_time_before_the_car_reaches_it()
    {
        var themes = DataAssets.LoadJson<TrackThemesFile>(TrackContentLoader.ThemesFile);
        float reach = PatternSystem.FloorLength + d.Speeds.Top * WayFinder.DecisionFrames / 60f;
        var skies = themes.themes.Select(t => (name: t.name, sky: t.sky ?? themes.defaultSky)).Append((name: "default", sky: themes.defaultSky));
        Report(skies.Select(s => (s.name, sight: Driving.HonestDriver.SightThrough(s.sky.fogStart, s.sky.fogEnd))).Where(s => s.sight < reach)
            .Select(s => $"theme {s.name}: the fog hides the road beyond {s.sight:F0} units, short of the {reach:F0} a floor and a reaction need"));
    }

    [Fact]
    public void No_obstacle_stands_hidden_inside_another()
    {
        var faults = new List<string>();
        for (int p = 0; p < d.Ps.patternItem.Count; p++)
        {
            var boxes = d.Road.ObstaclesOf(p).Select(o => (name: d.Ps.item_Pref[o.itemID - 1].Name, box: o.GameObject.GetComponent<BoxCollider>()!.Bounds)).ToList();
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    if (Overlap(boxes[i].box.Min, boxes[i].box.Max, boxes[j].box.Min, boxes[j].box.Max))
                        faults.Add($"{d.Name(p)}: {boxes[i].name} and {boxes[j].name} stand in each other");
        }
        Report(faults);
    }

    static bool Overlap(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X < bMax.X && bMin.X < aMax.X && aMin.Z < bMax.Z && bMin.Z < aMax.Z;

    static void Report(IEnumerable<string> faults)
    {
        var all = faults.ToList();
        Assert.True(all.Count == 0, string.Join(Environment.NewLine, all));
    }
}
