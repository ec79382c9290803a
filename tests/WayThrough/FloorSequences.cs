using Getaway.Track;

namespace Tests.Track;

/// <summary>Which item patterns can lie on two floors one after the other.</summary>
public sealed class FloorSequences
{
    readonly PatternSystem ps;

    public FloorSequences(PatternSystem ps) => this.ps = ps;

    public IEnumerable<(int first, int next)> Pairs()
    {
        var drawn = new List<int>();   // what a random draw can lay
        var before = new List<int>();  // what a random draw can follow
        for (int p = 0; p < ps.patternItem.Count; p++)
        {
            if (ps.tutorialPattern.Any(t => t.itemPattern == p)) continue;
            var step = ps.getMultipleItemPattern(p);
            bool inTunnel = ps.patternIndexContainsTunnel(p);
            bool entrance = ps.patternIndexContainsTunnelOfType(p, TunnelType.BuildingType.Entrance);
            bool exit = ps.patternIndexContainsTunnelOfType(p, TunnelType.BuildingType.Exit);
            if (step.patternInd <= 0 && (!inTunnel || entrance)) drawn.Add(p);
            bool lastStep = step.patternInd == -1 || step.patternInd == ps.multiplePatterns[step.multiplePatternsInd].patterns.Length - 1;
            if (lastStep && (!inTunnel || exit)) before.Add(p);
        }
        foreach (int a in before)
            foreach (int b in drawn) yield return (a, b);
        foreach (var story in ps.multiplePatterns)
            for (int s = 0; s + 1 < story.patterns.Length; s++) yield return (story.patterns[s], story.patterns[s + 1]);
        foreach (var layout in TunnelType.LaneTypes)
        {
            var entrances = Pieces(TunnelType.BuildingType.Entrance, layout);
            var corridors = Pieces(TunnelType.BuildingType.Corridor, layout);
            var exits = Pieces(TunnelType.BuildingType.Exit, layout);
            foreach (int a in entrances.Concat(corridors))
                foreach (int b in corridors.Concat(exits)) yield return (a, b);
        }
    }

    List<int> Pieces(TunnelType.BuildingType role, TunnelType.LaneType layout) =>
        ps.tunnelPatternIndexesByTunnelType[TunnelType.GetTunnel(role, layout)!];
}
