/*
 * Models tunnel pieces as a closed set of nine shared objects, one for each pairing of a role with
 * a lane layout. The private constructor keeps other code from making more, so two kinds can be
 * compared by reference. Lookups go two ways: GetTunnel and CorridorWith turn a role and layout
 * into a kind, and EqualsTo checks a kind against a pattern's item through the relation table.
 */
namespace Getaway.Track;

/// <summary>A tunnel piece kind: its role (entrance, corridor, exit) and its lane layout.</summary>
public sealed class TunnelType
{
    public enum BuildingType { Entrance = 0, Corridor = 1, Exit = 2 }
    public enum LaneType { ThreeLanes = 0, TwoLanesLeft = 1, TwoLanesRight = 2 }

    readonly BuildingType building;
    readonly LaneType laneType;

    TunnelType(string name, BuildingType building, LaneType laneType)
    {
        Name = name;
        this.building = building;
        this.laneType = laneType;
    }

    public string Name { get; }
    public BuildingType TypeOfBuilding => building;
    public LaneType TypeOfLane => laneType;

    public static TunnelType ThreeLanesEntrance { get; } = new(nameof(ThreeLanesEntrance), BuildingType.Entrance, LaneType.ThreeLanes);
    public static TunnelType TwoLanesLeftEntrance { get; } = new(nameof(TwoLanesLeftEntrance), BuildingType.Entrance, LaneType.TwoLanesLeft);
    public static TunnelType TwoLanesRightEntrance { get; } = new(nameof(TwoLanesRightEntrance), BuildingType.Entrance, LaneType.TwoLanesRight);
    public static TunnelType ThreeLanesCorridor { get; } = new(nameof(ThreeLanesCorridor), BuildingType.Corridor, LaneType.ThreeLanes);
    public static TunnelType TwoLanesLeftCorridor { get; } = new(nameof(TwoLanesLeftCorridor), BuildingType.Corridor, LaneType.TwoLanesLeft);
    public static TunnelType TwoLanesRightCorridor { get; } = new(nameof(TwoLanesRightCorridor), BuildingType.Corridor, LaneType.TwoLanesRight);
    public static TunnelType ThreeLanesExit { get; } = new(nameof(ThreeLanesExit), BuildingType.Exit, LaneType.ThreeLanes);
    public static TunnelType TwoLanesLeftExit { get; } = new(nameof(TwoLanesLeftExit), BuildingType.Exit, LaneType.TwoLanesLeft);
    public static TunnelType TwoLanesRightExit { get; } = new(nameof(TwoLanesRightExit), BuildingType.Exit, LaneType.TwoLanesRight);

    /// <summary>
    /// Static initialisers run in textual order, so this array and the relation table must stay
    /// below the nine kinds; placed above them they would be filled with nulls.
    /// </summary>
    public static TunnelType[] AllTypes { get; } =
    {
        ThreeLanesEntrance, TwoLanesLeftEntrance, TwoLanesRightEntrance,
        ThreeLanesCorridor, TwoLanesLeftCorridor, TwoLanesRightCorridor,
        ThreeLanesExit, TwoLanesLeftExit, TwoLanesRightExit,
    };

    public static LaneType[] LaneTypes { get; } = { LaneType.ThreeLanes, LaneType.TwoLanesLeft, LaneType.TwoLanesRight };

    /// <summary>
    /// Pairs each kind with exactly one item type. A new kind needs a row here as well as in
    /// AllTypes, or EqualsTo answers false for it whatever the item.
    /// </summary>
    public static (TunnelType tunnel, Item.TypeItem item)[] tunnelTypeRelations { get; } =
    {
        (ThreeLanesEntrance, Item.TypeItem.TunnelEntrance),
        (TwoLanesLeftEntrance, Item.TypeItem.TunnelEntrance2L),
        (TwoLanesRightEntrance, Item.TypeItem.TunnelEntrance2R),
        (ThreeLanesCorridor, Item.TypeItem.TunnelCorridor),
        (TwoLanesLeftCorridor, Item.TypeItem.TunnelCorridor2L),
        (TwoLanesRightCorridor, Item.TypeItem.TunnelCorridor2R),
        (ThreeLanesExit, Item.TypeItem.TunnelExit),
        (TwoLanesLeftExit, Item.TypeItem.TunnelExit2L),
        (TwoLanesRightExit, Item.TypeItem.TunnelExit2R),
    };

    /// <summary>
    /// Scans AllTypes for the one kind matching both values, so Exit with TwoLanesLeft gives
    /// TwoLanesLeftExit; a value outside the enums gives null.
    /// </summary>
    public static TunnelType? GetTunnel(BuildingType building, LaneType lane)
    {
        foreach (var t in AllTypes)
            if (t.building == building && t.laneType == lane) return t;
        return null;
    }

    /// <summary>
    /// The null-forgiving mark holds because each named lane layout has a corridor in AllTypes; a
    /// new layout needs its own corridor too.
    /// </summary>
    public static TunnelType CorridorWith(LaneType lane) => GetTunnel(BuildingType.Corridor, lane)!;

    /// <summary>Whether the given item kind marks a piece of this kind in a pattern.</summary>
    public bool EqualsTo(Item.TypeItem item)
    {
        // The first row holding this very object decides the answer.
        foreach (var (tunnel, kind) in tunnelTypeRelations)
            if (tunnel == this) return kind == item;
        return false;
    }

    public override string ToString() => Name;
}
