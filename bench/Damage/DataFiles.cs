using System.Text.Json;
using System.Text.Json.Nodes;

namespace Damage;

/// <summary>
/// Every damaged copy worth trying of the files under data/: each file removed and truncated, and
/// in each JSON file every kind of value damaged once per place in its layout (array entries and
/// map-like objects count as one place; the model recipes share one layout).
/// </summary>
public static class DataFiles
{
    // An object with this many properties of one kind is a table keyed by data, not a record.
    const int MapSize = 12;

    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static JsonNode? ParseJson(byte[] bytes) => JsonNode.Parse(bytes, documentOptions: Lenient);

    public static List<DataDamage> Cases(string root)
    {
        var cases = new List<DataDamage>();
        var seenShapes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var full in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var file = Path.GetRelativePath(root, full).Replace('\\', '/');
            cases.Add(new DataDamage(file, DamageKind.Removed));
            cases.Add(new DataDamage(file, DamageKind.Truncated));
            if (!file.EndsWith(".json", StringComparison.Ordinal)) continue;
            var layout = file.StartsWith("models/", StringComparison.Ordinal) ? "models" : file;
            Walk(ParseJson(File.ReadAllBytes(full)), [], layout + ":", seenShapes, file, cases);
        }
        return cases;
    }

    static void Walk(JsonNode? node, List<object> at, string shape, HashSet<string> seen, string file, List<DataDamage> cases)
    {
        if (at.Count > 0 && seen.Add(shape))
        {
            var kind = node?.GetValueKind();
            cases.Add(new DataDamage(file, DamageKind.WrongType, [.. at]));
            cases.Add(new DataDamage(file, DamageKind.Null, [.. at]));
            if (at[^1] is string) cases.Add(new DataDamage(file, DamageKind.MissingField, [.. at]));
            if (kind == JsonValueKind.Number)
            {
                cases.Add(new DataDamage(file, DamageKind.HugeNumber, [.. at]));
                cases.Add(new DataDamage(file, DamageKind.NaN, [.. at]));
            }
        }
        switch (node)
        {
            case JsonArray array:
                for (int i = 0; i < array.Count; i++) Walk(array[i], [.. at, i], shape + "[*]", seen, file, cases);
                break;
            case JsonObject obj:
                bool map = obj.Count >= MapSize && obj.Select(p => p.Value?.GetValueKind()).Distinct().Count() == 1;
                foreach (var (name, value) in obj) Walk(value, [.. at, name], shape + (map ? ".{*}" : "." + name), seen, file, cases);
                break;
        }
    }
}
