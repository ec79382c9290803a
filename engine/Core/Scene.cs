/*
 * Pairs a scene's fixed name and index with a loaded flag that only engine code sets.
 */
namespace Engine;

/// <summary>A loaded (or loading) scene.</summary>
public sealed class Scene
{
    internal Scene(string name, int index) { Name = name; Index = index; }
    public string Name { get; }
    public int Index { get; }
    public bool IsLoaded { get; internal set; }
    public override string ToString() => Name;
}
