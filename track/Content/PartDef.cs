namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>The role of a named part of a template's model recipe: its tag, layer, collider and the like.</summary>
public sealed class PartDef
{
    /// <summary>The recipe part it applies to; a name used once in the recipe.</summary>
    public string name = "";
    public string? tag;
    public string? layer;
    /// <summary>The part carries a box collider of its own size.</summary>
    public bool collider;
    /// <summary>The collider's size when the part has no shape: an unseen trigger volume.</summary>
    public float[]? size;
    public RampRoleDef? ramp;
    public bool fall;
    /// <summary>Colours of which a shown copy takes one at random.</summary>
    public string[]? materials;
}
