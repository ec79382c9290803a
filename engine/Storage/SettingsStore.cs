using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value settings store: ints, floats and strings by key, written to one file when asked.
/// Saves are atomic (written aside, flushed, renamed over). A file that cannot be read is moved
/// aside and the store starts empty; if it cannot even be moved, the store never writes over it.
/// </summary>
public sealed class SettingsStore
{
    const int FormatVersion = 1;
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, string> strings = new();
    readonly string? path;
    readonly Action<string, string> moveAside;
    bool saveBlocked;

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public SettingsStore() => moveAside = MoveAside;

    /// <summary>A store backed by a file, loaded now.</summary>
    public SettingsStore(string path) : this(path, MoveAside) { }

    /// <summary>Lets tests stand in for the move that sets a bad file aside.</summary>
    internal SettingsStore(string path, Action<string, string> moveAside)
    {
        this.path = path;
        this.moveAside = moveAside;
        Load();
    }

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

    /// <summary>Writes every value to disk. Returns false (and logs) when the write failed.</summary>
    public bool Save()
    {
        if (path == null) return true;
        if (saveBlocked)
        {
            Log.Warning($"Settings not saved: '{path}' could not be read or moved aside, so it is left untouched.");
            return false;
        }
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                    Write(w);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Settings could not be saved to '{path}': {e.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { /* the old file is intact; nothing more to do */ }
            return false;
        }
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

    void Load()
    {
        if (path == null) return;
        if (Directory.Exists(path))
        {
            SetAside("a folder stands where the file should be");
            return;
        }
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            Read(root, "ints", ReadInt, ints);
            Read(root, "floats", ReadFloat, floats);
            Read(root, "strings", ReadString, strings);
        }
        catch (Exception e)
        {
            DeleteAll();
            SetAside(e.Message);
        }
    }

    static void Read<T>(JsonElement root, string section, Func<JsonElement, T> read, Dictionary<string, T> into)
    {
        if (!root.TryGetProperty(section, out var values) || values.ValueKind != JsonValueKind.Object)
            throw new FormatException($"section '{section}' is missing");
        foreach (var p in values.EnumerateObject())
        {
            try { into[p.Name] = read(p.Value); }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                throw new FormatException($"'{section}.{p.Name}' is not a valid value ({p.Value.GetRawText()})", e);
            }
        }
    }

    static int ReadInt(JsonElement e) => e.GetInt32();
    static string ReadString(JsonElement e) => e.GetString() ?? throw new FormatException("null");

    static float ReadFloat(JsonElement e) =>
        e.ValueKind == JsonValueKind.String
            ? float.Parse(e.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
            : e.GetSingle();

    void SetAside(string reason)
    {
        var aside = FreeAsidePath();
        try
        {
            moveAside(path!, aside);
            SetAsidePath = aside;
            Log.Warning($"Settings file '{path}' is unreadable ({reason}); kept as '{aside}', starting from defaults.");
        }
        catch (Exception e)
        {
            saveBlocked = true;
            Log.Warning($"Settings file '{path}' is unreadable ({reason}) and could not be moved aside ({e.Message}); starting from defaults and leaving it untouched.");
        }
    }

    string FreeAsidePath()
    {
        var stem = $"{path}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var aside = stem;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stem}-{n}";
        return aside;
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

/// <summary>The game's settings store, reached from anywhere.</summary>
public static class Settings
{
    public static SettingsStore Store { get; set; } = new();

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool Save() => Store.Save();
}
