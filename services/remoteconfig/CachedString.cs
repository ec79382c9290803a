/*
 * Turns one string into a small binary record and back. Write emits the fixed header fields, the
 * UTF-8 length, the text and an end byte; Read walks the same fields in the same order through a
 * Cursor, which compares each with its expected value and advances. The first mismatch ends the
 * read with null and a reason. Any change to the order or width of a field has to be made on both
 * sides.
 */
using System.Buffers.Binary;
using System.Text;

namespace Getaway.Services.RemoteConfig;

/// <summary>
/// The cache file's format: one string in the binary record layout (header, one string record,
/// end marker) and nothing else. Written and read by hand so no general deserialiser ever sees
/// the file; anything but that exact layout is refused with the reason.
/// </summary>
public static class CachedString
{
    /// <summary>
    /// The constant types set the width on disk: these bytes take one byte each, the int constants
    /// below four.
    /// </summary>
    const byte HeaderRecord = 0, StringRecord = 6, EndRecord = 11;
    const int RootId = 1, HeaderId = -1, MajorVersion = 1, MinorVersion = 0, ObjectId = 1;
    const int LengthBytesMax = 5;
    /// <summary>
    /// Strict both ways: bad bytes throw on decoding instead of turning into replacement
    /// characters, and Write throws on text with an unpaired surrogate.
    /// </summary>
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(string text)
    {
        var body = Utf8.GetBytes(text);
        // The fields around the text take 24 to 28 bytes, depending on the length prefix, so 32
        // spare bytes save the stream from growing. "abc" gives 22 + 1 + 3 + 1 = 27 bytes.
        using var stream = new MemoryStream(body.Length + 32);
        using var writer = new BinaryWriter(stream);
        writer.Write(HeaderRecord);
        writer.Write(RootId);
        writer.Write(HeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);
        writer.Write(StringRecord);
        writer.Write(ObjectId);
        // Counts encoded bytes, not characters: "é" is written as length 2.
        writer.Write7BitEncodedInt(body.Length);
        writer.Write(body);
        writer.Write(EndRecord);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>The string the bytes hold, or null with what is wrong with them.</summary>
    public static string? Read(ReadOnlySpan<byte> bytes, out string fault)
    {
        var reader = new Cursor(bytes);
        fault = "";
        if (!reader.Byte(HeaderRecord, "the header record", ref fault)
            || !reader.Int(RootId, "the root id", ref fault)
            || !reader.Int(HeaderId, "the header id", ref fault)
            || !reader.Int(MajorVersion, "the major version", ref fault)
            || !reader.Int(MinorVersion, "the minor version", ref fault)
            || !reader.Byte(StringRecord, "the string record", ref fault)
            || !reader.Int(ObjectId, "the string's object id", ref fault))
            return null;
        if (!reader.Length(out int length, ref fault)) return null;
        if (reader.Left < length + 1) { fault = $"the text is cut short ({reader.Left - 1} of {length} bytes)"; return null; }
        string text;
        try { text = Utf8.GetString(reader.Take(length)); }
        catch (DecoderFallbackException) { fault = "the text is not UTF-8"; return null; }
        if (!reader.Byte(EndRecord, "the end record", ref fault)) return null;
        if (reader.Left != 0) { fault = $"{reader.Left} bytes follow the end record"; return null; }
        return text;
    }

    /// <summary>
    /// Holds the read position, which its methods move, so it must be used as one variable; a copy
    /// would advance on its own.
    /// </summary>
    ref struct Cursor
    {
        readonly ReadOnlySpan<byte> bytes;
        int at;

        public Cursor(ReadOnlySpan<byte> bytes) { this.bytes = bytes; at = 0; }

        public readonly int Left => bytes.Length - at;

        public ReadOnlySpan<byte> Take(int count)
        {
            var part = bytes.Slice(at, count);
            at += count;
            return part;
        }

        /// <summary>
        /// Moves on only when the byte matches; otherwise fault names the field and the value
        /// found.
        /// </summary>
        public bool Byte(byte expected, string what, ref string fault)
        {
            if (Left < 1) { fault = $"{what} is missing"; return false; }
            if (bytes[at] != expected) { fault = $"{what} is {bytes[at]}, not {expected}"; return false; }
            at++;
            return true;
        }

        public bool Int(int expected, string what, ref string fault)
        {
            if (Left < 4) { fault = $"{what} is missing"; return false; }
            // Little-endian whatever the machine, as BinaryWriter writes it.
            int value = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(at, 4));
            if (value != expected) { fault = $"{what} is {value}, not {expected}"; return false; }
            at += 4;
            return true;
        }

        /// <summary>7 bits a byte, lowest group first; at most 5 bytes and never negative.</summary>
        public bool Length(out int length, ref string fault)
        {
            // A long, because five groups of 7 bits can fill 35 bits. For 300 the bytes are 0xAC,
            // 0x02: 44 from the first, then 2 << 7 = 256 added.
            long value = 0;
            for (int i = 0; i < LengthBytesMax; i++)
            {
                if (Left < 1) { fault = "the text's length is cut short"; length = 0; return false; }
                byte b = bytes[at++];
                value |= (long)(b & 0x7f) << (7 * i);
                if ((b & 0x80) == 0)
                {
                    // The final byte has been read but the value does not fit an int; leaving the
                    // loop reports it like a length whose fifth byte still asks for another.
                    if (value > int.MaxValue) break;
                    length = (int)value;
                    return true;
                }
            }
            fault = "the text's length is not a valid count";
            length = 0;
            return false;
        }
    }
}
