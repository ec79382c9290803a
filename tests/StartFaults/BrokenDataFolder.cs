/*
 * Copies the data folder to a temporary one, replaces the first match of a pattern in one file,
 * and makes the copy the data root until Dispose puts the old root and terms back.
 */
using System.Text.RegularExpressions;

namespace Tests.Content;

/// <summary>A copy of the shipped data folder with one edit (the first match of a pattern replaced), used as the data root while it lives.</summary>
public sealed class BrokenDataFolder : IDisposable
{
    /// <summary>
    /// Read before the constructor body runs, so these hold the state before the switch.
    /// </summary>
    readonly string previousRoot = DataAssets.Root;
    readonly TermTable previousTerms = Localization.Table;

    public BrokenDataFolder(string file, string pattern, string replace)
    {
        Path = Directory.CreateTempSubdirectory("getaway-data-").FullName;
        CopyTree(previousRoot, Path);
        var target = System.IO.Path.Combine(Path, file);
        var text = File.ReadAllText(target);
        var match = Regex.Match(text, pattern);
        Assert.True(match.Success, $"'{pattern}' is not in {file}");
        // Spliced by position, so a $ in the replacement stays plain text, unlike in
        // Regex.Replace.
        File.WriteAllText(target, string.Concat(text.AsSpan(0, match.Index), replace, text.AsSpan(match.Index + match.Length)));
        Use(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        Use(previousRoot);
        Localization.Table = previousTerms;
        Directory.Delete(Path, recursive: true);
    }

    /// <summary>
    /// Drops what was built from the former root, so that it is read again from the new one.
    /// </summary>
    static void Use(string root)
    {
        DataAssets.Root = root;
        Getaway.Core.PurchasesManager.SetInstance(null);
        ModelRecipes.ClearCache();
    }

    static void CopyTree(string from, string to)
    {
        // Folders come first, because File.Copy does not create them.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, file)));
    }
}
