namespace Getaway.Services.Purchases;

/// <summary>The game-side purchase listener. (Least form until purchases land.)</summary>
public sealed class PurchaseController : Component
{
    // Added for the catalogue's price texts: no store products are known yet, so every price reads "BUY".
    static PurchaseController? current;
    public static PurchaseController Instance =>
        current != null && !current.IsDestroyed ? current : current = World.Current.CreateObject("PurchaseController").AddComponent<PurchaseController>();
    public string GetPriceString(string productId)
    {
        Log.Info("AAA PurchaseController - GetPriceString: " + productId);
        return "BUY";
    }

    public void PurchaseProduct(string productId) => Log.Info("AAA PurchaseController - PurchaseProduct: " + productId);
}
