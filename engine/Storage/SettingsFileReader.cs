using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads a settings file tolerantly: one bad entry costs only that key (it falls back to its
/// default, with a warning), never the rest of the save; a key that is not valid text costs only itself. A file that is not a settings file at
/// all, or is far larger than any save, is refused with a <see cref="FormatException"/>.
/// </summary>
static class SettingsFileReader
{
    /// <summary>A save holds a few hundred short entries; anything this big is not one.</summary>
    public const long MaxFileBytes = 1 << 20;

    const int ShownValueChars = 80;

    static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static void Read(string path, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length > MaxFileBytes)
            throw new FormatException($"it is {file.Length} bytes, far past the {MaxFileBytes} bytes a save can take");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(file, Lenient); }
        catch (JsonException e) { throw new FormatException(e.Message, e); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            int sections = Section(path, root, "ints", ReadInt, ints)
                         + Section(path, root, "floats", ReadFloat, floats)
                         + Section(path, root, "strings", ReadString, strings);
            if (sections == 0) throw new FormatException("it has none of the sections 'ints', 'floats' and 'strings'");
        }
    }

    static int Section<T>(string path, JsonElement root, string name, Func<JsonElement, T> read, Dictionary<string, T> into)
    {
        if (!root.TryGetProperty(name, out var values)) return 0;
        if (values.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"Settings file '{path}': section '{name}' is not an object ({Shown(values)}); its keys start from defaults.");
            return 1;
        }
        foreach (var p in values.EnumerateObject())
        {
            if (!TryName(p, out var key))
            {
                Log.Warning($"Settings file '{path}': a key in section '{name}' is not valid UTF-8 text; that key starts from its default.");
                continue;
            }
            try { into[key] = read(p.Value); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
            {
                into.Remove(key);
                Log.Warning($"Settings file '{path}': '{name}.{key}' holds {Shown(p.Value)}, which is not a valid value; the key starts from its default.");
            }
        }
        return 1;
    }

    // A key the game wrote is always valid UTF-8; a damaged byte makes it no key at all.
    static bool TryName(JsonProperty p, out string name)
    {
        try { name = p.Name; return true; }
        catch (InvalidOperationException) { name = ""; return false; }
    }

    static string Shown(JsonElement e)
    {
        string text;
        try { text = e.GetRawText(); }
        catch (InvalidOperationException) { return "text that is not valid UTF-8"; }
        return text.Length <= ShownValueChars ? text : text[..ShownValueChars] + "...";
    }

    // Whole numbers only: 1.5, "500" or a number past 32 bits is not an int the game wrote.
    static int ReadInt(JsonElement e) => e.GetInt32();

    static string ReadString(JsonElement e) => e.GetString() ?? throw new FormatException("null");

    // JSON has no NaN or infinities; the writer sends them as their names.
    static float ReadFloat(JsonElement e) =>
        e.ValueKind == JsonValueKind.String
            ? float.Parse(e.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
            : e.GetSingle();
}
