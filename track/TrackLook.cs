namespace Getaway.Track;

/// <summary>Where the track's objects meet the renderer: materials are given by name, a colour "#RRGGBB".</summary>
public static class TrackLook
{
    static readonly Dictionary<string, Material?> byName = new();

    public static void ApplyMaterial(GameObject part, string? material)
    {
        if (material == null) return;
        var painted = part.GetComponent<PaintedPart>();
        if (painted == null) return;
        painted.material = material;
        if (painted.renderer != null && MaterialFor(material) is { } m) painted.renderer.Material = m;
    }

    /// <summary>Makes the materials of these names now, so their first use in play makes no garbage.</summary>
    public static void Prepare(IEnumerable<string?> names)
    {
        foreach (var name in names)
            if (name != null) MaterialFor(name);
    }

    /// <summary>The shared material of a colour name; null (and a warning) for a name that is no colour.</summary>
    public static Material? MaterialFor(string name)
    {
        lock (byName)
        {
            if (byName.TryGetValue(name, out var known)) return known;
            if (!IsColour(name, out var colour))
            {
                Log.Warning($"Track material '{name}' is not a colour (#RRGGBB); the part keeps its look.");
                return byName[name] = null;
            }
            return byName[name] = SharedMaterials.Get(colour);
        }
    }

    public static bool IsColour(string name, out Color colour) => Color.TryParseHex(name, out colour);
}
