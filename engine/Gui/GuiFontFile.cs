using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The GUI's TrueType font shipped under data/fonts with its licence, and the check that both are
/// there and sound, so a broken or unlicensed font fails at load instead of drawing nothing.
/// </summary>
public static class GuiFontFile
{
    public const string AssetPath = "fonts/Comfortaa-Bold.ttf";
    public const string LicencePath = "fonts/OFL.txt", CopyrightPath = "fonts/Comfortaa-copyright.txt";

    static readonly string[] NeededTables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>Checks a file of data/fonts: the font's table directory, or a licence naming the font's licence.</summary>
    public static void Check(string relative)
    {
        if (relative == AssetPath) CheckFont(relative);
        else if (relative is LicencePath or CopyrightPath)
        {
            if (!DataAssets.ReadText(relative).Contains("OFL", StringComparison.Ordinal))
                throw new AssetException(relative, "", "does not carry the font's Open Font License");
        }
        else throw new AssetException(relative, "", "is not a file the GUI font uses");
    }

    static void CheckFont(string relative)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(DataAssets.PathOf(relative)); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetException(relative, "", "is missing", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(relative, "", $"cannot be read ({e.Message})", e);
        }
        if (bytes.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(bytes) != 0x00010000)
            throw new AssetException(relative, "", "is not a TrueType font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        var found = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            int at = 12 + i * 16;
            if (at + 16 > bytes.Length) throw new AssetException(relative, "tables", "the table directory is cut short");
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8)), length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 12));
            string tag = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            if ((ulong)offset + length > (ulong)bytes.Length) throw new AssetException(relative, tag, "runs past the end of the file");
            found.Add(tag);
        }
        foreach (var tag in NeededTables)
            if (!found.Contains(tag)) throw new AssetException(relative, tag, "is missing");
    }
}
