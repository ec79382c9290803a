namespace Engine;

/// <summary>A scene: code that builds its objects, step by step, reporting progress 0 to 1.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Func<World, IEnumerable<float>> build)
    {
        Name = name;
        Build = build;
    }

    public SceneDefinition(string name, Action<World> build) : this(name, w => Once(w, build)) { }

    public string Name { get; }
    internal Func<World, IEnumerable<float>> Build { get; }

    static IEnumerable<float> Once(World world, Action<World> build)
    {
        build(world);
        yield return 1f;
    }
}
