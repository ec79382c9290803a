namespace Getaway.Services.Panels;

/// <summary>The piggy bank's static events, the only way it talks to the game.</summary>
public sealed partial class PanelPiggyBank : Component
{
    // Raised by the panel itself, which lands after the game's side of the wiring.
#pragma warning disable CS0067
    public delegate int TotalCoins();

    public static event Action? onOpenPanelPiggyBank;
    public static event Action? onClosePanelPiggyBank;
    public static event Action<int>? onAddPiggyBankCoinsToTotal;
    public static event Action? onCoinAdded;
    public static event TotalCoins? onGetTotalCoinsOfGame;
    public static event Action? onAnalyticsVideoEvent;
    public static event Action? onAnalyticsPurchaseEvent;
#pragma warning restore CS0067
}
