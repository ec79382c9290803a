/*
 * Shows and sells the upgrade levels of one vehicle, kept in selectedVehicleInfo. The three Row
 * objects hold the delegates that differ between upgrades, so the same loops draw and price them
 * all. On enabling, init builds the pips and subscribes to the garage carousel; after that a new
 * selection, an unlock or a paid step recolours pips and renews prices. init has to come before
 * onVehicleSelected, which colours the pips it made.
 */
namespace Getaway.Interface.UI;

/// <summary>
/// The upgrades tab: for the vehicle centred in the garage, one row of level pips per upgrade
/// (nitro, shield, score multiplier) with the price of its next step, hidden while the vehicle is locked.
/// </summary>
public sealed class UpgradesController : Component
{
    /// <summary>One upgrade row: its widgets and how it reads and buys a vehicle's level.</summary>
    public sealed class Row
    {
        public Widget container = null!;
        public Sprite[] levels = [];
        public BuyButtonGuiReferences button = new();
        /// <summary>
        /// Number of pips to build, the same whichever vehicle is shown; the vehicle's own ceiling
        /// is Max in Levels, and pips past it are drawn as unreachable.
        /// </summary>
        public required Func<ShopCharacter, int> PipCount;
        public required Func<VehicleData, (int Level, int Max)> Levels;
        public required Func<ShopCharacter, ShopCharacter.ItemData[]> Prices;
        public required Func<ShopCharacter, int, bool> Buy;
    }

    public Color unreachebleLevelColor = new(0.25f, 0.27f, 0.33f, 0.6f);
    public Color lockedLevelColor = GuiPalette.Steel;
    public Color unlockedLevelColor = GuiPalette.Gold;
    public Sprite spriteLevelTemplate = null!;
    /// <summary>
    /// Pip width in units of the gap: with 5 levels the row is 5 * 4 + 6 = 26 units, so a pip takes
    /// 4/26 of the container.
    /// </summary>
    public float spriteSize = 4f;
    public string maxLevelPriceText = "MAX";
    public Tween? upgradesTweener;
    public VehicleData? selectedVehicleInfo;

    public readonly Row nitro = new()
    {
        PipCount = s => s.NitroMaxLevel,
        Levels = v => (v.nitroLevel, v.nitroMaxLevel),
        Prices = s => s.nitroLevels,
        Buy = (s, i) => s.UpgradeNitro(i),
    };

    public readonly Row shield = new()
    {
        PipCount = s => s.ShieldMaxLevel,
        Levels = v => (v.shieldLevel, v.shieldMaxLevel),
        Prices = s => s.shieldLevels,
        Buy = (s, i) => s.UpgradeShield(i),
    };

    public readonly Row multiplier = new()
    {
        PipCount = s => s.MultiplierMaxLevel,
        Levels = v => (v.scoreMultiplierLevel, v.scoreMultiplierMaxLevel),
        Prices = s => s.multScoreLevels,
        Buy = (s, i) => s.UpgradeMultScore(i),
    };

    Row[] Rows => [nitro, shield, multiplier];

    VehicleSelectorOnCircularScroll? selector;

    protected override void OnEnabled()
    {
        init();
        PurchasesManager.Instance.OnVehicleUnlocked += onVehicleUnlocked;
        // The vehicle centred in the garage; without a garage carousel, the vehicle in use.
        var shown = selector?.SelectedVehicle ?? selectedVehicleInfo ?? ShopCharacter.instance?.GetSelectedVehicle();
        if (shown != null) onVehicleSelected(shown);
    }

    protected override void OnDisabled() => PurchasesManager.Instance.OnVehicleUnlocked -= onVehicleUnlocked;

    /// <summary>
    /// Called on each enabling, but returns once the nitro pips exist, so that rows and
    /// subscription are not made again; without a shop it leaves the work to a later call.
    /// </summary>
    public void init()
    {
        var shop = ShopCharacter.instance;
        if (shop == null || nitro.levels.Length > 0) return;
        // The car page is hidden while this tab is open, so the search has to include inactive
        // objects.
        selector = World.FindComponent<VehicleSelectorOnCircularScroll>(includeInactive: true);
        if (selector != null) selector.OnVehicleSelected += onVehicleSelected;
        foreach (var row in Rows) row.levels = initLevels(row.PipCount(shop), row.container);
    }

    public Sprite[] initLevels(int maxLevel, Widget levelsContainer) => PipRow.Build(spriteLevelTemplate, levelsContainer, maxLevel, spriteSize);

    /// <summary>
    /// A locked vehicle still gets its pips recoloured, but the rows are tweened away and the
    /// buttons keep their former prices.
    /// </summary>
    public void onVehicleSelected(VehicleData vehicleInfo)
    {
        selectedVehicleInfo = vehicleInfo;
        setUpgradeLevels(vehicleInfo);
        if (!vehicleInfo.isUnLocked)
        {
            upgradesTweener?.PlayReverse();
            return;
        }
        upgradesTweener?.PlayForward();
        updateBuyUpgradeButtons(vehicleInfo);
    }

    /// <summary>Any vehicle unlocked while the tab is up brings the rows of the centred one back.</summary>
    public void onVehicleUnlocked()
    {
        if (selectedVehicleInfo == null) return;
        upgradesTweener?.PlayForward();
        setUpgradeLevels(selectedVehicleInfo);
        updateBuyUpgradeButtons(selectedVehicleInfo);
    }

    public void setUpgradeLevels(VehicleData vehicleInfo)
    {
        foreach (var row in Rows)
        {
            var (level, max) = row.Levels(vehicleInfo);
            setUpgradeLevels(row.levels, level, max);
        }
    }

    /// <summary>
    /// With level 2, maximum 4 and 5 pips, pips 0 and 1 are bought, 2 and 3 locked, and 4
    /// unreachable.
    /// </summary>
    public void setUpgradeLevels(Sprite[] levels, int currentLevel, int maximumLevel)
    {
        for (int i = 0; i < levels.Length; i++) levels[i].Color = ColorOf(PipRow.StateOf(i, currentLevel, maximumLevel));
    }

    Color ColorOf(PipRow.Pip pip) => pip switch
    {
        PipRow.Pip.Bought => unlockedLevelColor,
        PipRow.Pip.Locked => lockedLevelColor,
        _ => unreachebleLevelColor,
    };

    public void updateBuyUpgradeButtons(VehicleData vehicleInfo)
    {
        var shop = ShopCharacter.instance;
        if (shop == null) return;
        foreach (var row in Rows)
        {
            var (level, max) = row.Levels(vehicleInfo);
            // The next step's price is looked up by the current level, so level 0 asks for the
            // first step; at the maximum no step is left to sell.
            if (level < max) row.button.SetPrice(ShopPrices.Row(row.Prices(shop), level));
            else row.button.DisableButton(maxLevelPriceText);
        }
    }

    public void BuyNitroUpgrade() => BuyUpgrade(nitro);
    public void BuyShieldUpgrade() => BuyUpgrade(shield);
    public void BuyMultiplierUpgrade() => BuyUpgrade(multiplier);

    /// <summary>A paid step fills the pip of the new level and moves the price on; an unpaid one changes nothing here.</summary>
    void BuyUpgrade(Row row)
    {
        var shop = ShopCharacter.instance;
        var vehicle = selectedVehicleInfo;
        if (shop == null || vehicle == null) return;
        if (!row.Buy(shop, PurchasesManager.Instance.GetVehicleIndex(vehicle.id))) return;
        // Read after Buy, so it is the new level: going from 2 to 3 colours pip 2. The unsigned
        // compare also rejects level 0, where level - 1 would wrap to a huge number.
        int level = row.Levels(vehicle).Level;
        if ((uint)(level - 1) < (uint)row.levels.Length) row.levels[level - 1].Color = unlockedLevelColor;
        updateBuyUpgradeButtons(vehicle);
    }
}
