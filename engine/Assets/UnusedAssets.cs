namespace Engine;

/// <summary>
/// Asks the backends to let go of loaded assets that nothing has used since the last ask (the GPU
/// copies of meshes no renderer drew in between); they are loaded again if they come back.
/// </summary>
public static class UnusedAssets
{
    /// <summary>How many releases have been asked for; a backend sweeps when it sees the count change.</summary>
    public static int Requests { get; private set; }

    public static void Release() => Requests++;
}
