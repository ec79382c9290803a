namespace Getaway.Runner;

/// <summary>The open width between a tunnel's walls, by the kind of entrance the car passed.</summary>
public static class TunnelSpan
{
    // Inner faces of the outer walls, and of the wall beside the closed lane of a two-lane tunnel.
    const float OuterWall = 2.7f, ClosedLaneWall = 0.9f;

    public static (float Left, float Right) Open(Item.TypeItem entrance) => entrance switch
    {
        Item.TypeItem.TunnelEntrance2L => (-OuterWall, ClosedLaneWall),
        Item.TypeItem.TunnelEntrance2R => (-ClosedLaneWall, OuterWall),
        _ => (-OuterWall, OuterWall),
    };
}
