namespace Engine;

/// <summary>
/// Watches each piece of work the frame loop runs: a component's step, a routine's advance, the
/// physics step. Tools use it to find which piece allocates or runs long; unset, it costs a test.
/// </summary>
public interface IStepProbe
{
    void Before();
    /// <summary>The work just run: its owner (null for the physics step) and what it was.</summary>
    void After(Component? owner, string work);
}
