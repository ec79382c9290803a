using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Finds a null where a loaded asset's type allows none: in a list, an array or a table of values
/// that are not marked nullable. (The parser itself refuses a null set straight on a member.)
/// </summary>
static class NullEntries
{
    const int MaxDepth = 64;

    static readonly NullabilityInfoContext Nullability = new();

    public static void Check(object root, string file) => Walk(root, "$", file, 0);

    static void Walk(object value, string at, string file, int depth)
    {
        var type = value.GetType();
        if (depth > MaxDepth || type.IsPrimitive || type.IsEnum || value is string or decimal or JsonElement) return;
        foreach (var member in Members(type))
            if (member.Value(value) is { } child) Entry(child, member.Nullability, at + "." + member.Name, file, depth);
    }

    /// <summary>A member's value or a collection's entry, with what its declared type says of nulls.</summary>
    static void Entry(object? item, NullabilityInfo nullability, string at, string file, int depth)
    {
        if (item == null)
        {
            if (nullability.ReadState == NullabilityState.NotNull) throw new AssetException(file, at, "is null");
            return;
        }
        var entries = EntriesOf(nullability);
        if (item is IDictionary table && entries != null)
            foreach (DictionaryEntry entry in table) Entry(entry.Value, entries, $"{at}[\"{entry.Key}\"]", file, depth + 1);
        else if (item is IList list && entries != null)
            for (int i = 0; i < list.Count; i++) Entry(list[i], entries, $"{at}[{i}]", file, depth + 1);
        else Walk(item, at, file, depth + 1);
    }

    // The entries of an array, a list or a table's values; null for anything else.
    static NullabilityInfo? EntriesOf(NullabilityInfo info) =>
        info.ElementType ?? (info.GenericTypeArguments.Length > 0 ? info.GenericTypeArguments[^1] : null);

    sealed record Member(string Name, Func<object, object?> Value, NullabilityInfo Nullability);

    static readonly Dictionary<Type, Member[]> members = new();

    // What the parser fills: public fields and settable properties, under their JSON names.
    static Member[] Members(Type type)
    {
        lock (members)
        {
            if (members.TryGetValue(type, out var known)) return known;
            var found = new List<Member>();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!Ignored(field)) found.Add(new Member(JsonName(field), field.GetValue, Nullability.Create(field)));
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (property.GetIndexParameters().Length == 0 && property.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true && !Ignored(property))
                    found.Add(new Member(JsonName(property), property.GetValue, Nullability.Create(property)));
            return members[type] = [.. found];
        }
    }

    static bool Ignored(MemberInfo member) => member.GetCustomAttribute<JsonIgnoreAttribute>() is { Condition: JsonIgnoreCondition.Always };

    static string JsonName(MemberInfo member) => member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;
}
