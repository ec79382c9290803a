using Getaway.Services.Consent;

namespace Getaway.Services.RemoteConfig;

/// <summary>
/// A random id of this install, made once and stored; it says nothing about the device and travels
/// only when the player has agreed to it.
/// </summary>
public static class InstallId
{
    public const string Key = "GoogleSpreadsheetsUserId";

    /// <summary>The id to send, or null without the player's consent.</summary>
    public static string? ToSend() => UserConsentVDM.Given() ? Get() : null;

    public static string Get()
    {
        var id = Settings.GetString(Key);
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N");
        Settings.SetString(Key, id);
        Settings.Save();
        return id;
    }
}
