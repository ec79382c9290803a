/*
 * Gives callers methods they can call without checking the platform first: each has an empty body,
 * returns nothing, changes no state and raises no callback, so no game logic may wait for a result
 * from them.
 */
namespace Vandrel;

/// <summary>What the bridge accepts and does nothing with: analytics, which never leaves the game, and requests this platform has no use for.</summary>
public static partial class Bridge
{
    public static void SubscribeInAppPurchases() { }
    public static void suscribeToListeners() { }
    /// <summary>
    /// Does not call OnAchievementsLoaded, so a caller must not hold anything back until a list
    /// arrives.
    /// </summary>
    public static void LoadAchievements() { }
    public static void RequestNotificationPermissions() { }
    public static void ApplicationIconBadgeNumber(int badges) { }
    public static void RegisterForRemoteNotifications() { }
    public static void showAppRating() { }
    public static void RegisterAchievement(string id) { }
    public static void ResetAchievements() { }

    public static void startSessionGoogleAnalytics() { }
    public static void StopSessionGoogleAnalytics() { }
    public static void sendPendingEvents() { }
    /// <summary>
    /// The three overloads take 3, 4 and 5 arguments, so passing null for the dimensions stays
    /// unambiguous.
    /// </summary>
    public static void logEventGoogleAnalytics(string eventCategory, string eventAction, List<string>? extraCustomDimensions) { }
    public static void logEventGoogleAnalytics(string eventCategory, string eventAction, string eventLabel, List<string>? extraCustomDimensions) { }
    public static void logEventGoogleAnalytics(string eventCategory, string eventAction, string eventLabel, long eventValue, List<string>? extraCustomDimensions) { }
    public static void logRealMoneyPurchase(string productId, int quantity, string affiliation, double price, string currencyCode, List<string>? extraCustomDimensions) { }
    public static void logScreenGoogleAnalytics(string title, List<string>? extraCustomDimensions) { }
}
