using Getaway.Track;

namespace Tests.Track;

public class TunnelContentRulesTests
{
    public static TheoryData<string, Action<TrackTemplatesFile, TrackPatternsFile>, string> Breaks => new()
    {
        { "entrance without trigger", (t, _) => t.items.Single(i => i.name == "TunnelEntrance2L").parts.Clear(),
            "item template 'TunnelEntrance2L': a tunnel entrance needs a trigger part on layer \"TunnelEntry\"" },
        { "exit without trigger", (t, _) => t.items.Single(i => i.name == "TunnelExit").parts.Clear(),
            "item template 'TunnelExit': a tunnel exit needs a trigger part on layer \"TunnelExit\"" },
        { "no entrance at a corridor's level", (_, p) => p.patterns.Single(x => x.name == "tunnel-entrance-coins").level = 2,
            "ThreeLanes tunnels have a corridor from level 1 but no Entrance until level 2" },
        { "a corridor below its mouths", (_, p) => p.patterns.Single(x => x.name == "tunnel2r-corridor").level = 0,
            "TwoLanesRight tunnels have a corridor at level 0 but no Entrance there" },
    };

    [Theory, MemberData(nameof(Breaks))]
    public void Authored_tunnels_without_their_triggers_or_mouths_are_refused(string _, Action<TrackTemplatesFile, TrackPatternsFile> breakIt, string message)
    {
        var templates = DataAssets.LoadJson<TrackTemplatesFile>(TrackContentLoader.TemplatesFile);
        var patterns = DataAssets.LoadJson<TrackPatternsFile>(TrackContentLoader.PatternsFile);
        var themes = DataAssets.LoadJson<TrackThemesFile>(TrackContentLoader.ThemesFile);
        var world = new World();
        var ps = world.CreateObject("P").AddComponent<PatternSystem>();
        TrackContentLoader.Apply(ps, world, templates, patterns, themes);
        // The same files load until one rule is broken.
        breakIt(templates, patterns);
        world = new World();
        ps = world.CreateObject("P").AddComponent<PatternSystem>();
        var e = Assert.Throws<TrackContentException>(() => TrackContentLoader.Apply(ps, world, templates, patterns, themes));
        Assert.Contains(e.Faults, f => f.Contains(message));
    }
}
