using System.Text.Json.Serialization;

namespace Getaway.Core;

/// <summary>
/// An item of the shop catalogue: its ids, price and shop presentation, and whether it is owned
/// now (rebuilt from the saved keys by <see cref="Init"/>).
/// </summary>
public abstract class PurchaseInfo
{
    public const string DefaultPriceText = "BUY";

    public string id = "";
    public string productId = "";
    public float price;
    public CurrencyType currency;
    public string achievementId = "";
    public ShopInfo shopInfo = new();

    [JsonIgnore] public string name = "";
    [JsonIgnore] public string priceText = "";
    [JsonIgnore] public bool isUnLocked;

    public string Id => id;
    public string ProductId => productId;
    public float Price => price;
    public CurrencyType Currency => currency;
    public string PriceText => priceText.Length == 0 ? DefaultPriceText : priceText;
    public string Name { get => name; set => name = value ?? ""; }
    public bool IsUnlocked => isUnLocked;
    public string AchievementId => achievementId;
    public ShopInfo ShopInfo => shopInfo;

    /// <summary>Rebuilds the owned flag (and any saved state) of the item at this catalogue index.</summary>
    public abstract void Init(int index);

    /// <summary>What an unlock leaves behind; the caller has already set the owned flag.</summary>
    public abstract void unlock(int index, bool saveGameData, bool logAnalytics);

    public void Unlock(int index, bool saveGameData, bool logAnalytics)
    {
        isUnLocked = true;
        unlock(index, saveGameData, logAnalytics);
    }

    /// <summary>Game-currency prices as a plain number; store prices from the store, "BUY" until it answers.</summary>
    public void SetPriceText(bool useDefaultStringForRealMoneyPurchases)
    {
        if (currency != CurrencyType.RealMoney) priceText = GameAttribute.FormatAmount(price);
        else priceText = useDefaultStringForRealMoneyPurchases ? DefaultPriceText : PurchaseController.Instance.GetPriceString(productId);
    }
}
