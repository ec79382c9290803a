namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

public sealed class ItemPatternDef
{
    public string name = "";
    /// <summary>Where the pattern must stand in the list, when something relies on it (the fallback).</summary>
    public int? index;
    public int level;
    /// <summary>31 rows, far end first; each row five symbols: Left, SubLeft, Middle, SubRight, Right. "row*n" repeats a row.</summary>
    public List<string> rows = new();
    public string? note;
}
