namespace Getaway.Track;

/// <summary>The kind of a multiplier pick-up by its factor: the kind keys its HUD icon and its cooldown, so x2, x5 and x10 differ.</summary>
public static class MultiplierKinds
{
    public static Item.TypeItem Of(int factor, Item.TypeItem x2, Item.TypeItem x5, Item.TypeItem x10, Item.TypeItem authored) => factor switch
    {
        2 => x2,
        5 => x5,
        10 => x10,
        _ => authored,
    };
}
