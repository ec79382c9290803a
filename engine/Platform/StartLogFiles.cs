namespace Engine;

/// <summary>
/// Keeps every log message of one start in a file of its own in a folder: "game.log" for this
/// start, "game.1.log" for the one before and so on, the oldest beyond the kept count deleted. A
/// folder that cannot be written leaves the game running with one warning on the console.
/// </summary>
public sealed class StartLogFiles : IDisposable
{
    public const string Name = "game";

    readonly StreamWriter? writer;

    public string Path { get; }

    StartLogFiles(string path, StreamWriter? writer)
    {
        Path = path;
        this.writer = writer;
        if (writer != null) Log.MessageLogged += Write;
    }

    /// <summary>Moves the earlier starts' files one place back, keeping <paramref name="keep"/> of them, and opens this start's file.</summary>
    public static StartLogFiles Open(string folder, int keep = 4)
    {
        string path = FileFor(folder, 0);
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(FileFor(folder, keep));
            for (int i = keep - 1; i >= 0; i--)
                if (File.Exists(FileFor(folder, i))) File.Move(FileFor(folder, i), FileFor(folder, i + 1), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream) { AutoFlush = true };
            writer.WriteLine(FormattableString.Invariant($"started {DateTime.Now:yyyy-MM-dd HH:mm:ss}"));
            return new StartLogFiles(path, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"no log file: {path} cannot be written ({e.Message})");
            return new StartLogFiles(path, null);
        }
    }

    public static string FileFor(string folder, int startsAgo) =>
        System.IO.Path.Combine(folder, startsAgo == 0 ? Name + ".log" : FormattableString.Invariant($"{Name}.{startsAgo}.log"));

    void Write(string message, string stack, LogLevel level)
    {
        try
        {
            writer!.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
            if (level == LogLevel.Error && stack.Length > 0) writer.WriteLine(stack);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk costs the log, never the game.
        }
    }

    public void Dispose()
    {
        if (writer == null) return;
        Log.MessageLogged -= Write;
        writer.Dispose();
    }
}
