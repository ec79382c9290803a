namespace Getaway.Interface;

/// <summary>The answer to too few bills, in save-me and in the shop: the first bill pack that covers the price, offered through the dialog.</summary>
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
        var buttons = GUICallbacks.instance;
        if (buttons == null || BillPackFor(PurchasesManager.Instance.BuckPacks, price, bills) == null) return;
        GameController.Instance?.PauseSaveMeCountDown();
        var dialog = OfferBillPack(price, bills, out bool offered)!;
        if (offered) dialog.OnComplete += buttons.OnBuyMoreCoinsDialogComplete;
        else dialog.OnComplete += static _ => GameController.Instance?.ResumeSaveMeCountDown();
    }

    /// <summary>Offers a bill pack for a shop price the stored bills fall short of; yes starts its purchase.</summary>
    public void AskForBillsPackageInShop(int price)
    {
        var dialog = OfferBillPack(price, GameData.LoadBill(), out bool offered);
        if (offered) dialog!.OnComplete += OnBuyMoreCoinsDialogComplete;
    }

    /// <summary>The bill-pack offer's dialog, or null (nothing shown) when the catalogue has no bill pack.</summary>
    static Dialog? OfferBillPack(int price, int bills, out bool offered)
    {
        offered = false;
        var pack = BillPackFor(PurchasesManager.Instance.BuckPacks, price, bills);
        return pack == null ? null : OfferPack(BillOffer, pack.id, pack.billsAmount, (long)price - bills, out offered);
    }
}
