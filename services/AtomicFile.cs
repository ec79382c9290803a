namespace Getaway.Services;

/// <summary>Replaces a file whole: written aside, flushed to disk, then moved in, so a crash mid-write leaves the old file.</summary>
public static class AtomicFile
{
    /// <exception cref="IOException">the file could not be written; the old one is untouched</exception>
    /// <exception cref="UnauthorizedAccessException">likewise</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var aside = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(aside, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(aside, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(aside); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
