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

/// <summary>A loaded (or loading) scene.</summary>
public sealed class Scene
{
    internal Scene(string name, int index) { Name = name; Index = index; }
    public string Name { get; }
    public int Index { get; }
    public bool IsLoaded { get; internal set; }
    public override string ToString() => Name;
}

/// <summary>An asynchronous scene load: one build step a frame, then the switch.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Scene scene, IEnumerator<float> steps) { Scene = scene; Steps = steps; }
    internal IEnumerator<float> Steps { get; }
    public Scene Scene { get; }
    /// <summary>0 to 0.9 while building, 1 once the scene has replaced the old one.</summary>
    public float Progress { get; internal set; }
    /// <summary>Set once the load has ended: switched, or dropped because its build threw (see <see cref="Failure"/>).</summary>
    public bool IsDone { get; internal set; }
    /// <summary>What stopped the build, when it failed; the previous scene then stays.</summary>
    public Exception? Failure { get; internal set; }
}
