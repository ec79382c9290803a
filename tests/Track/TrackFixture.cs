/*
 * Sets up a PatternSystem for tests that author their own templates and patterns. The constructor
 * resets the shared settings store and random seed, adds a three-part floor and one empty building
 * pattern, runs the author callback, then ticks frames until loading completes. AddItem and
 * AddBuilding return one-based template numbers for use in cells, while AddPattern returns a
 * zero-based index. LoadAuthored is the separate route to the shipped content and does not reset
 * the shared settings or seed itself.
 */
using Getaway.Core;
using Getaway.Track;

namespace Tests.Track;

/// <summary>A generator in a headless world with a handful of templates and patterns authored in the test.</summary>
public sealed class TrackFixture
{
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// Pass load: false when the content is meant to be refused, or when the test calls Load later,
    /// because Load asserts success.
    /// </summary>
    public TrackFixture(Action<TrackFixture> author, bool load = true)
    {
        Settings.Store = new SettingsStore();
        GameRandom.Seed(7);
        World = new World();
        var manager = World.CreateObject("PatternSystemManager");
        Ps = manager.AddComponent<PatternSystem>();
        Ps.run = Run;
        Ps.floor_Pref = World.DefineTemplate("Floor", f =>
        {
            foreach (var name in new[] { "Near", "Road", "Far" })
            {
                var part = World.CreateObject(name, f.Transform);
                part.Tag = "Floor";
                part.AddComponent<PaintedPart>();
            }
        });
        Ps.spawnObj_Pref = TrackTemplateFactory.SpawnChecker(World);
        Ps.patternItem.Clear();
        Ps.patternBuilding.Clear();
        // A test that needs its own set of building patterns clears this one inside author, before
        // loading reads the list.
        Ps.patternBuilding.Add(new PatternSystem.SetBuilding());
        author(this);
        if (load) Load();
    }

    public World World { get; }
    public PatternSystem Ps { get; }
    public FakeRun Run { get; } = new();

    public void Load()
    {
        // Ticks one frame at a time and stops as soon as loading is done, with ten frames as the
        // limit.
        for (int i = 0; i < 10 && !Ps.loadingComplete; i++) Frames(1);
        Assert.True(Ps.loadingComplete, "the generator did not finish loading");
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Tick(FrameTime);
    }

    /// <summary>Adds an item template with an authored kind; ramps get a child on the ramp layer.</summary>
    public int AddItem(string name, Item.TypeItem kind = Item.TypeItem.Coin, bool ramp = false)
    {
        Ps.item_Pref.Add(World.DefineTemplate(name, root =>
        {
            root.Tag = "Item";
            // A ramp is built as an Obstacle whatever its kind, but itemType keeps the kind passed
            // in.
            Item item = ramp || kind == Item.TypeItem.Obstacle ? new Obstacle() : new Item();
            item.itemType = kind;
            root.AddComponent(item);
            if (ramp)
            {
                var slope = World.CreateObject("Slope", root.Transform);
                slope.Layer = GameLayers.Ramp;
                slope.AddComponent<Ramp>().groundRamp = true;
            }
        }));
        return Ps.item_Pref.Count;
    }

    public int AddBuilding(string name, bool cross = false)
    {
        Ps.building_Pref.Add(World.DefineTemplate(name, root =>
            root.AddComponent<Building>().typeBuilding = cross ? Building.TypeBuilding.Cross : Building.TypeBuilding.Standard));
        return Ps.building_Pref.Count;
    }

    /// <summary>An item pattern from (lane, cell, template) triples, at a difficulty level.</summary>
    public int AddPattern(int level, params (string lane, int cell, int template)[] cells)
    {
        var pattern = new PatternSystem.SetItem();
        // Cells not named keep their initial value, and a cell given twice keeps the last
        // template.
        foreach (var (lane, cell, template) in cells)
            pattern.GetPatternItemTypesOn(Lane(lane))![cell] = new Vector2(template, 0f);
        Ps.patternItem.Add(pattern);
        // The level must land at the same index as its pattern, since the two lists are read side
        // by side.
        Ps.itemPatternDifficulty = Ps.itemPatternDifficulty.Append(level).ToArray();
        return Ps.patternItem.Count - 1;
    }

    /// <summary>A number of plain coin patterns, so that index-based tables have room.</summary>
    public void AddFillerPatterns(int count, int level, int template)
    {
        for (int i = 0; i < count; i++) AddPattern(level, ("Middle", 10, template));
    }

    /// <summary>The shipped track content in a bare generator with a stand-in run, its pools built.</summary>
    public static PatternSystem LoadAuthored(World world)
    {
        var ps = world.CreateObject("PatternSystemManager").AddComponent<PatternSystem>();
        ps.run = new FakeRun();
        TrackContentLoader.LoadInto(ps, world);
        // Loading has a fixed five frames here, whereas Load polls for up to ten.
        for (int i = 0; i < 5; i++) world.Tick(FrameTime);
        Assert.True(ps.loadingComplete);
        return ps;
    }

    public static RoadLane Lane(string name) => name switch
    {
        "Left" => RoadLane.Left,
        "SubLeft" => RoadLane.SubLeft,
        "Middle" => RoadLane.Middle,
        "SubRight" => RoadLane.SubRight,
        "Right" => RoadLane.Right,
        _ => throw new ArgumentException(name),
    };

    public int ItemsOn(int queuePosition) => Ps.queneFloor[queuePosition].getItem.Count;
}
