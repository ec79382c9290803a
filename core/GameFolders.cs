namespace Getaway.Core;

/// <summary>The game's name, folder and environment names, which the hosts hand to the engine.</summary>
public static class GameFolders
{
    /// <summary>The game's name as the player sees it: the window's title, the notifications' sender.</summary>
    public const string ProductName = "Getaway";
    /// <summary>The game's folder in the user's data folder.</summary>
    public const string AppFolder = "getaway";
    /// <summary>Keeps the save somewhere else, such as a scratch folder for a test run.</summary>
    public const string SaveVariable = "GETAWAY_SAVE_DIR";
    /// <summary>Reads authored data from another folder than the one beside the program.</summary>
    public const string DataVariable = "GETAWAY_DATA";

    public static string SettingsPath() => SettingsStore.DefaultPath(AppFolder, SaveVariable);

    /// <summary>The folder of the save: the game's own files (a crash note) live beside it.</summary>
    public static string UserFolder() => Path.GetDirectoryName(SettingsPath())!;

    /// <summary>Files the game can always fetch again, such as downloaded configuration.</summary>
    public static string CacheFolder() => Path.Combine(UserFolder(), "cache");
}
