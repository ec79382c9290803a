/*
 * Declares the static events through which the panel reports to the game and asks it for figures.
 * The delegates that return a value are questions, and with several handlers the last answer
 * counts. Static events outlive a panel, so listeners must unsubscribe.
 */
namespace Getaway.Services.Panels;

/// <summary>The piggy bank's static events, the only way it talks to the game.</summary>
public sealed partial class PanelPiggyBank : Component
{
    public delegate int TotalCoins();
    public delegate float Price();
    public delegate string PriceAndCoin();

    public static event Action? onOpenPanelPiggyBank;
    public static event Action? onClosePanelPiggyBank;
    public static event Action<int>? onAddPiggyBankCoinsToTotal;
    public static event Action? onCoinAdded;
    public static event Action? onClickBuyPurchaseButton;
    public static event Action? onClickBuyVideoButton;
    public static event Action? onClickMultiplierButton;
    public static event TotalCoins? onGetTotalCoinsOfGame;
    public static event Price? onGetPiggyBankPurchasePrice;
    public static event PriceAndCoin? onGetPiggyBankPurchasePriceAndCoin;
    /// <summary>
    /// Starts with an empty handler, so the panel raises it without a null check.
    /// </summary>
    public static event Action onAnalyticsVideoEvent = static () => { };
    public static event Action onAnalyticsPurchaseEvent = static () => { };
}
