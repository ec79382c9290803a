namespace Getaway.Services.Bridge;

/// <summary>
/// The app-level handler of the game scene: the ad-slot counters, the achievements and their
/// score thresholds, the first-start-after-update check. Least form until the platform services land.
/// </summary>
public sealed class AppEventHandler : Component
{
    public static int addRaces = 1;
    public static int RacesBetweenAds = 2;
    public static float totalTime;
    public static readonly int[] AchievementPoints = { 2500, 10000, 100000, 1000000, 2000000 };
    public static readonly string[] Achievements =
    {
        "achievement_slow_robber", "achievement_regular_robber", "achievement_fast_robber",
        "achievement_faster_robber", "achievement_the_fastest_robber",
    };

    public static bool IsPlayerGameCenterAuthenticated() => GameData.LoadPlayerConnected();
    public static void UpdateAddRaces() => addRaces = Totals.Add(addRaces, 1);
    public static void RasetAddRaces() => addRaces = 1;
    public static void ResetAdvertisingTimer() => totalTime = 0f;

    /// <summary>A store purchase ended: true when the product was granted. Raised by the native billing answers.</summary>
    public static event Action<bool>? OnTransactionFinished;

    public static void RaiseTransactionFinished(bool succeeded) => OnTransactionFinished?.Invoke(succeeded);

    public static bool FirstTimeNewVersion()
    {
        var stored = Settings.GetString("BundleVersion", "");
        return stored.Length > 0 && stored != AppEventHandlerData.Instance.bundleVersionAndroid;
    }
}
