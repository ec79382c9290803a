using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// Rendered clips kept in one file, so a start with unchanged recipes reads its sounds instead of
/// synthesising them again. The file holds the key it was written for (a hash of what the clips
/// were made from) and a checksum over every byte: a file for other recipes, cut short or damaged
/// is not used, and the caller renders the clips anew. Writes are atomic (write aside, rename).
/// </summary>
public sealed class ClipCacheFile
{
    static readonly byte[] Magic = "GWCLIPS1"u8.ToArray();
    const int KeyBytes = 32, MaxClips = 4096, MaxNameChars = 256;
    const long MaxSamplesPerClip = 48000L * 60 * 10;

    public ClipCacheFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>The clips stored for <paramref name="key"/> with exactly the given names, in order; null when the file is missing or does not hold them whole.</summary>
    public AudioClip[]? TryRead(ReadOnlySpan<byte> key, IReadOnlyList<string> names, int sampleRate)
    {
        if (!File.Exists(Path)) return null;
        try
        {
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var clips = Read(new ChecksumStream(stream), key, names, sampleRate, out string? why);
            if (clips == null) Log.Warning($"sound cache {Path} {why}; the sounds are made again");
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"sound cache {Path} could not be read ({e.Message}); the sounds are made again");
            return null;
        }
    }

    static AudioClip[]? Read(ChecksumStream input, ReadOnlySpan<byte> key, IReadOnlyList<string> names, int sampleRate, out string? why)
    {
        why = null;
        Span<byte> head = stackalloc byte[Magic.Length + KeyBytes];
        if (!input.TryFill(head) || !head[..Magic.Length].SequenceEqual(Magic)) { why = "is no clip cache"; return null; }
        if (!head[Magic.Length..].SequenceEqual(key)) { why = "was made from other recipes"; return null; }
        if (!input.TryReadInt(out int count) || count != names.Count) { why = "holds other sounds"; return null; }
        var sizes = new int[count];
        for (int i = 0; i < count; i++)
        {
            if (!input.TryReadName(out string? name) || name != names[i]) { why = "holds other sounds"; return null; }
            if (!input.TryReadInt(out int rate) || rate != sampleRate) { why = "was made at another sample rate"; return null; }
            if (!input.TryReadInt(out sizes[i]) || sizes[i] < 1 || sizes[i] > MaxSamplesPerClip) { why = "is damaged"; return null; }
        }
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
        {
            var samples = new float[sizes[i]];
            if (!input.TryFill(MemoryMarshal.AsBytes(samples.AsSpan()))) { why = "is cut short"; return null; }
            clips[i] = new AudioClip(names[i], samples, sampleRate);
        }
        ulong expected = input.Sum;
        Span<byte> tail = stackalloc byte[sizeof(ulong)];
        if (!input.TryFill(tail) || BitConverter.ToUInt64(tail) != expected || input.ReadByte() != -1) { why = "is damaged"; return null; }
        return clips;
    }

    /// <summary>Stores the clips for <paramref name="key"/>; a failure is a warning, and the game goes on without the file.</summary>
    public void Write(ReadOnlySpan<byte> key, IReadOnlyList<AudioClip> clips)
    {
        if (key.Length != KeyBytes) throw new ArgumentException($"a cache key is {KeyBytes} bytes", nameof(key));
        if (clips.Count > MaxClips) throw new ArgumentException($"at most {MaxClips} clips", nameof(clips));
        string temp = Path + "." + System.IO.Path.GetRandomFileName() + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                var output = new ChecksumStream(file);
                output.Write(Magic);
                output.Write(key);
                output.WriteInt(clips.Count);
                foreach (var c in clips)
                {
                    output.WriteName(c.Name);
                    output.WriteInt(c.SampleRate);
                    output.WriteInt(c.SampleCount);
                }
                foreach (var c in clips) output.Write(MemoryMarshal.AsBytes(c.Samples));
                output.WriteUnsummed(BitConverter.GetBytes(output.Sum));
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"sound cache {Path} could not be written ({e.Message}); the next start makes the sounds again");
            try { File.Delete(temp); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Reads or writes a stream while summing every byte that passes (FNV-1a, 64 bits).</summary>
    sealed class ChecksumStream(Stream inner)
    {
        ulong sum = 14695981039346656037UL;

        public ulong Sum => sum;

        // Eight bytes a step over the bulk of a span, so tens of megabytes of samples sum in milliseconds.
        void Add(ReadOnlySpan<byte> bytes)
        {
            const ulong prime = 1099511628211UL;
            ulong h = sum;
            var words = MemoryMarshal.Cast<byte, ulong>(bytes);
            foreach (ulong w in words) h = (h ^ w) * prime;
            foreach (byte b in bytes[(words.Length * sizeof(ulong))..]) h = (h ^ b) * prime;
            sum = h;
        }

        public bool TryFill(Span<byte> into)
        {
            int got = inner.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);
            if (got < into.Length) return false;
            Add(into);
            return true;
        }

        public int ReadByte() => inner.ReadByte();

        public bool TryReadInt(out int value)
        {
            Span<byte> b = stackalloc byte[sizeof(int)];
            bool whole = TryFill(b);
            value = whole ? BitConverter.ToInt32(b) : 0;
            return whole;
        }

        public bool TryReadName(out string? name)
        {
            name = null;
            if (!TryReadInt(out int bytes) || bytes < 1 || bytes > MaxNameChars * 4) return false;
            var text = new byte[bytes];
            if (!TryFill(text)) return false;
            name = Encoding.UTF8.GetString(text);
            return true;
        }

        public void Write(ReadOnlySpan<byte> bytes)
        {
            Add(bytes);
            inner.Write(bytes);
        }

        public void WriteUnsummed(ReadOnlySpan<byte> bytes) => inner.Write(bytes);

        public void WriteInt(int value) => Write(BitConverter.GetBytes(value));

        public void WriteName(string name)
        {
            var bytes = Encoding.UTF8.GetBytes(name);
            WriteInt(bytes.Length);
            Write(bytes);
        }
    }
}
