using System.Globalization;
using Vandrel;

namespace Getaway.Services.RemoteConfig;

/// <summary>
/// What the remote configuration stores between runs, per document name: the last version-check
/// answer for each cached version, the time of the last check and the app version last seen.
/// </summary>
public sealed class SpreadsheetBookkeeping(string dataName)
{
    const string MustUpdatePrefix = GoogleSpreadsheet.MUST_UPDATE_PREF_KEY;
    const string ForceUpdatePrefix = GoogleSpreadsheet.FORCE_UPDATE_PREF_KEY;
    const string LastCheckPrefix = GoogleSpreadsheet.LAST_CHECK_PREF_KEY;
    const string LastAppVersionPrefix = GoogleSpreadsheet.LAST_APPLICATIONVERSION_PREF_KEY;

    // The stored time is the UTC tick count with the UTC mark in bit 62, as a binary date-time.
    const long UtcMark = 1L << 62;
    const long TicksMask = UtcMark - 1;

    /// <summary>The version whose answers are stored: only one version's answers are ever kept.</summary>
    public const string AnsweredVersionPrefix = "AnsweredVersion";

    public (bool mustUpdate, bool forceUpdate) StoredAnswer(string version) =>
        (Settings.GetInt(MustUpdatePrefix + dataName + version) == 1, Settings.GetInt(ForceUpdatePrefix + dataName + version) == 1);

    /// <summary>Keeps the answer for this version and drops the one stored for any other.</summary>
    public void StoreAnswer(string version, bool mustUpdate, bool forceUpdate)
    {
        var answered = Settings.GetString(AnsweredVersionPrefix + dataName);
        if (answered != version) DeleteAnswer(answered);
        Settings.SetString(AnsweredVersionPrefix + dataName, version);
        Settings.SetInt(MustUpdatePrefix + dataName + version, mustUpdate ? 1 : 0);
        Settings.SetInt(ForceUpdatePrefix + dataName + version, forceUpdate ? 1 : 0);
        Settings.Save();
    }

    /// <summary>A new document came: no answer stored so far applies to it.</summary>
    public void ForgetAnswer(string version)
    {
        DeleteAnswer(Settings.GetString(AnsweredVersionPrefix + dataName));
        DeleteAnswer(version);
        Settings.DeleteKey(AnsweredVersionPrefix + dataName);
        Settings.Save();
    }

    void DeleteAnswer(string version)
    {
        Settings.DeleteKey(MustUpdatePrefix + dataName + version);
        Settings.DeleteKey(ForceUpdatePrefix + dataName + version);
    }

    public void StoreCheckTime(DateTime utcNow)
    {
        Settings.SetString(LastCheckPrefix + dataName, (utcNow.Ticks | UtcMark).ToString(CultureInfo.InvariantCulture));
        Settings.Save();
    }

    /// <summary>The last check's time; null when none was stored or the stored text is not a time.</summary>
    public DateTime? LastCheck()
    {
        var text = Settings.GetString(LastCheckPrefix + dataName);
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long raw)) return null;
        long ticks = raw & TicksMask;
        return ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : null;
    }

    /// <summary>True (and the new version stored) when the app's version differs from the one last seen.</summary>
    public bool AppVersionChanged(string appVersion)
    {
        if (Settings.GetString(LastAppVersionPrefix + dataName) == appVersion) return false;
        Settings.SetString(LastAppVersionPrefix + dataName, appVersion);
        Settings.Save();
        return true;
    }
}
