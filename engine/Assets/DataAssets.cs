using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Authored data under data/, loaded by path relative to that folder.</summary>
public static class DataAssets
{
    static string? root;

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        // Names only: a number in an enum's place is a slip, not one of its values.
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
        IncludeFields = true,
    };

    /// <summary>The data folder: data/ beside the program unless the host points elsewhere.</summary>
    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "data");
        set => root = value;
    }

    /// <summary>Moves <see cref="Root"/> to the folder the environment variable names, when it is set.</summary>
    public static void UseRootFrom(string environmentVariable)
    {
        if (Environment.GetEnvironmentVariable(environmentVariable) is { Length: > 0 } dir) root = dir;
    }

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    public static bool Exists(string relative) => File.Exists(PathOf(relative));

    public static string ReadText(string relative)
    {
        var full = PathOf(relative);
        try { return File.ReadAllText(full); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetException(relative, "", "is missing", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(relative, "", $"cannot be read ({e.Message})", e);
        }
    }

    /// <summary>Loads and parses a JSON asset; any fault becomes an <see cref="AssetException"/>.</summary>
    public static T LoadJson<T>(string relative) => ParseJson<T>(ReadText(relative), relative);

    public static T ParseJson<T>(string text, string fileName)
    {
        try
        {
            var asset = JsonSerializer.Deserialize<T>(text, Json) ?? throw new AssetException(fileName, "", "is empty");
            NullEntries.Check(asset, fileName);
            return asset;
        }
        catch (JsonException e)
        {
            throw new AssetException(fileName, e.Path ?? "", Describe(e), e);
        }
        catch (Exception e) when (e is not AssetException)
        {
            // A value the asset type itself refuses (a setter's check, an unsupported member).
            throw new AssetException(fileName, "", e.Message, e);
        }
    }

    /// <summary>Refuses a null entry of a list, an array or a table whose type allows none, naming its place (for assets parsed with options of their own).</summary>
    public static void RefuseNullEntries(object asset, string fileName) => NullEntries.Check(asset, fileName);

    /// <summary>The parser's complaint with its position counted from 1, without the parser's own suffix.</summary>
    static string Describe(JsonException e)
    {
        var text = e.Message;
        int suffix = text.IndexOf(" Path: ", StringComparison.Ordinal);
        if (suffix >= 0) text = text[..suffix];
        if (e.LineNumber is long line) text += $" (line {line + 1}, byte {(e.BytePositionInLine ?? 0) + 1})";
        return text;
    }
}
