using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vandrel;

public sealed partial class GoogleSpreadsheet
{
    /// <summary>The configuration document: its sheets, data version, build number and build date.</summary>
    public sealed class Data
    {
        public JsonObject sheets = new();
        public string version = "";
        public int build;
        public DateTime buildDate;

        /// <summary>The version names stored keys, so the service's text is bounded before it is kept.</summary>
        public const int MaxVersionLength = 64;

        static readonly JsonDocumentOptions Strict = new() { MaxDepth = 64 };

        /// <summary>
        /// The document in a reply text, or null with what is wrong: it must be a JSON object with
        /// "sheets" an object, "version" a string, "build" a whole number and "buildDate" a date.
        /// </summary>
        public static Data? Parse(string text, out string fault)
        {
            JsonObject? root;
            try { root = JsonNode.Parse(text, documentOptions: Strict) as JsonObject; }
            catch (JsonException e) { fault = "not JSON: " + e.Message; return null; }
            if (root == null) { fault = "not a JSON object"; return null; }
            fault = "";
            if (root[SHEETS_KEY] is not JsonObject sheets) fault = $"\"{SHEETS_KEY}\" is not an object";
            else if (!TryString(root[VERSION_KEY], out var version)) fault = $"\"{VERSION_KEY}\" is not a string";
            else if (version.Length > MaxVersionLength) fault = $"\"{VERSION_KEY}\" is longer than {MaxVersionLength} characters";
            else if (!TryInt(root[BUILD_KEY], out int build)) fault = $"\"{BUILD_KEY}\" is not a whole number";
            else if (!TryDate(root[BUILDDATE_KEY], out var date)) fault = $"\"{BUILDDATE_KEY}\" is not a date and time";
            else
            {
                root.Remove(SHEETS_KEY);
                return new Data { sheets = sheets, version = version, build = build, buildDate = date };
            }
            return null;
        }

        static bool TryString(JsonNode? node, out string value)
        {
            value = "";
            return node is JsonValue v && v.TryGetValue(out value!);
        }

        static bool TryInt(JsonNode? node, out int value)
        {
            value = 0;
            return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
        }

        static bool TryDate(JsonNode? node, out DateTime value)
        {
            value = default;
            return TryString(node, out var text)
                && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);
        }
    }
}
