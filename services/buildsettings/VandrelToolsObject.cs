namespace Getaway.Services.BuildSettings;

/// <summary>
/// The build's settings asset "Platforms/ThirdPartyDataConfigAndroid": which services the
/// publisher packages use, their keys and ids, plus the game's own fallback key and policy pages.
/// </summary>
public sealed class VandrelToolsObject : VandrelSettings
{
    /// <summary>Used when <see cref="VandrelSettings.appLovinMaxSDKKey"/> is empty.</summary>
    public string appLovinMaxFallbackSDKKey = "";
    /// <summary>The publisher's pages the consent panel links to; no link while empty.</summary>
    public string privacyPolicyUrl = "";
    public string termsOfServiceUrl = "";

    /// <summary>The folder, beside the data folder, that holds the publisher's package sources.</summary>
    public const string PackageCacheFolder = "packages";

    /// <summary>
    /// Editor use: the first folder (isDirectory), file, or file's folder in the package cache whose
    /// name begins with the given name; "" when none. A relative file path starts at the data folder's name.
    /// </summary>
    public static string GetPackagePathForName(string name, bool isDirectory, bool getPathForFile, bool isRelative) =>
        GetPackagePathForName(DataAssets.Root, name, isDirectory, getPathForFile, isRelative);

    internal static string GetPackagePathForName(string dataFolder, string name, bool isDirectory, bool getPathForFile, bool isRelative)
    {
        // A name is a plain prefix: no folder steps and no wildcards of its own.
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', '*', '?']) >= 0 || name.Contains("..")) return "";
        string dataName = Path.GetFileName(Path.TrimEndingDirectorySeparator(dataFolder));
        string cache = dataFolder.Replace(dataName, PackageCacheFolder, StringComparison.Ordinal);
        if (!Directory.Exists(cache)) return "";
        if (isDirectory) return Directory.EnumerateDirectories(cache, name + "*", SearchOption.AllDirectories).FirstOrDefault() ?? "";
        Log.Info("Path: " + name + "*");
        var file = Directory.EnumerateFiles(cache, name + "*", SearchOption.AllDirectories).FirstOrDefault();
        if (file == null) return "";
        if (!getPathForFile) return Path.GetDirectoryName(file) ?? "";
        int tail = file.IndexOf(dataName, StringComparison.Ordinal);
        return isRelative && tail >= 0 ? file[tail..] : file;
    }
}
