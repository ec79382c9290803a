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
        {
            if (member.Value(value) is not { } child) continue;
            var place = at + "." + member.Name;
            if (child is IDictionary table) Entries(table, member.ValueNullable, place, file, depth);
            else if (child is IList list) Items(list, member.ValueNullable, place, file, depth);
            else Walk(child, place, file, depth + 1);
        }
    }

    static void Items(IList list, bool nullable, string at, string file, int depth)
    {
        for (int i = 0; i < list.Count; i++) Entry(list[i], nullable, $"{at}[{i}]", file, depth);
    }

    static void Entries(IDictionary table, bool nullable, string at, string file, int depth)
    {
        foreach (DictionaryEntry entry in table) Entry(entry.Value, nullable, $"{at}[\"{entry.Key}\"]", file, depth);
    }

    static void Entry(object? item, bool nullable, string at, string file, int depth)
    {
        if (item == null)
        {
            if (!nullable) throw new AssetException(file, at, "is null");
            return;
        }
        Walk(item, at, file, depth + 1);
    }

    sealed record Member(string Name, Func<object, object?> Value, bool ValueNullable);

    static readonly Dictionary<Type, Member[]> members = new();

    // What the parser fills: public fields and settable properties, under their JSON names.
    static Member[] Members(Type type)
    {
        lock (members)
        {
            if (members.TryGetValue(type, out var known)) return known;
            var found = new List<Member>();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!Ignored(field)) found.Add(new Member(JsonName(field), field.GetValue, EntriesNullable(Nullability.Create(field))));
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (property.GetIndexParameters().Length == 0 && property.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true && !Ignored(property))
                    found.Add(new Member(JsonName(property), property.GetValue, EntriesNullable(Nullability.Create(property))));
            return members[type] = [.. found];
        }
    }

    static bool Ignored(MemberInfo member) => member.GetCustomAttribute<JsonIgnoreAttribute>() is { Condition: JsonIgnoreCondition.Always };

    static string JsonName(MemberInfo member) => member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;

    // The entries of an array, a list or a table's values; anything unknown counts as nullable.
    static bool EntriesNullable(NullabilityInfo info)
    {
        var entries = info.ElementType ?? (info.GenericTypeArguments.Length > 0 ? info.GenericTypeArguments[^1] : null);
        return entries == null || entries.ReadState != NullabilityState.NotNull;
    }
}
