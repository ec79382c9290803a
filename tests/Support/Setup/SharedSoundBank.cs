using System.Reflection;
using System.Runtime.CompilerServices;
using Getaway.Core;

namespace Tests.Support;

/// <summary>
/// Every test project boots the game, and a boot without a cache folder synthesises the sound bank
/// again. The test processes share one cache file instead: the first to take its lock makes the
/// clips, the others read them, and each process keeps them for all its boots.
/// </summary>
static class SharedSoundBank
{
    [ModuleInitializer]
    internal static void Load()
    {
        var file = typeof(SharedSoundBank).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "SoundCacheFile").Value!;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var held = Lock(file + ".lock");
        SoundBank.CacheFile = file;
        // A bank made here makes its music on another thread; hold the lock until it is done and
        // written, so no process reads a cache still being made or plays a song not yet there.
        try { SoundBank.Default.Made.Wait(); }
        catch (AssetException) { } // a test that reads the library reports it
        finally { SoundBank.CacheFile = null; }
    }

    static FileStream Lock(string path)
    {
        while (true)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) { Thread.Sleep(20); }
        }
    }
}
