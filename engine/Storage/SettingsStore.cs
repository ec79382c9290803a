using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value settings store: ints, floats and strings by key, written to one file when asked.
/// Saves are atomic (each written to a temporary file of its own beside the file, flushed,
/// renamed over). One running game owns the save folder; a second copy reads it but never
/// writes. A bad entry falls back to its key's default; a file that cannot be read at all is
/// moved aside and the store starts empty; if it cannot even be moved, the store never writes over it.
/// A save too big to be read back is refused and the previous file kept.
/// </summary>
public sealed class SettingsStore
{
    const int FormatVersion = 1;
    const string TempSuffix = ".tmp";
    // Every write's own temporary name, and the single shared name older builds used.
    const string TempPattern = ".*tmp";
    // Room for more keys than a game saves, so a first save of a key in mid-run (a mission done,
    // an achievement) never grows a table.
    const int KeyRoom = 512;
    readonly Dictionary<string, int> ints = new(KeyRoom);
    readonly Dictionary<string, float> floats = new(KeyRoom);
    readonly Dictionary<string, string> strings = new(KeyRoom);
    readonly string? path;
    readonly Action<string, string> moveAside;
    string? saveBlocked;
    bool saveBlockedSaid;
    bool oversizeSaid;
    int holds;
    bool heldSave;

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public SettingsStore() => moveAside = MoveAside;

    /// <summary>A store backed by a file, loaded now.</summary>
    public SettingsStore(string path) : this(path, MoveAside) { }

    /// <summary>Lets tests stand in for the move that sets a bad file aside.</summary>
    internal SettingsStore(string path, Action<string, string> moveAside)
    {
        this.path = path;
        this.moveAside = moveAside;
        bool ownsFolder = SaveFolderLock.TryClaim(Folder);
        if (!ownsFolder)
        {
            saveBlocked = $"another copy of the game is running on the save folder '{Folder}'";
            Log.Warning($"Another copy of the game is already running on the save folder '{Folder}': this copy shows the saved progress but saves nothing.");
        }
        Load(ownsFolder);
        if (ownsFolder) DeleteStaleTemporaryFiles();
    }

    string Folder => Path.GetDirectoryName(Path.GetFullPath(path!))!;

    /// <summary>False when this store will not write its file (another copy owns the folder, or the file could not be set aside).</summary>
    public bool CanSave => saveBlocked == null;

    public string? FilePath => path;

    /// <summary>Where a bad settings file was moved, when one was found at load.</summary>
    public string? SetAsidePath { get; private set; }

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;
    public float GetFloat(string key, float fallback = 0f) => floats.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) { Forget(key); ints[key] = value; }
    public void SetFloat(string key, float value) { Forget(key); floats[key] = value; }
    public void SetString(string key, string value) { Forget(key); strings[key] = value ?? ""; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    public void DeleteKey(string key) => Forget(key);

    public void DeleteAll()
    {
        ints.Clear(); floats.Clear(); strings.Clear();
    }

    void Forget(string key)
    {
        ints.Remove(key); floats.Remove(key); strings.Remove(key);
    }

    /// <summary>
    /// Holds every save until the returned scope ends, then writes once: changes made together
    /// (a purchase granted and its transaction finished) reach the disk together or not at all.
    /// </summary>
    public SaveHold HoldSaves()
    {
        holds++;
        return new SaveHold(this);
    }

    /// <summary>The scope of <see cref="HoldSaves"/>; the outermost one writes what was saved inside it.</summary>
    public readonly struct SaveHold(SettingsStore store) : IDisposable
    {
        public void Dispose() => store.Release();
    }

    void Release()
    {
        if (--holds > 0 || !heldSave) return;
        heldSave = false;
        Save();
    }

    /// <summary>
    /// Writes every value to disk. Returns false (and logs) when the write failed. Inside
    /// <see cref="HoldSaves"/> it only asks for the write at the end of the hold and returns true.
    /// </summary>
    public bool Save()
    {
        if (path == null) return true;
        if (holds > 0)
        {
            heldSave = true;
            return true;
        }
        if (saveBlocked != null)
        {
            // Some callers save at every pick-up: say it once.
            if (!saveBlockedSaid) Log.Warning($"Settings not saved to '{path}': {saveBlocked}.");
            saveBlockedSaid = true;
            return false;
        }
        // A name of its own for every write, so two writers never share a half-written file.
        var tmp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                    Write(w);
                long bytes = fs.Length;
                if (bytes > SettingsFileReader.MaxFileBytes)
                {
                    fs.Close();
                    File.Delete(tmp);
                    RefuseOversize(bytes);
                    return false;
                }
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            oversizeSaid = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings could not be saved to '{path}': {e.Message}");
            try { File.Delete(tmp); } catch (Exception) { /* the old file is intact; nothing more to do */ }
            return false;
        }
    }

    /// <summary>
    /// A file past the reader's cap would be set aside whole at the next start: the previous file
    /// stays, and the warning names the longest text so whatever keeps growing can be found.
    /// </summary>
    void RefuseOversize(long bytes)
    {
        if (oversizeSaid) return;
        oversizeSaid = true;
        string longest = "";
        foreach (var (key, value) in strings)
            if (value.Length > GetString(longest).Length) longest = key;
        Log.Warning($"Settings not saved to '{path}': they would take {bytes} bytes, past the {SettingsFileReader.MaxFileBytes} bytes a save can be read back from; the previous file is kept. {ints.Count + floats.Count + strings.Count} keys; the longest text is '{longest}' ({GetString(longest).Length} characters).");
    }

    void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        w.WriteStartObject("ints");
        foreach (var k in SortedKeys(ints)) w.WriteNumber(k, ints[k]);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var k in SortedKeys(floats))
        {
            float v = floats[k];
            // JSON has no NaN or infinities; they travel as their names.
            if (float.IsFinite(v)) w.WriteNumber(k, v);
            else w.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
        }
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var k in SortedKeys(strings)) w.WriteString(k, strings[k]);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    static List<string> SortedKeys<T>(Dictionary<string, T> map)
    {
        var keys = new List<string>(map.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    /// <summary>Only the owner of the folder sets a bad file aside; a second copy just starts from defaults.</summary>
    void Load(bool ownsFolder)
    {
        var failure = ReadFile();
        if (failure == null) return;
        DeleteAll();
        if (ownsFolder) SetAside(failure);
        else Log.Warning($"Settings file '{path}' is unreadable ({failure}); starting from defaults.");
    }

    /// <summary>Reads the file into the store; the reason when it could not be read at all.</summary>
    string? ReadFile()
    {
        if (Directory.Exists(path)) return "a folder stands where the file should be";
        if (!File.Exists(path)) return null;
        try
        {
            SettingsFileReader.Read(path!, ints, floats, strings);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return e.Message;
        }
    }

    /// <summary>Temporary files left by saves that died before their rename.</summary>
    void DeleteStaleTemporaryFiles()
    {
        try
        {
            foreach (var tmp in Directory.EnumerateFiles(Folder, Path.GetFileName(path) + TempPattern))
                File.Delete(tmp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Leftover temporary settings files in '{Folder}' could not be deleted: {e.Message}");
        }
    }

    void SetAside(string reason)
    {
        var aside = SetAsideFiles.NextPath(path!, DateTime.UtcNow);
        try
        {
            moveAside(path!, aside);
            SetAsidePath = aside;
            Log.Warning($"Settings file '{path}' is unreadable ({reason}); kept as '{aside}', starting from defaults.");
        }
        catch (Exception e)
        {
            saveBlocked = $"'{path}' could not be read or moved aside, so it is left untouched";
            Log.Warning($"Settings file '{path}' is unreadable ({reason}) and could not be moved aside ({e.Message}); starting from defaults and leaving it untouched.");
            return;
        }
        SetAsideFiles.Prune(path!);
    }

    static void MoveAside(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    /// <summary>The default file: in the folder <paramref name="folderVariable"/> names when set, else in the user's data folder under <paramref name="appFolder"/>.</summary>
    public static string DefaultPath(string appFolder, string folderVariable)
    {
        var dir = Environment.GetEnvironmentVariable(folderVariable);
        if (string.IsNullOrEmpty(dir))
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), appFolder);
        return Path.Combine(dir, "settings.json");
    }
}
