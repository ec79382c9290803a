namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>patterns.json: the item patterns and the tables that order them.</summary>
public sealed class TrackPatternsFile
{
    /// <summary>Symbol of a cell -> item template name, optionally with a height ("Coin@1.5").</summary>
    public Dictionary<string, string> legend = new();
    public List<ItemPatternDef> patterns = new();
    public int[] difficultyTimeMin = Array.Empty<int>();
    public int[] difficultyTimeMax = Array.Empty<int>();
    public List<string> tutorial = new();
    public List<TutorialRepeatDef> tutorialRepeats = new();
    public List<List<string>> multiStep = new();
}
