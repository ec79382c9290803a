/*
 * Declares the events through which the roulette asks for the run's coins and reports landings,
 * stops and repeats. They are static and outlive any one panel, so a subscriber that goes away has
 * to unsubscribe.
 */
namespace Getaway.Services.Panels;

/// <summary>The after-run roulette's static events, the only way it talks to the game.</summary>
public sealed partial class PanelRoulette : Component
{
    public delegate int Coins();

    public static event Coins? onGetCoinsEarnedInRun;
    public static event Action? onCoinAddedToTotal;
    /// <summary>
    /// Raised when Hide cuts a payout short, with the coins that had not landed yet.
    /// </summary>
    public static event Action<int>? onFinishedAddCoinsToTotal;
    public static event Action? onCoinAddedToPiggyBank;
    public static event Action<int>? onFinishedAddCoinsToPiggyBank;
    public static event Action<int>? onFinishedCountAllCoins;
    public static event Action? onParticlesSpining;
    public static event Action? onParticlesStop;
    public static event Action onAnalyticsTapEvent = static () => { };
    public static event Action onAnalyticsCompleteEvent = static () => { };
    public static event Action? onRouletteStopAtLeast;
    public static event Action? onRouletteRepeat;
}
