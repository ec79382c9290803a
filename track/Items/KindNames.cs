namespace Getaway.Track;

/// <summary>The item kinds' names, made once instead of at every item's start.</summary>
public static class KindNames
{
    static readonly Dictionary<Item.TypeItem, string> names =
        Enum.GetValues<Item.TypeItem>().ToDictionary(kind => kind, kind => kind.ToString());

    public static string Of(Item.TypeItem kind) => names.TryGetValue(kind, out var name) ? name : kind.ToString();
}
