namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>templates.json: the item, building and floor templates.</summary>
public sealed class TrackTemplatesFile
{
    public List<ItemTemplateDef> items = new();
    public List<BuildingTemplateDef> buildings = new();
    public FloorTemplateDef floor = new();
}
