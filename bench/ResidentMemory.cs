/*
 * Takes the total and its kinds from a single read of the process's status file, so the four
 * figures belong to the same snapshot.
 */
using System.Globalization;

namespace Bench;

/// <summary>A process's resident memory from /proc, in megabytes: all of it and its kinds.</summary>
public readonly record struct ResidentMemory(double TotalMb, double AnonymousMb, double FileMb, double SharedMemoryMb)
{
    public static ResidentMemory Of(int pid)
    {
        var status = File.ReadAllLines($"/proc/{pid}/status");
        return new ResidentMemory(Field(status, "VmRSS:"), Field(status, "RssAnon:"), Field(status, "RssFile:"), Field(status, "RssShmem:"));
    }

    static double Field(string[] lines, string name)
    {
        foreach (var line in lines)
        {
            if (!line.StartsWith(name, StringComparison.Ordinal)) continue;
            // A null separator splits on white space, so "VmRSS:   204800 kB" gives "204800" as
            // the first word, and dividing by 1024 makes 200 MB.
            var words = line[name.Length..].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            return long.Parse(words[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        // A missing field throws instead of counting as zero, which would pass the memory limit;
        // MemoryCommand catches this and exits 1.
        throw new InvalidDataException($"/proc status has no {name}");
    }

    public string Kinds() => string.Create(CultureInfo.InvariantCulture,
        $"anonymous {AnonymousMb:F0}, files {FileMb:F0}, shared {SharedMemoryMb:F0}");
}
