using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// The in-run consumables panel's rows: impulse, shield and full multiplier, each loaded from the
/// stock or bought and loaded at once, up to the selected vehicle's upgrade level. The view draws
/// the rows from this state.
/// </summary>
public sealed class UsePowerUpViewController : Component
{
    public const string useItemSoundName = "UseItem";

    /// <summary>One row as the panel shows it.</summary>
    public sealed class PowerUp
    {
        public bool useShown, buyShown, buttonsEnabled, amountShown;
        /// <summary>Loaded at least once since the panel opened: the used background and turning rays.</summary>
        public bool used;
        public string amount = "", price = "";
    }

    public static UsePowerUpViewController? instance;
    public static UsePowerUpViewController? Instance => instance;

    public readonly PowerUp nitro = new(), shield = new(), multiplier = new();
    public PowerUp[] powerUps = [];
    /// <summary>The panel's level pips; set by the panel's view.</summary>
    public UpgradesPowerUpController? upgradesPowerUpController;
    string? ownText;

    protected override void OnCreated()
    {
        instance = this;
        powerUps = [nitro, shield, multiplier];
    }

    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public string OwnText => ownText ??= Localization.Get("TEXTOS/ITEMS_OWNED");

    /// <summary>The limit a row reaches: the vehicle's level, and one more for the full multiplier, which starts at 1.</summary>
    public static bool LimitReached(int loaded, int level) => loaded >= level;

    public void StartPanelPowerUps()
    {
        var shop = ShopCharacter.instance;
        foreach (var row in powerUps) row.used = false;
        if (shop != null)
        {
            nitro.price = shop.impulse.price.ToString(CultureInfo.InvariantCulture);
            shield.price = shop.shield.price.ToString(CultureInfo.InvariantCulture);
            multiplier.price = shop.fullMultiply.price.ToString(CultureInfo.InvariantCulture);
            if (shop.GetSelectedVehicle() is { } vehicle) upgradesPowerUpController?.SetUpgradeLevels(vehicle);
        }
        UpdateAllPowerUps();
    }

    public void UpdateAllPowerUps()
    {
        UpdateNitro();
        UpdateShield();
        UpdateFullMultiply();
    }

    static int CarIndex => ShopCharacter.instance?.carIndex ?? 0;
    static GameController? Run => GameController.Instance;

    public void UpdateNitro() => Refresh(nitro, ShopCharacter.instance?.impulsesOwned ?? 0, Run?.raceTapTurbo ?? 0, GameData.LoadNitroLevel(CarIndex));
    public void UpdateShield() => Refresh(shield, ShopCharacter.instance?.shieldsOwned ?? 0, Run?.raceShieldHits ?? 0, GameData.LoadShieldLevel(CarIndex));
    public void UpdateFullMultiply() => Refresh(multiplier, ShopCharacter.instance?.fullMultiplysOwned ?? 0, Run?.raceMultiplyValue ?? 1, GameData.LoadMultScoreLevel(CarIndex) + 1);

    void Refresh(PowerUp row, int owned, int loaded, int limit)
    {
        row.amount = string.Format(CultureInfo.InvariantCulture, OwnText, owned);
        UpdateUseBuyButtons(row, owned == 0, LimitReached(loaded, limit));
        ShowAmountLeft(row, owned == 0);
    }

    public static void UpdateUseBuyButtons(PowerUp row, bool noMoreOwned, bool allPowerUpConsumed)
    {
        row.useShown = !noMoreOwned;
        row.buyShown = noMoreOwned;
        row.buttonsEnabled = !allPowerUpConsumed;
    }

    public static void ShowAmountLeft(PowerUp row, bool noMoreOwned) => row.amountShown = !noMoreOwned;

    public static void ChangeBackground(PowerUp row) => row.used = true;

    public void UseNitro() => Load(nitro, UpdateNitro, static s => s.UseImpulse(), static p => p.UpdateNitroLevel());
    public void UseShield() => Load(shield, UpdateShield, static s => s.UseShield(), static p => p.UpdateShieldLevel());
    public void UseFullMultiply() => Load(multiplier, UpdateFullMultiply, static s => s.UseFullMultiply(), static p => p.UpdateMultiplierLevel());

    public void BuyNitro() => Buy(nitro, UseNitro, static s => s.BuyImpulse(1));
    public void BuyShield() => Buy(shield, UseShield, static s => s.BuyShield(1));
    public void BuyFullMultiply() => Buy(multiplier, UseFullMultiply, static s => s.BuyFullMultiply(1));

    // A row at its limit takes nothing more, whoever calls: a tap cannot load past the vehicle's level.
    void Load(PowerUp row, Action refresh, Func<ShopCharacter, IEnumerator<Wait>> use, Action<UpgradesPowerUpController> showLevel)
    {
        refresh();
        var shop = ShopCharacter.instance;
        if (shop == null || !row.buttonsEnabled || !row.useShown) return;
        shop.StartRoutine(use(shop));
        SoundManager.Instance?.Play(useItemSoundName);
        if (upgradesPowerUpController != null) showLevel(upgradesPowerUpController);
        ChangeBackground(row);
        refresh();
    }

    void Buy(PowerUp row, Action load, Func<ShopCharacter, bool> buy)
    {
        UpdateAllPowerUps();
        var shop = ShopCharacter.instance;
        if (shop == null || !row.buttonsEnabled || !buy(shop)) return;
        load();
    }
}
