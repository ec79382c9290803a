using System.Runtime;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Squeezes the heap together once a scene has loaded. Loading leaves its garbage between the
/// objects the game keeps, so every frame would walk more memory than it needs; the rasteriser
/// drives that memory out of the caches between frames, so each frame pays for every line it
/// touches. One blocking collection behind the loader costs a few tens of milliseconds.
/// The large objects are squeezed too (the loader's big buffers leave holes there), the collector
/// hands the memory it no longer needs back to the system rather than keeping it committed for
/// allocations that never come, and the C heap hands its free pages back, as the loader's native
/// work (fonts, textures, shader compiles) leaves free holes the allocator keeps.
/// </summary>
public static partial class HeapCompaction
{
    public static void AfterLoad()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        ReturnFreeNativePages();
    }

    /// <summary>
    /// The same squeeze once work still running beside the game (the music made after the load)
    /// has ended: the game allocates nothing as it plays, so no collection would ever come by
    /// itself, and that work's buffers would stay resident for the whole session.
    /// </summary>
    public static void After(Task work)
    {
        if (!work.IsCompleted) work.ContinueWith(_ => AfterLoad(), TaskScheduler.Default);
    }

    static void ReturnFreeNativePages()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (EntryPointNotFoundException) { } // a C library without it (not glibc) keeps its pages
        catch (DllNotFoundException) { }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
