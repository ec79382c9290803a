using System.Globalization;
namespace Getaway.Interface;

/// <summary>How game currency pays for things: coins first, then bills one for one, else a coin pack is offered.</summary>
public partial class ShopCharacter
{
    /// <summary>A designer price: an amount in one currency.</summary>
    public sealed class ItemData
    {
        public int price;
        public CurrencyType priceType;
    }

    /// <summary>A store purchase is pending; cleared by the billing answers.</summary>
    public bool buying;
    public string currentAffiliation = "";
    public string CurrentAffiliation => currentAffiliation;

    public const int RealMoneyStarted = 2, PaidInGame = 0, NotPaid = 1;

    public bool TryToBuyWithGameCurrency(CurrencyType currencyType, int price, string purchaseId, string purchaseAffiliation)
    {
        if (currencyType == CurrencyType.RealMoney) return false;
        if (currencyType == CurrencyType.Coin && GameData.LoadCoin() >= price)
        {
            AddCoins(-price, purchaseId);
            return true;
        }
        if (GameData.LoadBill() >= price)
        {
            AddBills(-price, purchaseId);
            return true;
        }
        currentAffiliation = purchaseAffiliation;
        // Coins cannot pay a bill price: a bill price short of bills offers a bill pack instead.
        if (currencyType == CurrencyType.Coin) AskForCoinsPackage(price, 1);
        else AskForBillsPackageInShop(price);
        return false;
    }

    public bool TryToBuyWithGameCurrency(ItemData item, string purchaseId, string purchaseAffiliation) =>
        TryToBuyWithGameCurrency(item.priceType, item.price, purchaseId, purchaseAffiliation);

    public int BuyProduct(string productId, CurrencyType currencyType, float price, string purchaseId, string purchaseAffiliation)
    {
        if (currencyType == CurrencyType.RealMoney) return StartRealMoneyPurchase(productId);
        return TryToBuyWithGameCurrency(currencyType, (int)price, purchaseId, purchaseAffiliation) ? PaidInGame : NotPaid;
    }

    public int StartRealMoneyPurchase(string productId)
    {
        startInAppPurchase(productId);
        return RealMoneyStarted;
    }

    // Pending until the billing answers clear it.
    void startInAppPurchase(string productId)
    {
        buying = true;
        Vandrel.Bridge.buyProduct(productId);
    }

    /// <summary>The first coin pack from <paramref name="fromIndex"/> on that brings the coins up to the price.</summary>
    public static Pack? CoinPackCovering(IReadOnlyList<Pack> coinPacks, int price, int coins, int fromIndex) =>
        PackCovering(coinPacks, static p => p.coinsAmount, price, coins, fromIndex);

    /// <summary>The first pack from <paramref name="fromIndex"/> on whose amount brings what is owned up to the price.</summary>
    public static Pack? PackCovering(IReadOnlyList<Pack> packs, Func<Pack, int> amount, int price, int owned, int fromIndex)
    {
        for (int i = Math.Max(fromIndex, 0); i < packs.Count; i++)
            if ((long)amount(packs[i]) + owned >= price) return packs[i];
        return null;
    }

    public void AskForCoinsPackage(int price, int minimunPackIndex)
    {
        int coins = GameData.LoadCoin();
        var pack = CoinPackCovering(PurchasesManager.Instance.CoinPacks, price, coins, minimunPackIndex);
        if (pack == null) return;
        var dialog = OfferPack(CoinOffer, pack.id, pack.coinsAmount, (long)price - coins, out bool offered);
        if (offered) dialog.OnComplete += OnBuyMoreCoinsDialogComplete;
    }

    /// <summary>The words an offer of one currency's packs is made of.</summary>
    sealed record PackOfferTerms(string Title, string Missing, string NoticeMissing, string MissingOne, string Amount, string AmountUnpriced);

    static readonly PackOfferTerms CoinOffer = new("TEXTOS/TEXTO_03", "TEXTOS/TEXTO_05", "TEXTOS/TEXTO_17", "TEXTOS/COINS_ONE", "TEXTOS/TEXTO_07", "TEXTOS/COINS_ASK");
    static readonly PackOfferTerms BillOffer = new("TEXTOS/BILLS_01", "TEXTOS/BILLS_02", "TEXTOS/BILLS_02", "TEXTOS/BILLS_ONE", "TEXTOS/BILLS_03", "TEXTOS/BILLS_ASK");

    /// <summary>
    /// Offers a pack through the dialog (the pack is kept for the yes), or, with the store out of
    /// reach, says so and loads it; <paramref name="offered"/> tells which dialog it is.
    /// </summary>
    static Dialog OfferPack(PackOfferTerms terms, string packId, int amount, long missing, out bool offered)
    {
        string shortBy = missing.ToString(CultureInfo.InvariantCulture);
        bool one = missing == 1;
        offered = Vandrel.Bridge.IsStoreLoaded && Vandrel.Bridge.IsConnected;
        if (!offered)
        {
            Vandrel.Bridge.loadStore();
            return Dialog.Create(Term("TEXTOS/TEXTO_15"), Term("TEXTOS/TEXTO_16") + shortBy + Term(one ? terms.MissingOne : terms.NoticeMissing) + Term("TEXTOS/TEXTO_18"));
        }
        // A price the store has not named yet is left out of the sentence rather than read as "BUY".
        string price = PurchaseController.Instance.GetPriceString(packId);
        string ask = price == PurchaseInfo.DefaultPriceText ? Term(terms.AmountUnpriced) : Term(terms.Amount) + price + Term("TEXTOS/TEXTO_08");
        string message = Term("TEXTOS/TEXTO_04") + shortBy + Term(one ? terms.MissingOne : terms.Missing) + Term("TEXTOS/TEXTO_06")
            + amount.ToString(CultureInfo.InvariantCulture) + ask;
        var dialog = Dialog.Create(Term(terms.Title), message, Term("TEXTOS/TEXTO_01"), Term("TEXTOS/TEXTO_02"));
        GameData.SavePackageToBuy(packId);
        return dialog;
    }

    void OnBuyMoreCoinsDialogComplete(bool yes)
    {
        if (!yes) return;
        StartRealMoneyPurchase(GameData.LoadPackageToBuy());
    }

    static string Term(string key) => Localization.Get(key);

    /// <summary>Analytics amount: a sign before every amount, "+0" for nothing.</summary>
    internal static string SignedAmount(int amount) => amount.ToString("+#;-#;+0", CultureInfo.InvariantCulture);
}
