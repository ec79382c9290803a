/*
 * Writes small made-up font files into a temporary asset folder and checks that GuiFontFile.Check
 * names the fault or accepts the file. The static DataAssets.Root points at that folder for the
 * length of each test, and Font builds the bytes.
 */
namespace Tests.Widgets;

public class GuiFontFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory().FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the swap.
    /// </summary>
    readonly string shipped = DataAssets.Root;

    public GuiFontFileTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "fonts"));
        DataAssets.Root = folder;
    }

    public void Dispose()
    {
        DataAssets.Root = shipped;
        Directory.Delete(folder, true);
    }

    [Theory]
    // what is wrong with the font file -> the fault named
    [InlineData("missing", "is missing")]
    [InlineData("empty", "is not a TrueType font")]
    [InlineData("html page", "is not a TrueType font")]
    [InlineData("cut short", "cut short")]
    [InlineData("no glyphs", "glyf: is missing")]
    public void A_broken_font_file_is_refused_with_the_reason(string fault, string message)
    {
        var path = Path.Combine(folder, GuiFontFile.AssetPath);
        // "missing" takes the default arm, but its bytes are not written. For "cut short", two
        // tables give 12 + 2 * 16 = 44 bytes; the first 20 keep the header, which still promises
        // two tables, and end inside the first record.
        byte[] font = fault switch
        {
            "empty" => [],
            "html page" => "<html>not found</html>"u8.ToArray(),
            "cut short" => Font(["cmap", "glyf"])[..20],
            "no glyphs" => Font(["cmap", "head", "hhea", "hmtx", "loca", "maxp"]),
            _ => Font([]),
        };
        if (fault != "missing") File.WriteAllBytes(path, font);

        var e = Assert.ThrowsAny<Exception>(() => GuiFontFile.Check(GuiFontFile.AssetPath));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_font_with_its_tables_passes()
    {
        File.WriteAllBytes(Path.Combine(folder, GuiFontFile.AssetPath), Font(["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"]));
        GuiFontFile.Check(GuiFontFile.AssetPath);
    }

    // A table directory whose tables are empty and point at the end of the directory.
    static byte[] Font(string[] tags)
    {
        var bytes = new byte[12 + tags.Length * 16];
        bytes[1] = 1; // version 0x00010000
        bytes[5] = (byte)tags.Length;
        for (int i = 0; i < tags.Length; i++)
        {
            System.Text.Encoding.ASCII.GetBytes(tags[i]).CopyTo(bytes, 12 + i * 16);
            // The offset is a big-endian field of four bytes at 8 to 11 of the record, and only
            // its low byte is set. Seven tags make 124 bytes, which fits; 16 tags would make 268
            // and wrap.
            bytes[12 + i * 16 + 11] = (byte)bytes.Length;
        }
        return bytes;
    }
}
