namespace Getaway.Interface;

/// <summary>What the economy does when the store reports a bought piggy bank, coin pack or bill pack.</summary>
public partial class ShopCharacter
{
    public const float SaveMeRetryDelay = 0.1f;

    /// <summary>The jar's panel pays out its own savings once it is broken.</summary>
    public void BuyPiggyBank()
    {
        SoundManager.Instance?.Play("BuyClick");
        PanelMonetization.Instance?.OnPiggyBankPurchaseOK();
    }

    public void BuyPackCoins(string packId)
    {
        SoundManager.Instance?.Play("BuyClick");
        if (Array.Find(PurchasesManager.Instance.CoinPacks, p => p.id == packId) is { } pack) AddCoins(pack.coinsAmount, "CoinPack");
    }

    /// <summary>The pack's bills are booked by the catalogue; bought from the save-me panel while the crashed player waits, they pay for the revive.</summary>
    public void BuyPackBills(string packId)
    {
        SoundManager.Instance?.Play("BuyClick");
        if (!GameData.LoadBuyingNutsFromSaveMe()) return;
        GameData.SaveBuyingNutsFromSaveMe(false);
        var controller = GameController.Instance;
        if (controller == null || !controller.gameplay || GameAttribute.Instance.life > 0f) return;
        StartRoutine(SaveMeLater(), nameof(SaveMeLater));
    }

    IEnumerator<Wait> SaveMeLater()
    {
        yield return Wait.Seconds(SaveMeRetryDelay);
        DoSaveMe();
    }
}
