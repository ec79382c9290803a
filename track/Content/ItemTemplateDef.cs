namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

public sealed class ItemTemplateDef
{
    public string name = "";
    /// <summary>The item class; its kind when no class fixes one.</summary>
    public string @class = "Item";
    public Item.TypeItem kind;
    /// <summary>The model recipe this template is drawn from.</summary>
    public string recipe = "";
    /// <summary>The contact box of the item (a trigger tagged "Item").</summary>
    public BoxDef? box;
    public PickupDef? pickup;
    public ObstacleDef? obstacle;
    public List<PartDef> parts = new();
    public List<AnimatedPartDef> animated = new();
}
