namespace Getaway.Services.Panels;

/// <summary>The facade of the piggy-bank and roulette panels. (Least form until the panels land.)</summary>
public sealed class PanelMonetization : Component
{
    /// <summary>The scene's facade, found by type.</summary>
    public static PanelMonetization? Instance => World.HasCurrent ? World.Current.FindComponent<PanelMonetization>() : null;

    public void HidePiggyBankTimer() { }
    public void ShowPiggyBankTimer() { }
    public void OpenPanelRoulette() { }
    public void ClosePanelRoulette() { }

    // Reward callbacks of the roulette's two rewarded videos.
    public void OnRouletteVideoAdCallback() { }
    public void OnRouletteRepeatVideoAdCallback() { }
}
