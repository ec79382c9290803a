namespace Engine;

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
