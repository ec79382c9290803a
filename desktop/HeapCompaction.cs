namespace Desktop;

/// <summary>
/// Squeezes the heap together once a scene has loaded. Loading leaves its garbage between the
/// objects the game keeps, so every frame would walk more memory than it needs; the rasteriser
/// drives that memory out of the caches between frames, so each frame pays for every line it
/// touches. One blocking collection behind the loader costs a few tens of milliseconds.
/// </summary>
public static class HeapCompaction
{
    public static void AfterLoad() => GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
}
