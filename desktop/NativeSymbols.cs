/*
 * Turns a function name into a callable address inside the running process. The first lookup finds
 * the library's path in the process's memory map, reads name-to-offset pairs from that file, and
 * works out the load base from one exported function whose address is known both ways. Later
 * lookups reuse the static table and base, adding the two. A zero pointer means not found, so
 * callers must test for it before calling.
 */
using System.Runtime.InteropServices;
using System.Text;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Finds functions that the loaded raylib library holds but does not export (its window layer), by
/// reading the library file's symbol table. Linux only; any doubt gives no address.
/// </summary>
public static class NativeSymbols
{
    const string Library = "libraylib.so", Anchor = "GetWindowHandle";
    const uint SymbolTable = 2;

    static Dictionary<string, ulong>? offsets;
    static long loadBase;

    public static IntPtr Find(string name)
    {
        try
        {
            if (offsets == null && !Load()) return IntPtr.Zero;
            return offsets!.TryGetValue(name, out var offset) ? (IntPtr)(loadBase + (long)offset) : IntPtr.Zero;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or EndOfStreamException)
        {
            Log.Warning($"window input: {e.Message}");
            return IntPtr.Zero;
        }
    }

    static bool Load()
    {
        // Set before anything can fail: an early exit below, or an exception while reading the
        // file, leaves an empty table, so later lookups miss without loading again.
        offsets = new Dictionary<string, ulong>();
        if (!OperatingSystem.IsLinux()) return false;
        string? path = MappedPath();
        if (path == null || !NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, Anchor, out var anchor)) return false;
        offsets = ReadFunctionSymbols(path);
        if (!offsets.TryGetValue(Anchor, out var anchorOffset)) return false;
        // Run-time address minus file offset gives the base: an anchor at 0x7F0000012340 with
        // offset 0x12340 gives 0x7F0000000000, so a function at offset 0x20000 is found at
        // 0x7F0000020000.
        loadBase = (long)anchor - (long)anchorOffset;
        // The exported anchor must sit where the table says, or the table is not this library's.
        return NativeLibrary.TryGetExport(handle, nameof(Raylib.InitWindow), out var init)
            && offsets.TryGetValue(nameof(Raylib.InitWindow), out var initOffset)
            && (long)init == loadBase + (long)initOffset;
    }

    static string? MappedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // The address, permission and device columns before the path hold no slash, so the
            // first one starts the path.
            int at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith(Library, StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }

    /// <summary>Name to offset of every function in the file's full symbol table (64-bit little-endian ELF).</summary>
    static Dictionary<string, ulong> ReadFunctionSymbols(string path)
    {
        var result = new Dictionary<string, ulong>();
        using var file = new BinaryReader(File.OpenRead(path));
        var ident = file.ReadBytes(6);
        const byte Bits64 = 2, LittleEndian = 1;
        if (ident.Length < 6 || ident[0] != 0x7F || ident[1] != (byte)'E' || ident[2] != (byte)'L' || ident[3] != (byte)'F' || ident[4] != Bits64 || ident[5] != LittleEndian)
            return result;
        file.BaseStream.Position = 0x28;
        long sectionsAt = (long)file.ReadUInt64();
        file.BaseStream.Position = 0x3A;
        int sectionSize = file.ReadUInt16(), sectionCount = file.ReadUInt16();

        for (int i = 0; i < sectionCount; i++)
        {
            var (type, offset, size, link) = Section(file, sectionsAt + (long)i * sectionSize);
            if (type != SymbolTable) continue;
            // A symbol table's link is the index of the section holding its names.
            var (_, namesAt, namesSize, _) = Section(file, sectionsAt + (long)link * sectionSize);
            file.BaseStream.Position = namesAt;
            var names = file.ReadBytes((int)namesSize);
            // Entries are 24 bytes each, and a partial one at the end is ignored: size 50 gives
            // entries at 0 and 24 only.
            for (long s = 0; s + 24 <= size; s += 24)
            {
                file.BaseStream.Position = offset + s;
                int name = (int)file.ReadUInt32();
                byte info = file.ReadByte();
                file.ReadByte();
                file.ReadUInt16();
                ulong value = file.ReadUInt64();
                const int Function = 2;
                // The low four bits hold the symbol's type and the high four its binding, so 0x12
                // (global) and 0x02 (local) both pass as functions. A zero value marks a symbol
                // not defined in this library.
                if ((info & 0xF) != Function || value == 0 || name <= 0 || name >= names.Length) continue;
                int end = Array.IndexOf(names, (byte)0, name);
                // Local functions may share a name; the first one in the table wins.
                result.TryAdd(Encoding.ASCII.GetString(names, name, (end < 0 ? names.Length : end) - name), value);
            }
        }
        return result;
    }

    static (uint Type, long Offset, long Size, uint Link) Section(BinaryReader file, long at)
    {
        file.BaseStream.Position = at + 4;
        uint type = file.ReadUInt32();
        file.BaseStream.Position = at + 24;
        long offset = (long)file.ReadUInt64();
        long size = (long)file.ReadUInt64();
        uint link = file.ReadUInt32();
        return (type, offset, size, link);
    }
}
