using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// The consumables a run can carry: loading one from the stock into the run (buying one into the
/// stock is with the shop's prices). A load counts at once; the stock is stored and the use counted for the missions
/// only once the consumables panel is closed and the run goes on.
/// </summary>
public partial class ShopCharacter
{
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
