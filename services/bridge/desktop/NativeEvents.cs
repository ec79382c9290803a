/*
 * Carries answers from the native layer to the bridge: a service calls a Raise method, and the
 * handlers that Bridge.addEventListener attached run at once, inside that call. The Raise methods
 * exist because C# lets only the declaring class invoke an event. Any delay to a later frame comes
 * from the caller, as when DesktopGamesService posts through NativeAnswers.
 */
namespace Vandrel.Desktop;

/// <summary>The native layer's events, which the bridge subscribes to by event id.</summary>
public sealed class NativeEvents
{
    public event Action<bool>? GamesConnectionResult;
    public event Action<LeaderboardAnswer>? LeaderboardScoresLoaded;
    public event Action? PlayerDisconnected;
    public event Action<bool>? BillingSetupFinished;
    public event Action<bool>? ProductDetailsRetrieved;
    public event Action<BillingResult>? ProductConsumed;
    public event Action<BillingResult>? ProductPurchased;
    public event Action<string, bool>? PackageChecked;
    public event Action<int>? LaunchNotificationLoaded;

    /// <summary>
    /// Without a subscriber the answer is dropped, not kept for a later one. A handler may
    /// unsubscribe itself while running, because the raise works on the handler list it started
    /// with.
    /// </summary>
    public void RaiseGamesConnectionResult(bool connected) => GamesConnectionResult?.Invoke(connected);
    public void RaiseLeaderboardScoresLoaded(LeaderboardAnswer answer) => LeaderboardScoresLoaded?.Invoke(answer);
    public void RaisePlayerDisconnected() => PlayerDisconnected?.Invoke();
    public void RaiseBillingSetupFinished(bool success) => BillingSetupFinished?.Invoke(success);
    public void RaiseProductDetailsRetrieved(bool success) => ProductDetailsRetrieved?.Invoke(success);
    public void RaiseProductConsumed(BillingResult result) => ProductConsumed?.Invoke(result);
    public void RaiseProductPurchased(BillingResult result) => ProductPurchased?.Invoke(result);
    public void RaisePackageChecked(string package, bool installed) => PackageChecked?.Invoke(package, installed);
    public void RaiseLaunchNotificationLoaded(int id) => LaunchNotificationLoaded?.Invoke(id);
}
