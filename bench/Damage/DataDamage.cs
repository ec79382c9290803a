using System.Text.Json;
using System.Text.Json.Nodes;

namespace Damage;

/// <summary>One way a file under data/ can be damaged.</summary>
public enum DamageKind { Removed, Truncated, WrongType, Null, MissingField, HugeNumber, NaN }

/// <summary>
/// One damaged copy of one file: the whole file (removed, truncated) or one value in it, named by
/// its JSON path (property names and array indices from the root).
/// </summary>
public sealed record DataDamage(string File, DamageKind Kind, IReadOnlyList<object>? At = null)
{
    const string NaNMark = "\u0001NaN\u0001";

    public override string ToString() => At == null ? $"{File} {Kind}" : $"{File} {Kind} at {PathText(At)}";

    public static string PathText(IReadOnlyList<object> at) =>
        at.Count == 0 ? "$" : "$" + string.Concat(at.Select(s => s is int i ? $"[{i}]" : "." + s));

    /// <summary>Writes the data folder <paramref name="source"/> into <paramref name="target"/> with this one damage.</summary>
    public void Apply(string source, string target)
    {
        foreach (var dir in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, dir)));
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            var to = Path.Combine(target, relative);
            if (relative != File) System.IO.File.Copy(file, to);
            else if (Kind != DamageKind.Removed) System.IO.File.WriteAllBytes(to, Damaged(System.IO.File.ReadAllBytes(file)));
        }
    }

    byte[] Damaged(byte[] bytes)
    {
        if (Kind == DamageKind.Truncated) return bytes[..(bytes.Length / 2)];
        var root = DataFiles.ParseJson(bytes)!;
        var at = At ?? throw new InvalidOperationException($"{Kind} needs a place in the file");
        JsonNode parent = root;
        foreach (var s in at.Take(at.Count - 1)) parent = s is int i ? parent.AsArray()[i]! : parent.AsObject()[(string)s]!;
        var last = at[^1];
        var value = last is int index ? parent.AsArray()[index] : parent.AsObject()[(string)last];
        if (Kind == DamageKind.MissingField)
        {
            parent.AsObject().Remove((string)last);
            return Serialise(root);
        }
        JsonNode? replacement = Kind switch
        {
            DamageKind.Null => null,
            DamageKind.WrongType => WrongType(value),
            DamageKind.HugeNumber => IsWhole(value!) ? JsonValue.Create(int.MaxValue) : JsonValue.Create(3.0e38),
            DamageKind.NaN => JsonValue.Create(NaNMark),
            _ => throw new InvalidOperationException(Kind.ToString()),
        };
        if (last is int slot) parent.AsArray()[slot] = replacement;
        else parent.AsObject()[(string)last] = replacement;
        return Serialise(root);
    }

    // Each kind of value turned into another kind a careless edit could leave.
    static JsonNode WrongType(JsonNode? value) => value?.GetValueKind() switch
    {
        JsonValueKind.String => JsonValue.Create(12345),
        JsonValueKind.Number => JsonValue.Create("12x"),
        JsonValueKind.True or JsonValueKind.False => JsonValue.Create("yes"),
        JsonValueKind.Array => new JsonObject(),
        _ => JsonValue.Create("text"),
    };

    static bool IsWhole(JsonNode value) => value.AsValue().TryGetValue<long>(out _);

    // JSON has no NaN; a hand-edited file or a careless writer can still hold the bare word.
    static byte[] Serialise(JsonNode root) =>
        System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }).Replace($"\"{NaNMark}\"", "NaN"));
}
