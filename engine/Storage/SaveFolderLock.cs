namespace Engine;

/// <summary>
/// Lets one running copy of the game own a save folder: the first to claim it holds an
/// exclusive lock on a file there until the process ends (the system drops the lock even when
/// the process is killed). Stores of the same process share the claim.
/// </summary>
static class SaveFolderLock
{
    public const string FileName = "game.lock";

    // Lock refusals: EWOULDBLOCK on Linux and macOS, sharing and lock violations on Windows.
    static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    static readonly Dictionary<string, FileStream> held = new(StringComparer.Ordinal);

    /// <summary>
    /// Claims the folder for this process. False only when another copy holds it; a folder that
    /// cannot be locked at all is left to the saves to report.
    /// </summary>
    public static bool TryClaim(string folder)
    {
        var full = Path.GetFullPath(folder);
        lock (held)
        {
            if (held.ContainsKey(full)) return true;
            try
            {
                Directory.CreateDirectory(full);
                held[full] = new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return true;
            }
            catch (IOException e) when (Array.IndexOf(HeldElsewhereCodes, e.HResult) >= 0)
            {
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Save folder '{full}' cannot be locked ({e.Message}); another copy of the game could write it too.");
                return true;
            }
        }
    }
}
