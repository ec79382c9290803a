/*
 * Connects native events to the static callbacks the game assigns. addEventListener turns an event
 * id into a subscription of one private handler on Native.Events; when the native side raises that
 * event, the handler unpacks the answer, fills in missing values and calls the matching callback.
 * removeEventListener takes the handler off again. The callbacks are static, so the whole game
 * shares one set, and assigning one replaces the handler before it. Order matters for purchases:
 * the choice between generic and plain delivery is made while subscribing, so
 * OnGenericTransactionComplete must be set before ProductPurchased is subscribed.
 */
using Getaway.Services.Bridge;
using Vandrel.Desktop;

namespace Vandrel;

/// <summary>
/// The platform's answers. A native event reaches its callback only after the game has subscribed
/// the bridge to it by id; subscribing an id twice delivers each answer twice.
/// </summary>
public static partial class Bridge
{
    // Every callback but the generic purchase one starts with an empty handler, so raising never needs a subscriber.
    static Bridge() => ResetCallbacks();

    /// <summary>
    /// PurchasedPlain passes an empty first argument, then the product id, the error text and the
    /// success flag.
    /// </summary>
    public static Action<string, string, string, bool> OnTransactionComplete = null!;
    /// <summary>
    /// Stays null until assigned, and that null is a signal: addEventListener tests it to choose
    /// the purchase handler.
    /// </summary>
    public static Action<TransactionResult>? OnGenericTransactionComplete;
    public static Action<bool> OnStoreKitInitComplete = null!;
    public static Action<bool> OnRestoreComplete = null!;
    public static Action<bool> OnGameCenterAuth = null!;
    /// <summary>
    /// Gets the load's success flag and the score; it is not called when the answer holds no score
    /// for the player.
    /// </summary>
    public static Action<bool, int> OnScoreLoaded = null!;
    public static Action OnApplicationDidBecomeActive = null!;
    public static Action OnApplicationDidEnterBackground = null!;
    public static Action OnApplicationWillResignActive = null!;
    public static Action OnPlayerDisconnected = null!;
    public static Action<bool> OnBillingConnected = null!;
    public static Action<bool> OnRetrieveProductFinished = null!;
    /// <summary>
    /// Gets the success flag, the product id ("" when the result has no purchase) and the error
    /// text.
    /// </summary>
    public static Action<bool, string, string> OnProductConsumed = null!;
    public static Action<string, bool> OnPackageInstalled = null!;
    public static Action OnProductViewDismissed = null!;
    public static Action<int> OnLocalNotificationReceived = null!;
    public static Action<List<AchievementInfo>> OnAchievementsLoaded = null!;
    public static Action<byte[], string> OnTokenReceived = null!;

    /// <summary>
    /// An id that matches no case is ignored without a message. The match is on the exact text, so
    /// callers should pass the Bridge constants.
    /// </summary>
    public static void addEventListener(string id)
    {
        var events = Native.Events;
        switch (id)
        {
            case GameCenterPlayerAuthenticated: events.GamesConnectionResult += GamesConnected; break;
            case GameCenterLeaderboardScoreLoaded: events.LeaderboardScoresLoaded += ScoresLoaded; break;
            case PlayerDisconnected: events.PlayerDisconnected += GamesDisconnected; break;
            case BillingSetupFinished: events.BillingSetupFinished += BillingSetUp; break;
            case RetrieveProductFinished: events.ProductDetailsRetrieved += DetailsRetrieved; break;
            case ProductConsumed: events.ProductConsumed += Consumed; break;
            case PackageInstalled: events.PackageChecked += PackageChecked; break;
            case LocalNotificationReceived:
                // The handler is attached before the request, so an answer raised during the call
                // still finds it.
                events.LaunchNotificationLoaded += LaunchNotificationLoaded;
                LaunchNotificactionId();
                break;
            // The guard is evaluated once, at subscription. Setting the generic callback later
            // does not move an existing subscription over from PurchasedPlain, and this case has
            // to stand before the unguarded one to be reachable.
            case ProductPurchased when OnGenericTransactionComplete != null:
                Log.Info("OnTransaction Generic");
                events.ProductPurchased += PurchasedGeneric;
                break;
            case ProductPurchased:
                Log.Info("OnTransaction Normal");
                events.ProductPurchased += PurchasedPlain;
                break;
        }
    }

    /// <summary>
    /// Each matching call takes off one subscription, so an id added twice still delivers once
    /// after a single removal. Removing a handler that is not attached does nothing.
    /// </summary>
    public static void removeEventListener(string eventID)
    {
        var events = Native.Events;
        switch (eventID)
        {
            case GameCenterPlayerAuthenticated: events.GamesConnectionResult -= GamesConnected; break;
            case GameCenterLeaderboardScoreLoaded: events.LeaderboardScoresLoaded -= ScoresLoaded; break;
            case PlayerDisconnected: events.PlayerDisconnected -= GamesDisconnected; break;
            case BillingSetupFinished: events.BillingSetupFinished -= BillingSetUp; break;
            case RetrieveProductFinished: events.ProductDetailsRetrieved -= DetailsRetrieved; break;
            case ProductConsumed: events.ProductConsumed -= Consumed; break;
            case PackageInstalled: events.PackageChecked -= PackageChecked; break;
            case ProductPurchased: events.ProductPurchased -= PurchasedPlain; break;
        }
    }

    static void GamesConnected(bool connected) => OnGameCenterAuth(connected);

    // Only the player's own score counts; its low 32 bits are what the game keeps.
    static void ScoresLoaded(LeaderboardAnswer answer)
    {
        // With no player score nothing is reported, even when Success is true. The unchecked cast
        // drops the high bits instead of throwing: 4294967301, which is 2^32 + 5, arrives as 5.
        if (answer.PlayerScore is long score) OnScoreLoaded(answer.Success, unchecked((int)score));
    }

    static void GamesDisconnected() => OnPlayerDisconnected();

    // The set-up and details answers are wanted once per subscription.
    static void BillingSetUp(bool success)
    {
        // Unsubscribing comes before the callback, so a callback that subscribes again for another
        // set-up keeps its new subscription, and one that throws leaves no old one behind.
        Native.Events.BillingSetupFinished -= BillingSetUp;
        OnBillingConnected(success);
    }

    static void DetailsRetrieved(bool success)
    {
        // Same order as in BillingSetUp: a callback that asks for details again may subscribe from
        // inside this call without losing that subscription.
        Native.Events.ProductDetailsRetrieved -= DetailsRetrieved;
        OnRetrieveProductFinished(success);
    }

    /// <summary>
    /// An empty error text is not proof of success, since response codes without a text give one
    /// too; the success flag decides.
    /// </summary>
    static void Consumed(BillingResult result) =>
        OnProductConsumed(result.Success, result.Purchase?.ProductId ?? "", BillingErrorText(result.ResponseCode));

    /// <summary>
    /// A failed purchase may carry no record. Response code 4 without one reaches the callback as
    /// "", "", BillingResponseResultItemUnavailable and false.
    /// </summary>
    static void PurchasedPlain(BillingResult result)
    {
        Log.Info("OnTransaction Response: " + result.ResponseCode);
        OnTransactionComplete("", result.Purchase?.ProductId ?? "", BillingErrorText(result.ResponseCode), result.Success);
    }

    /// <summary>
    /// The callback may have been set back to null since subscribing; the answer is then dropped.
    /// The purchase's OriginalJson becomes the receipt, and a missing purchase leaves id, receipt
    /// and signature empty.
    /// </summary>
    static void PurchasedGeneric(BillingResult result) =>
        OnGenericTransactionComplete?.Invoke(new TransactionResult(result.Purchase?.ProductId ?? "", result.Success,
            BillingErrorText(result.ResponseCode), result.Purchase?.OriginalJson ?? "", result.Purchase?.Signature ?? ""));

    static void PackageChecked(string package, bool installed) => OnPackageInstalled(package, installed);

    static void LaunchNotificationLoaded(int id) => OnLocalNotificationReceived(id);

    /// <summary>
    /// Replaces every callback, so handlers assigned earlier are lost, but leaves the subscriptions
    /// on Native.Events as they are.
    /// </summary>
    static void ResetCallbacks()
    {
        OnTransactionComplete = delegate { };
        // Must be null and not an empty delegate, or every later purchase subscription would take
        // the generic path.
        OnGenericTransactionComplete = null;
        OnStoreKitInitComplete = delegate { };
        OnRestoreComplete = delegate { };
        OnGameCenterAuth = delegate { };
        OnScoreLoaded = delegate { };
        OnApplicationDidBecomeActive = delegate { };
        OnApplicationDidEnterBackground = delegate { };
        OnApplicationWillResignActive = delegate { };
        OnPlayerDisconnected = delegate { };
        OnBillingConnected = delegate { };
        OnRetrieveProductFinished = delegate { };
        OnProductConsumed = delegate { };
        OnPackageInstalled = delegate { };
        OnProductViewDismissed = delegate { };
        OnLocalNotificationReceived = delegate { };
        OnAchievementsLoaded = delegate { };
        OnTokenReceived = delegate { };
    }
}
