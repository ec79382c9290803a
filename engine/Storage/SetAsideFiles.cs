using System.Globalization;

namespace Engine;

/// <summary>
/// The copies of unreadable settings files kept beside the settings file: names the next one
/// and drops all but the newest few, so a file that keeps going bad cannot fill the disk.
/// </summary>
static class SetAsideFiles
{
    public const int Kept = 3;
    const string Marker = ".bad-";
    const string StampFormat = "yyyyMMdd-HHmmss";

    /// <summary>A new name, later in the order than every copy kept so far.</summary>
    public static string NextPath(string path, DateTime utcNow)
    {
        var full = Path.GetFullPath(path);
        var prefix = Path.GetFileName(full) + Marker;
        var stamp = utcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        int highest = 0;
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(full)!, prefix + stamp + "*"))
            highest = Math.Max(highest, Number(Path.GetFileName(entry)[prefix.Length..]));
        return highest == 0 ? full + Marker + stamp : $"{full}{Marker}{stamp}-{highest + 1}";
    }

    /// <summary>Deletes the oldest set-aside files past <see cref="Kept"/>. Folders set aside are never deleted.</summary>
    public static void Prune(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = Path.GetFileName(path) + Marker;
        try
        {
            var files = Directory.GetFiles(dir, prefix + "*");
            Array.Sort(files, (a, b) => Compare(Path.GetFileName(a)[prefix.Length..], Path.GetFileName(b)[prefix.Length..]));
            for (int i = 0; i < files.Length - Kept; i++) File.Delete(files[i]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Old set-aside settings files in '{dir}' could not be deleted: {e.Message}");
        }
    }

    // Oldest first: by time stamp, then by the number added when several fell in one second.
    static int Compare(string a, string b)
    {
        int byStamp = string.CompareOrdinal(Stamp(a), Stamp(b));
        return byStamp != 0 ? byStamp : Number(a).CompareTo(Number(b));
    }

    static string Stamp(string suffix) => suffix.Length > StampFormat.Length ? suffix[..StampFormat.Length] : suffix;

    static int Number(string suffix) =>
        suffix.Length > StampFormat.Length + 1 &&
        int.TryParse(suffix.AsSpan(StampFormat.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
}
