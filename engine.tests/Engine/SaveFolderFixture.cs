/*
 * Brackets each test, since xUnit builds and disposes an instance per test: the constructor
 * subscribes to the static log event, Dispose unsubscribes before it deletes the folder.
 */
namespace Engine.Tests;

/// <summary>A scratch save folder per test, with the log messages that name it.</summary>
public abstract class SaveFolderFixture : IDisposable
{
    protected readonly string dir = Directory.CreateTempSubdirectory("settings-").FullName;
    protected readonly string path;
    protected readonly List<(string Text, LogLevel Level)> log = new();

    protected SaveFolderFixture()
    {
        path = Path.Combine(dir, "settings.json");
        Log.MessageLogged += Listen;
    }

    public void Dispose()
    {
        Log.MessageLogged -= Listen;
        Directory.Delete(dir, recursive: true);
    }

    void Listen(string text, string stack, LogLevel level)
    {
        // Tests running in parallel raise the same event, so only messages naming this folder
        // count. They may come from other threads, hence the lock.
        if (text.Contains(dir)) lock (log) log.Add((text, level));
    }

    protected IEnumerable<string> Warnings
    {
        // Copies under the lock, so callers enumerate a fixed array.
        get { lock (log) return log.Where(m => m.Level == LogLevel.Warning).Select(m => m.Text).ToArray(); }
    }
}
