using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The key-value settings store: ints, floats and strings by key, written to one file when asked.
/// Saves are atomic (written aside, flushed, renamed over). A file that cannot be read is moved
/// aside and the store starts empty; if it cannot even be moved, the store never writes over it.
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, string> strings = new();
    readonly string? path;
    bool saveBlocked;

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public SettingsStore() { }

    /// <summary>A store backed by a file, loaded now.</summary>
    public SettingsStore(string path)
    {
        this.path = path;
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
        var root = new JsonObject
        {
            ["version"] = 1,
            ["ints"] = ToJson(ints, v => JsonValue.Create(v)),
            ["floats"] = ToJson(floats, v => JsonValue.Create(v)),
            ["strings"] = ToJson(strings, v => JsonValue.Create(v)),
        };
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                    root.WriteTo(w);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings could not be saved to '{path}': {e.Message}");
            try { File.Delete(tmp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    static JsonObject ToJson<T>(Dictionary<string, T> map, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var (k, v) in map.OrderBy(p => p.Key, StringComparer.Ordinal)) o[k] = make(v);
        return o;
    }

    void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var text = File.ReadAllText(path);
            var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the file is not a JSON object");
            Read(root, "ints", n => n.GetValue<int>(), ints);
            Read(root, "floats", n => n.GetValue<float>(), floats);
            Read(root, "strings", n => n.GetValue<string>(), strings);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            DeleteAll();
            SetAside(e.Message);
        }
    }

    static void Read<T>(JsonObject root, string section, Func<JsonNode, T> read, Dictionary<string, T> into)
    {
        if (root[section] is not JsonObject values) throw new FormatException($"section '{section}' is missing");
        foreach (var (k, v) in values)
            into[k] = read(v ?? throw new FormatException($"'{section}.{k}' is null"));
    }

    void SetAside(string reason)
    {
        var aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(path!, aside, overwrite: true);
            SetAsidePath = aside;
            Log.Warning($"Settings file '{path}' is unreadable ({reason}); kept as '{aside}', starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveBlocked = true;
            Log.Warning($"Settings file '{path}' is unreadable ({reason}) and could not be moved aside ({e.Message}); starting from defaults and leaving it untouched.");
        }
    }

    /// <summary>The default file: GETAWAY_SAVE_DIR when set, else the user's data folder.</summary>
    public static string DefaultPath()
    {
        var dir = Environment.GetEnvironmentVariable("GETAWAY_SAVE_DIR");
        if (string.IsNullOrEmpty(dir))
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "getaway");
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
