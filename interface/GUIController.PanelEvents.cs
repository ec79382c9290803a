using Getaway.Services.Panels;
namespace Getaway.Interface;

/// <summary>
/// The interface controller's answers to the roulette's and the piggy bank's events: the coins
/// they read and pay into the stored total, the coin sound, their rewarded videos, and the screen
/// the piggy bank returns to.
/// </summary>
public partial class GUIController
{
    static bool panelEventsWired;

    /// <summary>
    /// The events are static and outlive a scene, so they are wired once, to whichever controller
    /// is current: a controller of a scene left behind never answers, nor pays coins twice.
    /// </summary>
    static void WirePanelEvents()
    {
        if (panelEventsWired) return;
        panelEventsWired = true;
        PanelRoulette.onGetCoinsEarnedInRun += static () => instance?.GetCoinsEarnedInRun() ?? 0;
        PanelRoulette.onCoinAddedToTotal += SaveCoinInTotal;
        PanelRoulette.onFinishedAddCoinsToTotal += SaveAllCoins;
        PanelRoulette.onCoinAddedToPiggyBank += CoinsSound;
        PanelRoulette.onParticlesSpining += static () => instance?.ParticlesWhileSpinning();
        PanelRoulette.onParticlesStop += static () => instance?.ParticlesStop();
        PanelRoulette.onAnalyticsTapEvent += AnalyticsTapEvent;
        PanelRoulette.onAnalyticsCompleteEvent += AnalyticsCompleteEvent;
        PanelRoulette.onRouletteStopAtLeast += RouletteStopAtLeast;
        PanelRoulette.onRouletteRepeat += RouletteRepeat;
        PanelPiggyBank.onClosePanelPiggyBank += static () => instance?.OpenPanel();
        PanelPiggyBank.onOpenPanelPiggyBank += static () => instance?.HideAllPiggyBank();
        PanelPiggyBank.onAddPiggyBankCoinsToTotal += SaveAllCoins;
        PanelPiggyBank.onCoinAdded += CoinsSound;
        PanelPiggyBank.onGetTotalCoinsOfGame += GetTotalCoinsOfGame;
        PanelPiggyBank.onAnalyticsVideoEvent += AnalyticsGetVideoPiggyBank;
        PanelPiggyBank.onAnalyticsPurchaseEvent += AnalyticsGetPurchasePiggyBank;
    }

    public int GetCoinsEarnedInRun() => GameAttribute.Instance.coin;

    public static int GetTotalCoinsOfGame() => GameData.LoadCoin();

    /// <summary>Every coin the panels pay lands here: added to the stored total and written to disk at once.</summary>
    public static void SaveAllCoins(int coins)
    {
        GameData.SaveCoin(Totals.Add(GameData.LoadCoin(), coins));
        GameData.SaveToDisk();
        instance?.SetTotalCoins(GameData.LoadCoin());
    }

    public static void SaveCoinInTotal()
    {
        SaveAllCoins(1);
        CoinsSound();
    }

    public static void CoinsSound() => CoinSoundManager.Instance?.PlayGetCoinApplyingPitch();

    public static void RouletteStopAtLeast() =>
        AdsManager.instance?.ShowVideoRewarded("stop-roulette", () => PanelMonetization.Instance?.OnRouletteVideoAdCallback());

    public static void RouletteRepeat() =>
        AdsManager.instance?.ShowVideoRewarded("repeat-roulette", () => PanelMonetization.Instance?.OnRouletteRepeatVideoAdCallback());

    /// <summary>The piggy bank opens over everything: it remembers the menu or the score panel to come back to.</summary>
    public void HideAllPiggyBank()
    {
        if (IsPanelIni()) whichPanel = 1;
        if (IsPanelScore()) whichPanel = 2;
        SetAllPanelsActiveIf(false);
        AdsManager.instance?.HideBanner();
    }

    public static void AnalyticsTapEvent() { }
    public static void AnalyticsCompleteEvent() { }
    public static void AnalyticsGetVideoPiggyBank() { }
    public static void AnalyticsGetPurchasePiggyBank() { }
}
