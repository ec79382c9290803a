using System.Globalization;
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
        string missing = ((long)price - bills).ToString(CultureInfo.InvariantCulture);
        if (!Vandrel.Bridge.IsStoreLoaded || !Vandrel.Bridge.IsConnected)
        {
            Vandrel.Bridge.loadStore();
            var notice = Dialog.Create(Term("TEXTOS/TEXTO_15"), Term("TEXTOS/TEXTO_16") + missing + Term("TEXTOS/BILLS_02") + Term("TEXTOS/TEXTO_18"));
            notice.OnComplete += static _ => GameController.Instance?.ResumeSaveMeCountDown();
            return;
        }
        string message = Term("TEXTOS/TEXTO_04") + missing + Term("TEXTOS/BILLS_02") + Term("TEXTOS/TEXTO_06")
            + pack.billsAmount.ToString(CultureInfo.InvariantCulture) + Term("TEXTOS/BILLS_03")
            + PurchaseController.Instance.GetPriceString(pack.id) + Term("TEXTOS/TEXTO_08");
        var dialog = Dialog.Create(Term("TEXTOS/BILLS_01"), message, Term("TEXTOS/TEXTO_01"), Term("TEXTOS/TEXTO_02"));
        GameData.SavePackageToBuy(pack.id);
        dialog.OnComplete += buttons.OnBuyMoreCoinsDialogComplete;
    }
}
