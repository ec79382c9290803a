/*
 * Keeps values in a list for ordered access by index, with a dictionary from name to list
 * position. Nothing is ever removed, so a name keeps its index for good. Both setters go through
 * Set, which raises Version only when a value is added or differs.
 */
using System.Numerics;

namespace Engine;

/// <summary>Named float and vector values for shaders, in the order they were first set.</summary>
public sealed class ShaderValues
{
    readonly List<ShaderValue> values = new();
    readonly Dictionary<string, int> slots = new();

    public int Count => values.Count;
    public ShaderValue this[int index] => values[index];

    /// <summary>Counts changes, so a backend uploads only when something moved.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0, 0, 0), isVector: false);
    public void SetVector(string name, Vector4 value) => Set(name, value, isVector: true);

    /// <summary>
    /// The kind is not checked on reading: a float 2 read as a vector gives (2, 0, 0, 0).
    /// </summary>
    public float GetFloat(string name, float fallback = 0f) => slots.TryGetValue(name, out var i) ? values[i].Value.X : fallback;
    public Vector4 GetVector(string name, Vector4 fallback = default) => slots.TryGetValue(name, out var i) ? values[i].Value : fallback;
    public bool Has(string name) => slots.ContainsKey(name);

    /// <summary>
    /// The first set fixes a name's kind; setting the other kind later throws and changes nothing.
    /// </summary>
    void Set(string name, Vector4 value, bool isVector)
    {
        if (slots.TryGetValue(name, out var i))
        {
            var old = values[i];
            if (old.IsVector != isVector)
                throw new InvalidOperationException($"shader value '{name}' is a {(old.IsVector ? "vector" : "float")}; it cannot change kind");
            // Returning here leaves Version as it was, so repeating a value each frame signals no
            // change.
            if (old.Value == value) return;
            values[i] = old with { Value = value };
        }
        else
        {
            slots[name] = values.Count;
            values.Add(new ShaderValue(name, value, isVector));
        }
        Version++;
    }
}
