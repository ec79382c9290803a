/*
 * Holds the fixed texts that the bridge and its callers compare: event ids, purchase states and
 * error names. The event ids select the cases in addEventListener and removeEventListener, the
 * purchase states decide what TransactionResult reports, and BillingErrorText turns a numeric
 * response code into an error name, so 7 gives BillingResponseResultItemAlreadyOwned. Comparisons
 * are exact and case-sensitive. As constants the values are compiled into the code that uses them,
 * so after a change all of it must be rebuilt.
 */
namespace Vandrel;

public static partial class Bridge
{
    // Purchase states.
    public const string Purchased = "Purchased";
    /// <summary>
    /// Not a success: TransactionResult.Succeeded accepts only Purchased and Restored.
    /// </summary>
    public const string Deferred = "Deferred";
    public const string Failed = "Failed";
    public const string Restored = "Restored";

    // Store errors of the other phone platform, kept with the same names.
    public const string SKErrorUnknown = "SKErrorUnknown";
    /// <summary>
    /// BillingErrorText returns none of the SKError names, so code that handles its results need
    /// not test for them.
    /// </summary>
    public const string SKErrorClientInvalid = "SKErrorClientInvalid";
    public const string SKErrorPaymentInvalid = "SKErrorPaymentInvalid";
    public const string SKErrorStoreProductNotAvailable = "SKErrorStoreProductNotAvailable";
    public const string SKErrorPaymentNotAllowed = "SKErrorPaymentNotAllowed";
    public const string SKErrorPaymentCancelled = "SKErrorPaymentCancelled";

    // Billing events.
    public const string BillingSetupFinished = "ON_BILLING_SETUP_FINISHED";
    public const string RetrieveProductFinished = "ON_RETRIEVE_PRODUC_FINISHED";
    public const string ProductConsumed = "ON_PRODUCT_CONSUMED";
    /// <summary>
    /// One id serves two handlers; whether OnGenericTransactionComplete is set at subscription
    /// decides which one is attached.
    /// </summary>
    public const string ProductPurchased = "ON_PRODUCT_PURCHASED";

    // Billing errors.
    public const string BillingResponseResultUserCanceled = "BILLING_RESPONSE_RESULT_USER_CANCELED";
    /// <summary>
    /// Comes from code -1005, while code 1 gives BillingResponseResultUserCanceled. A check for a
    /// cancelled purchase has to accept both.
    /// </summary>
    public const string BillingHelperUserCancelled = "BILLINGHELPERR_USER_CANCELLED";
    public const string BillingResponseResultBillingUnavailable = "BILLING_RESPONSE_RESULT_BILLING_UNAVAILABLE";
    /// <summary>
    /// Belongs to code 7, and ItemUnavailable below to code 4: the constants do not stand in code
    /// order, so read the numbers from BillingErrorText.
    /// </summary>
    public const string BillingResponseResultItemAlreadyOwned = "BILLING_RESPONSE_RESULT_ITEM_ALREADY_OWNED";
    public const string BillingResponseResultItemUnavailable = "BILLING_RESPONSE_RESULT_ITEM_UNAVAILABLE";
    public const string BillingResponseResultDeveloperError = "BILLING_RESPONSE_RESULT_DEVELOPER_ERROR";
    public const string BillingResponseResultError = "BILLING_RESPONSE_RESULT_ERROR";
    public const string BillingResponseResultItemNotOwned = "BILLING_RESPONSE_RESULT_ITEM_NOT_OWNED";
    /// <summary>
    /// Also returned for codes that BillingErrorText does not list, so it does not prove that a
    /// request succeeded.
    /// </summary>
    public const string NoError = "";

    // Platform events.
    public const string ApplicationDidBecomeActive = "APPLICATION_DID_BECOME_ACTIVE";
    public const string ApplicationDidEnterBackground = "APPLICATION_DID_ENTER_BACKGROUND";
    public const string ApplicationWillResignActive = "APPLICATION_WILL_RESIGN_ACTIVE";
    public const string PlayerDisconnected = "PLAYER_DISCONNECTED";
    public const string PackageInstalled = "PACKAGE_INSTALLED";
    public const string GameCenterPlayerAuthenticated = "GAME_CENTER_PLAYER_AUTHENTICATED";
    public const string GameCenterLeaderboardScoreLoaded = "GAME_CENTER_LEADERBOARD_SCORE_LOADED";
    public const string AchievementsLoaded = "GAME_CENTER_ACHIEVEMENTS_LOADED";
    public const string LocalNotificationReceived = "LOCAL_NOTIFICATION_RECEIVED";
    public const string DeviceTokenRecieved = "DEVICE_TOKEN_RECEIVED";
    public const string RemoteNotificationReceived = "REMOTE_NOTIFICATION_RECEIVED";

    /// <summary>The error text of a billing response code; "" for success and for codes without one.</summary>
    public static string BillingErrorText(int responseCode) => responseCode switch
    {
        1 => BillingResponseResultUserCanceled,
        3 => BillingResponseResultBillingUnavailable,
        4 => BillingResponseResultItemUnavailable,
        5 => BillingResponseResultDeveloperError,
        6 => BillingResponseResultError,
        7 => BillingResponseResultItemAlreadyOwned,
        8 => BillingResponseResultItemNotOwned,
        -1005 => BillingHelperUserCancelled,
        _ => NoError,
    };
}
