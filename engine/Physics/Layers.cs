namespace Engine;

/// <summary>
/// The 32 object layers and their names. Only layer 0 is named here; the game names its own
/// layers at start-up. Masks are plain ints with bit n standing for layer n.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    public const int Count = 32;
    public const int AllMask = ~0;
    public const int NoneMask = 0;

    static readonly string?[] names = new string?[Count];

    static Layers()
    {
        names[Default] = "Default";
    }

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The layer's name; empty for an unnamed layer.</summary>
    public static string LayerToName(int layer)
    {
        CheckLayer(layer);
        return names[layer] ?? "";
    }

    /// <summary>Gives a layer a name; a name belongs to one layer only.</summary>
    public static void SetName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        int holder = NameToLayer(name);
        if (holder >= 0 && holder != layer)
            throw new ArgumentException($"Layer name '{name}' already belongs to layer {holder}.", nameof(name));
        names[layer] = name;
    }

    /// <summary>The mask of the named layers; an unknown name is an error, not a silent empty bit.</summary>
    public static int Mask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"No layer is named '{name}'.", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    public static int MaskOf(int layer)
    {
        CheckLayer(layer);
        return 1 << layer;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }
}
