namespace Bench;

/// <summary>
/// Walks a buffer larger than the processor's caches before each measured frame, so frames are
/// timed as the window sees them, where the rasteriser's work has driven the game's data out.
/// </summary>
public sealed class CacheFlusher
{
    const int LineBytes = 64;
    readonly byte[] buffer = new byte[64 << 20];

    public void Flush()
    {
        var bytes = buffer;
        for (int i = 0; i < bytes.Length; i += LineBytes) bytes[i]++;
    }
}
