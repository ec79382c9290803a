/*
 * Forwards each call to whichever store is in Store at that moment, so replacing the store
 * redirects later calls but carries no values across.
 */
namespace Engine;

/// <summary>The game's settings store, reached from anywhere.</summary>
public static class Settings
{
    /// <summary>
    /// Starts as a memory-only store, whose Save writes nothing yet returns true; values outlast
    /// the process only through a store built with a path.
    /// </summary>
    public static SettingsStore Store { get; set; } = new();

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool Save() => Store.Save();
    /// <summary>
    /// Dispose the result exactly once: each call raises a count that Dispose lowers, and saves
    /// wait until it reaches zero.
    /// </summary>
    public static SettingsStore.SaveHold HoldSaves() => Store.HoldSaves();
}
