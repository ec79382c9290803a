/*
 * Pins the byte layout of the cached string file from both sides: Write must produce the exact
 * bytes, Read must return the same text, and any deviation must give null with a reason. Cache
 * files already on a device are read with this layout, so a change that breaks these bytes makes
 * them unreadable.
 */
using System.Text;
using Getaway.Services.RemoteConfig;

namespace Tests.Services.RemoteConfig;

public sealed class CachedStringTests
{
    [Fact]
    public void The_layout_is_header_string_record_and_end_marker()
    {
        byte[] expected = [0, 1, 0, 0, 0, 0xff, 0xff, 0xff, 0xff, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 2, (byte)'h', (byte)'i', 11];
        Assert.Equal(expected, CachedString.Write("hi"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(16384)]
    [InlineData(300000)]
    public void Any_text_reads_back_unchanged(int length)
    {
        // The repeated piece is four chars but seven UTF-8 bytes, so char count and stored byte
        // length differ.
        var text = string.Concat(Enumerable.Repeat("é🚓a", length / 4 + 1))[..length];
        // A cut two chars into the piece would leave half of a surrogate pair, which UTF-8 cannot
        // carry and which would not read back.
        if (char.IsHighSurrogate(text.LastOrDefault())) text = text[..^1];

        Assert.Equal(text, CachedString.Read(CachedString.Write(text), out var fault));
        Assert.Equal("", fault);
    }

    /// <summary>
    /// Each row spoils a valid file for "hi" in one place. Index 17 holds the string record's kind,
    /// 22 the length and 23 the first byte of text, so the slices keep all that precedes the
    /// spoiled part.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "empty", [], "the header record is missing" },
        { "another record first", [9, .. CachedString.Write("hi")[1..]], "the header record is 9" },
        { "another root id", [0, 2, .. CachedString.Write("hi")[2..]], "the root id is 2" },
        { "a class record", [.. CachedString.Write("hi")[..17], 5, .. CachedString.Write("hi")[18..]], "the string record is 5" },
        { "a length longer than the file", [.. CachedString.Write("hi")[..22], 9, (byte)'h', (byte)'i', 11], "cut short" },
        { "a length of six groups", [.. CachedString.Write("hi")[..22], 0x80, 0x80, 0x80, 0x80, 0x80, 0x01], "not a valid count" },
        { "a negative length", [.. CachedString.Write("hi")[..22], 0xff, 0xff, 0xff, 0xff, 0x0f], "not a valid count" },
        { "no end marker", CachedString.Write("hi")[..^1], "cut short" },
        { "trailing bytes", [.. CachedString.Write("hi"), 11], "1 bytes follow" },
        { "bad UTF-8", [.. CachedString.Write("hi")[..23], 0xff, 0xfe, 11], "not UTF-8" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_with_the_reason(string what, byte[] bytes, string reason)
    {
        Assert.Null(CachedString.Read(bytes, out var fault));
        Assert.Contains(reason, fault);
        Assert.NotNull(what);
    }
}
