using Vandrel;

namespace Getaway.Services.RemoteConfig;

/// <summary>
/// The document's offline copies: the cache file in the game's cache folder, replaced by every
/// valid download, and the copy built into the data assets. Both hold one string in the
/// <see cref="CachedString"/> layout; the cache file is replaced whole.
/// </summary>
public sealed class SpreadsheetCache
{
    const string Folder = GoogleSpreadsheet.CACHE_FOLDER;

    readonly Action<string> logError;

    public SpreadsheetCache(string cacheRoot, string dataName, Action<string> logError)
    {
        this.logError = logError;
        FilePath = Path.Combine(cacheRoot, Folder, dataName + GoogleSpreadsheet.CACHE_FILE_EXTENSION);
        BuiltInPath = Folder + "/" + dataName + GoogleSpreadsheet.RESOURCES_FILE_EXTENSION;
    }

    public string FilePath { get; }
    /// <summary>The built-in copy's path among the data assets.</summary>
    public string BuiltInPath { get; }

    public bool AnyExists => File.Exists(FilePath) || DataAssets.Exists(BuiltInPath);

    /// <summary>The cache file's text; null when it is missing or unreadable (logged, unless missing).</summary>
    public string? ReadFile() => Decode(FilePath, "the cache file");

    public string? ReadBuiltIn() => Decode(DataAssets.PathOf(BuiltInPath), "the built-in copy");

    string? Decode(string path, string what)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logError($"failed to deserialize. Reason: {what} cannot be read ({e.Message})");
            return null;
        }
        var text = CachedString.Read(bytes, out var fault);
        if (text == null) logError($"failed to deserialize. Reason: {what} is damaged: {fault}");
        return text;
    }

    /// <summary>Replaces the cache file with the text; false (logged) when it cannot be written.</summary>
    public bool Write(string text)
    {
        try
        {
            AtomicFile.Write(FilePath, CachedString.Write(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logError("failed to serialize. Reason: " + e.Message);
            return false;
        }
    }

    /// <summary>Removes the cache file and a companion ".meta" file; a failure is logged and ignored.</summary>
    public void Delete()
    {
        TryDelete(FilePath);
        TryDelete(FilePath + ".meta");
    }

    void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logError($"failed to delete file {path}. Reason: {e.Message}");
        }
    }
}
