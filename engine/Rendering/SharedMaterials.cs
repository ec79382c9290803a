namespace Engine;

/// <summary>One material per colour and lighting, shared by every part that asks for it.</summary>
public static class SharedMaterials
{
    static readonly Dictionary<(Color, bool), Material> cache = new();

    public static Material Get(Color color, bool unlit = false)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((color, unlit), out var m))
                cache[(color, unlit)] = m = new Material($"{(unlit ? "Unlit" : "Lit")} {color}", color) { Unlit = unlit };
            return m;
        }
    }
}
