using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// The consumables a run can carry: buying one into the stock, and loading one from the stock
/// into the run. A load counts at once; the stock is stored and the use counted for the missions
/// only once the consumables panel is closed and the run goes on.
/// </summary>
public partial class ShopCharacter
{
    public ItemData impulse = new() { price = 500, priceType = CurrencyType.Coin };
    public ItemData shield = new() { price = 750, priceType = CurrencyType.Coin };
    public ItemData fullMultiply = new() { price = 1000, priceType = CurrencyType.Coin };

    /// <summary>A use routine of that consumable is running.</summary>
    public bool usingImpulse, usingShield, usingFullMultiply;

    delegate ref int Count(ShopCharacter shop);
    delegate ref bool Flag(ShopCharacter shop);

    /// <summary>One consumable: where its stock, its run load and its use flag live, and how its use ends.</summary>
    sealed record Consumable(string Name, string MissionKey, Count Stock, Action<GameController> AddLoad,
        Flag Using, Action<int> Save, Action<GUIController, int> ShowStock, Action<Controller?> Started, bool WaitsForImpulse, bool HoldsFlagAFrame);

    static readonly Consumable Impulse = new("Impulse", Missions.USE_IMPULSE, static s => ref s.impulsesOwned,
        static c => c.raceTapTurbo++, static s => ref s.usingImpulse,
        GameData.SaveImpulses, static (g, n) => g.SetImpulseAmount(n), static _ => { }, WaitsForImpulse: false, HoldsFlagAFrame: true);

    static readonly Consumable Shield = new("Shield", Missions.USE_SHIELD, static s => ref s.shieldsOwned,
        static c => c.raceShieldHits++, static s => ref s.usingShield,
        GameData.SaveShields, static (g, n) => g.SetShieldAmount(n), static car => car?.StartShield(), WaitsForImpulse: true, HoldsFlagAFrame: false);

    static readonly Consumable FullMultiplier = new("FullMultiply", Missions.USE_FULLMULTIPLY, static s => ref s.fullMultiplysOwned,
        static c => c.raceMultiplyValue++, static s => ref s.usingFullMultiply,
        GameData.SaveFullMultiplys, static (g, n) => g.SetFullMultiplyAmount(n), static car => car?.FullMultiply(), WaitsForImpulse: false, HoldsFlagAFrame: false);

    int Cap => GameController.Instance?.consumibleItemsMax ?? 9999;

    public bool BuyImpulse(int minimunPackIndex) => BuyOne(impulsesOwned, impulse, "Item_SpeedBoost", "BuyConsumibles_Impulse", AddImpulses);
    public bool BuyShield(int minimunPackIndex) => BuyOne(shieldsOwned, shield, "Item_Shield", "BuyConsumibles_Shield", AddShields);
    public bool BuyFullMultiply(int minimunPackIndex) => BuyOne(fullMultiplysOwned, fullMultiply, "Item_FullMultiply", "BuyConsumibles_FullMultiply", AddFullMultiplys);

    bool BuyOne(int owned, ItemData price, string purchaseId, string source, Action<int> add)
    {
        if (owned >= Cap || !TryToBuyWithGameCurrency(price, purchaseId, source)) return false;
        add(1);
        return true;
    }

    public IEnumerator<Wait> UseImpulse() => Use(Impulse);
    public IEnumerator<Wait> UseShield() => Use(Shield);
    public IEnumerator<Wait> UseFullMultiply() => Use(FullMultiplier);

    IEnumerator<Wait> Use(Consumable item)
    {
        var controller = GameController.Instance;
        if (controller == null || item.Stock(this) <= 0) yield break;
        item.Using(this) = true;
        item.AddLoad(controller);
        item.Stock(this)--;
        while (GUIController.instance?.IsPanelConsumibles() == true || GameAttribute.Instance.pause || item.WaitsForImpulse && usingImpulse)
            yield return GameController.FrameWait;
        yield return GameController.FrameWait;
        int stock = item.Stock(this);
        Vandrel.Bridge.logEventGoogleAnalytics("ItemUsed", item.Name, "Owned_" + stock.ToString(CultureInfo.InvariantCulture), null);
        item.Save(stock);
        if (GUIController.instance is { } gui) item.ShowStock(gui, stock);
        GameData.SaveToDisk();
        Missions.Instance?.CountUse(item.MissionKey);
        item.Started(controller.player);
        // A shield's use waits for an impulse's to end; the impulse holds its flag a frame more for it.
        if (item.HoldsFlagAFrame) yield return GameController.FrameWait;
        item.Using(this) = false;
    }
}
