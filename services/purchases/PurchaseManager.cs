namespace Getaway.Services.Purchases;

/// <summary>
/// The older purchase wrapper, alive only where a scene carries it: it answers the piggy-bank
/// panel's price questions with the fixed price of the piggy bank.
/// </summary>
public sealed class PurchaseManager : Component
{
    public const float FixedPrice = 2.99f;
    public const string FixedPriceText = "2.99€";

    public static PurchaseManager? instance;

    public string[] productIdentifiers = [""];

    protected override void OnCreated()
    {
        instance = this;
        GameObject.Name = nameof(PurchaseManager);
        World.KeepAcrossScenes(GameObject);
        productIdentifiers[0] = ProductGrant.PiggyBankId;
        PanelPiggyBank.onGetPiggyBankPurchasePrice += GetFixedPrice;
        PanelPiggyBank.onGetPiggyBankPurchasePriceAndCoin += GetFixedPriceText;
    }

    protected override void OnDestroyed()
    {
        PanelPiggyBank.onGetPiggyBankPurchasePrice -= GetFixedPrice;
        PanelPiggyBank.onGetPiggyBankPurchasePriceAndCoin -= GetFixedPriceText;
        if (instance == this) instance = null;
    }

    static float GetFixedPrice() => FixedPrice;
    static string GetFixedPriceText() => FixedPriceText;
}
