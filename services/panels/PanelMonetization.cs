namespace Getaway.Services.Panels;

/// <summary>
/// The one door from the game to the roulette and the piggy bank: it opens and closes them and
/// hands them the rewards of their videos and purchase. They answer only through their events.
/// </summary>
public sealed class PanelMonetization : Component
{
    const int WarmCoins = 200;
    static PanelMonetization? _instance;

    public PanelRoulette panelRoulette = null!;
    public PanelPiggyBank panelPiggyBank = null!;
    public Template coin = null!;

    /// <summary>The facade found on first use; null while no scene carries one.</summary>
    public static PanelMonetization? Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } && World.HasCurrent && _instance.World == World.Current) return _instance;
            _instance = World.HasCurrent ? World.Current.FindComponent<PanelMonetization>(includeInactive: true) : null;
            return _instance;
        }
    }

    /// <summary>Parks both panels closed with the purchase variant; the scene's fields are set first.</summary>
    public void CreateFacade()
    {
        World.KeepAcrossScenes(GameObject);
        GameObject.SetActive(true);
        panelRoulette.Hide();
        panelPiggyBank.Hide();
        HidePiggyBankTimer();
        SetMonetizationV01();
    }

    protected override void Begin() => UtilsPoolManager.WarmPool(coin, WarmCoins);

    public void OpenPanelRoulette() => panelRoulette.Show();
    public void ClosePanelRoulette() => panelRoulette.Hide();
    public void OpenPanelPiggyBank() => panelPiggyBank.Show();
    public void ClosePanelPiggyBank() => panelPiggyBank.Hide();
    public void ShowPiggyBankTimer() => panelPiggyBank.ShowTimer();
    public void HidePiggyBankTimer() => panelPiggyBank.HideTimer();
    public void SetNewGame() => panelRoulette.stopButtonPressedThisTry = false;
    public void SetMonetizationV01() => panelPiggyBank.SetMonetizationV01();
    public void SetMonetizationV02() => panelPiggyBank.SetMonetizationV02();

    public void OnPiggyBankPurchaseOK() => panelPiggyBank.HandleBuyPurchaseButton();
    public void OnPiggyBankVideoRewardOK() => panelPiggyBank.HandleBuyVideoButton();
    public void OnPiggyBankMultiplierButtonOK() => panelPiggyBank.HandleButtonMultiplier();
    public void OnRouletteVideoAdCallback() => panelRoulette.HandleOnClickStopButtonCallback();
    public void OnRouletteRepeatVideoAdCallback() => panelRoulette.HandleOnClickRepeatButtonCallback();
}
