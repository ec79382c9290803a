namespace Getaway.Interface;

/// <summary>The save-me panel's answer to too few bills: the first bill pack that covers the price, offered through the dialog.</summary>
public partial class ShopCharacter
{
    public const string SaveMeAffiliation = "SaveMe";

    /// <summary>The pack to offer: the first that covers the price, else the largest there is.</summary>
    public static Pack? BillPackFor(IReadOnlyList<Pack> billPacks, int price, int bills) =>
        PackCovering(billPacks, static p => p.billsAmount, price, bills, 0) ?? (billPacks.Count > 0 ? billPacks[^1] : null);

    /// <summary>Offers a bill pack for a save-me the player cannot pay; the save-me wait holds until the answer.</summary>
    public void AskForBillsPackage(int price, int bills)
    {
        currentAffiliation = SaveMeAffiliation;
        var pack = BillPackFor(PurchasesManager.Instance.BuckPacks, price, bills);
        var buttons = GUICallbacks.instance;
        if (pack == null || buttons == null) return;
        GameController.Instance?.PauseSaveMeCountDown();
        var dialog = OfferPack(BillOffer, pack.id, pack.billsAmount, (long)price - bills, out bool offered);
        if (offered) dialog.OnComplete += buttons.OnBuyMoreCoinsDialogComplete;
        else dialog.OnComplete += static _ => GameController.Instance?.ResumeSaveMeCountDown();
    }
}
