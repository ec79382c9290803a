namespace Getaway.Track;

/// <summary>
/// What authored tunnels must hold: every mouth piece carries the trigger that tells a vehicle it
/// drives in or out, and every level that can lay a corridor can also open and close it.
/// </summary>
public static class TunnelContentRules
{
    public static IEnumerable<string> Check(PatternSystem ps)
    {
        foreach (var template in ps.item_Pref)
        {
            var kind = template.Prototype.GetComponent<Item>()?.itemType ?? Item.TypeItem.Null;
            if (IsOfRole(kind, TunnelType.BuildingType.Entrance) && !HasTrigger(template.Prototype, RunnerLayers.TunnelEntry, belowRoot: 2))
                yield return $"{TrackContentLoader.TemplatesFile}: item template '{template.Name}': a tunnel entrance needs a trigger part on layer \"TunnelEntry\" two levels below its root";
            if (IsOfRole(kind, TunnelType.BuildingType.Exit) && !HasTrigger(template.Prototype, RunnerLayers.TunnelExit, belowRoot: 0))
                yield return $"{TrackContentLoader.TemplatesFile}: item template '{template.Name}': a tunnel exit needs a trigger part on layer \"TunnelExit\"";
        }
        var levels = LevelsOfKinds(ps);
        foreach (var layout in TunnelType.LaneTypes)
        {
            var corridor = levels[TunnelType.CorridorWith(layout)];
            if (corridor.Count == 0) continue;
            foreach (var role in new[] { TunnelType.BuildingType.Entrance, TunnelType.BuildingType.Exit })
            {
                var mouth = levels[TunnelType.GetTunnel(role, layout)!];
                // Level 0 is drawn only in its own time windows; a higher level also from there on.
                if (corridor.Contains(0) && !mouth.Contains(0))
                    yield return $"{TrackContentLoader.PatternsFile}: {layout} tunnels have a corridor at level 0 but no {role} there";
                if (LowestAbove0(mouth) > LowestAbove0(corridor))
                    yield return $"{TrackContentLoader.PatternsFile}: {layout} tunnels have a corridor from level {LowestAbove0(corridor)} but no {role} until level {LowestAbove0(mouth)}";
            }
        }
    }

    static bool IsOfRole(Item.TypeItem kind, TunnelType.BuildingType role) =>
        TunnelType.AllTypes.Any(t => t.TypeOfBuilding == role && t.EqualsTo(kind));

    /// <summary>A trigger box on the layer; when belowRoot is given, exactly that many levels below the root.</summary>
    static bool HasTrigger(GameObject root, int layer, int belowRoot)
    {
        var boxes = new List<BoxCollider>();
        root.GetComponentsInChildren(boxes, includeInactive: true);
        return boxes.Any(b => b.IsTrigger && b.GameObject.Layer == layer && (belowRoot == 0 || Ancestor(b.Transform, belowRoot) == root.Transform));
    }

    static Transform? Ancestor(Transform t, int levels)
    {
        Transform? a = t;
        for (int i = 0; i < levels && a != null; i++) a = a.Parent;
        return a;
    }

    static int LowestAbove0(HashSet<int> levels) => levels.Where(l => l > 0).DefaultIfEmpty(int.MaxValue).Min();

    /// <summary>For each tunnel kind, the levels of the patterns that hold a piece of it.</summary>
    static Dictionary<TunnelType, HashSet<int>> LevelsOfKinds(PatternSystem ps)
    {
        var levels = TunnelType.AllTypes.ToDictionary(t => t, _ => new HashSet<int>());
        for (int p = 0; p < ps.patternItem.Count && p < ps.itemPatternDifficulty.Length; p++)
            foreach (var lane in RoadLane.OrderedPositions)
                foreach (var cell in ps.patternItem[p].GetPatternItemTypesOn(lane)!)
                {
                    int k = (int)cell.X - 1;
                    if (k < 0 || k >= ps.item_Pref.Count) continue;
                    var kind = ps.item_Pref[k].Prototype.GetComponent<Item>()?.itemType ?? Item.TypeItem.Null;
                    foreach (var t in TunnelType.AllTypes)
                        if (t.EqualsTo(kind)) levels[t].Add(ps.itemPatternDifficulty[p]);
                }
        return levels;
    }
}
