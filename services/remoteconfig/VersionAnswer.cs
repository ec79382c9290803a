/*
 * Reads the version check's reply into two flags, refusing the whole reply when it is not a JSON
 * object or either flag has a wrong type.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Getaway.Services.RemoteConfig;

/// <summary>The version check's reply: a JSON object whose two flags are booleans, false when missing.</summary>
public static class VersionAnswer
{
    /// <summary>
    /// The flags count only when this returns true: a bad second flag fails the parse after the
    /// first may already be set.
    /// </summary>
    public static bool TryParse(string text, out bool mustUpdate, out bool forceUpdate)
    {
        mustUpdate = forceUpdate = false;
        JsonObject? root;
        try { root = JsonNode.Parse(text) as JsonObject; }
        catch (JsonException) { return false; }
        return root != null
            && TryFlag(root, Vandrel.GoogleSpreadsheet.MUST_UPDATE_KEY, out mustUpdate)
            && TryFlag(root, Vandrel.GoogleSpreadsheet.FORCE_UPDATE_KEY, out forceUpdate);
    }

    static bool TryFlag(JsonObject root, string key, out bool value)
    {
        value = false;
        // A missing key passes as false, but a key present with null, 1 or "true" fails.
        if (!root.TryGetPropertyValue(key, out var node)) return true;
        return node is JsonValue v && (v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) && v.TryGetValue(out value);
    }
}
