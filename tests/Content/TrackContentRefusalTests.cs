/*
 * Breaks the shipped track content in one place per case and checks that the loader refuses it
 * with a message naming the spot. The three files are loaded into objects, one action damages
 * them, and Apply gets them together with a fresh PatternSystem. Apply has to throw before it
 * assigns anything, so the system is compared with the references taken beforehand.
 */
using Getaway.Track;

namespace Tests.Content;

public class TrackContentRefusalTests
{
    // One fault each on the shipped files, read into memory.
    public static TheoryData<string, Action<TrackTemplatesFile, TrackPatternsFile, TrackThemesFile>, string> Faults => new()
    {
        { "no item templates", (t, p, th) => t.items.Clear(), "track/templates.json: items: needs at least one item template" },
        { "no themes", (t, p, th) => th.themes.Clear(), "track/themes.json: themes: needs at least one theme" },
        { "damage out of range", (t, p, th) => Item(t, "Coin").obstacle = new ObstacleDef { decreaseLife = -2 }, "item template 'Coin': obstacle.decreaseLife: -2 is outside" },
        { "car speed not a number", (t, p, th) => Item(t, "OncomingCar").obstacle!.speedMove = float.NaN, "item template 'OncomingCar': obstacle.speedMove: NaN is outside" },
        { "negative coin bag", (t, p, th) => Item(t, "CoinBag").obstacle!.coins = -25, "item template 'CoinBag': obstacle.coins: -25 is outside" },
        { "infinite height", (t, p, th) => p.legend["c"] = "Coin@Infinity", "track/patterns.json: legend 'c': height: Infinity is outside" },
        { "fog beyond sight", (t, p, th) => th.defaultSky.fogEnd = 1e7f, "track/themes.json: defaultSky: sky.fogEnd" },
        { "level above the timetable", (t, p, th) => p.patterns[0].level = 99, "level: 99 is outside" },
        { "moving part not in its recipe", (t, p, th) => Building(t, "Shop").animated[0].part = "Chimney", "building template 'Shop': animated[0] 'Chimney': names 0 parts" },
        { "clip not in the library", (t, p, th) => Item(t, "Bus").animated[0].clips[0] = "Honk", "item template 'Bus': animated[0] 'Lamps': clips: 'Honk' is no clip of animations/library.json" },
        { "horn without its flash", (t, p, th) => Item(t, "Bus").animated[0].clips.Clear(), "animated[0] 'Lamps': horn needs its flash" },
        { "random phase of no state", (t, p, th) => Building(t, "Plaza").animated[0].randomPhase = "Run", "randomPhase: 'Run' is no state of animator 'Balloon'" },
        { "windows of unequal count", (t, p, th) => p.difficultyTimeMax = p.difficultyTimeMax[..^1], "difficultyTimeMax: has" },
    };

    /// <summary>
    /// The first value only labels the case. The message is a fragment: the Coin case sets
    /// decreaseLife to -2 and expects text up to "is outside", leaving the allowed range out of the
    /// test.
    /// </summary>
    [Theory, MemberData(nameof(Faults))]
    public void Refused_track_content_names_file_entry_and_rule_and_never_reaches_the_generator(string _, Action<TrackTemplatesFile, TrackPatternsFile, TrackThemesFile> breakIt, string message)
    {
        var templates = DataAssets.LoadJson<TrackTemplatesFile>(TrackContentLoader.TemplatesFile);
        var patterns = DataAssets.LoadJson<TrackPatternsFile>(TrackContentLoader.PatternsFile);
        var themes = DataAssets.LoadJson<TrackThemesFile>(TrackContentLoader.ThemesFile);
        breakIt(templates, patterns, themes);
        var world = new World();
        var ps = world.CreateObject("P").AddComponent<PatternSystem>();
        // Kept to compare by reference: a refused load must leave these very objects in place, not
        // swap in equal or half-filled ones.
        var (items, cells, buildings) = (ps.item_Pref, ps.patternItem, ps.patternBuilding);

        var e = Assert.Throws<TrackContentException>(() => TrackContentLoader.Apply(ps, world, templates, patterns, themes));

        // Searches the whole fault list, since one piece of damage may break more than one rule.
        Assert.Contains(e.Faults, f => f.Contains(message));
        Assert.Same(items, ps.item_Pref);
        Assert.Empty(ps.item_Pref);
        Assert.Same(cells, ps.patternItem);
        Assert.Same(buildings, ps.patternBuilding);
        Assert.Null(ps.floor_Pref);
    }

    /// <summary>
    /// Single throws when the name is missing or appears twice, so a renamed template makes its
    /// case fail instead of leaving the content undamaged.
    /// </summary>
    static ItemTemplateDef Item(TrackTemplatesFile file, string name) => file.items.Single(i => i.name == name);
    static BuildingTemplateDef Building(TrackTemplatesFile file, string name) => file.buildings.Single(b => b.name == name);
}
