using Getaway.Services.Purchases;
using Getaway.Services.Bridge;
using Vandrel.Desktop;

namespace Vandrel;

/// <summary>
/// The game's single doorway to the platform: store and billing, games service, leaderboard,
/// achievements, local notifications, mail, share, links, popups and time. On this build the
/// native layer is the desktop stand-in; its answers reach the callbacks on a later frame.
/// </summary>
public static partial class Bridge
{
    /// <summary>The native layer the bridge talks to.</summary>
    public static DesktopPlatform Native { get; set; } = new(UrlOpener.OpenWithSystem);

    // ----- platform -----

    public static bool isiOSOrAndroid() => AppPlatform.IsPhone;
    public static bool isEditor() => AppPlatform.Platform == RuntimePlatform.Desktop;
    public static bool isiOSOrAndroidOrEditor() => isiOSOrAndroid() || isEditor();

    public static void EnableImmersiveMode() => Log.Info("AAA Bridge - EnableImmersiveMode");

    public static void CheckIsPackageInstalled(string packageId) =>
        Native.Answers.Post(() => Native.Events.RaisePackageChecked(packageId, false));

    // ----- store and billing -----

    public static bool IsStoreLoaded => Native.Billing.IsStoreLoaded;
    public static bool IsConnected => Native.Billing.IsConnected;

    public static void loadStore() => Native.Billing.LoadStore();
    public static void addProduct(string packId) => Native.Billing.Request("addProduct " + packId);
    public static void RetrieveProducDetails() => Native.Billing.Request("RetrieveProducDetails");
    public static void Consume(string packId) => Native.Billing.Request("Consume " + packId);

    public static void Consume(IEnumerable<string> packIds)
    {
        foreach (var id in packIds) Consume(id);
    }

    public static void ConsumeAllItems()
    {
        foreach (var purchase in Native.Billing.Purchases) Consume(purchase.ProductId);
    }

    /// <summary>Real-money purchases go through the purchase controller, not the billing client.</summary>
    public static void buyProduct(string productId) => PurchaseController.Instance.PurchaseProduct(productId);

    /// <summary>Owned products come back from the purchase service's customer record.</summary>
    public static void restorePurchases() => PurchaseController.Instance.RestorePurchases();

    /// <summary>The inventory holds no product details here, so every price reads "BUY".</summary>
    public static string getProductLocalizedPrice(string productId) => "BUY";

    public static ProductTemplate? GetProductById(string productId) => null;

    // ----- games service -----

    public static bool IsPlayerConnected => Native.Games.IsConnected;

    public static void initGameCenterManager()
    {
        Log.Info("Bridge.InitGameCenter");
        Native.Games.Connect();
    }

    public static void loadCurrentPlayerScore(string leaderboardId) => Native.Games.LoadPlayerScore(leaderboardId);

    public static void reportScore(long score, string leaderboardId)
    {
        Native.Games.ReportScore(leaderboardId, score);
        Log.Info($"AAA Bridge - reportScore: {score} to {leaderboardId}");
    }

    // Each known achievement's log line is built with the bridge, so an unlock in a run makes no garbage.
    static readonly Dictionary<string, string> unlockLines =
        AppEventHandler.Achievements.ToDictionary(id => id, UnlockLine);

    static string UnlockLine(string id) => $"AAA Bridge - UnlockAchievement: {id}";

    public static void UnlockAchievement(string id)
    {
        Native.Games.Unlock(id);
        Log.Info(unlockLines.TryGetValue(id, out var line) ? line : UnlockLine(id));
    }

    public static void showLeaderboard(string leaderboardId)
    {
        Log.Info($"AAA Bridge - showLeaderboard: {leaderboardId}");
        Native.Games.ShowLeaderboard(leaderboardId);
    }

    public static void showLeaderboards() => showLeaderboard(AppEventHandlerData.Instance.leaderboardIdAndroid);

    public static void ShowAchievements()
    {
        Log.Info("AAA Bridge - ShowAchievements");
        Native.Games.ShowAchievements();
    }

    /// <summary>Scores sent to leaderboards, oldest first.</summary>
    public static IReadOnlyList<(string id, long score)> ReportedScores => Native.Games.ReportedScores;
    public static IReadOnlyList<string> UnlockedAchievements => Native.Games.UnlockedAchievements;

    // ----- local notifications -----

    public static int ScheduleNotification(int time, string message, string sound, int badges) =>
        ScheduleNotification(time, message, sound, badges, AppPlatform.ProductName);

    public static int ScheduleNotification(int time, string message, string sound, int badges, string name) =>
        Native.Notifications.Schedule(name, message, time);

    public static void CancelAllLocalNotifications() => Native.Notifications.CancelAll();

    /// <summary>The desktop is never launched from a notification, so no id ever comes back.</summary>
    public static void LaunchNotificactionId() { }

    public static int LaunchingNotificationId()
    {
        LaunchNotificactionId();
        return -1;
    }

    public static void onLocalNotificationReceived(int id) => OnLocalNotificationReceived(id);

    // ----- links, mail, share, popups -----

    /// <summary>Opens a page; false when it was refused or nothing on the system could open it.</summary>
    public static bool openUrl(string url) => Native.Urls.Open(url);
    public static void viewStoreProduct(string id) => Native.Urls.Open(id);
    public static void sendMail(string subject, string email) => Native.Sharing.SendMail(subject, email);
    public static void startShareIntent(string caption, string message) => Native.Sharing.Share(caption, message);
    /// <summary>A message box with the native layer's default button.</summary>
    public static void showMessage(string title, string message) => Native.Popups.Open(title, message, "OK", "", _ => { });

    // ----- time and user -----

    public static double secondsFromUnixStartUntillNow() => Math.Floor((WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
    public static double milisecondsFromUnixStartUntillNow() => Math.Floor((WallClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);
    public static string UserId() => "";

    /// <summary>Forgets what the platform was told and every subscription (tests); links still go to the same opener.</summary>
    public static void ResetForTests()
    {
        Native = new DesktopPlatform(Native.Urls.Launch);
        ResetCallbacks();
    }
}
