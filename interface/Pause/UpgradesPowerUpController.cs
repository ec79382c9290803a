namespace Getaway.Interface;

/// <summary>
/// The consumables panel's level pips: a row each for nitro, shield and full multiplier with one
/// pip a level of the game's widest vehicle. Pips up to the selected vehicle's level can be used in
/// this run; each load from the panel fills the next one.
/// </summary>
public sealed class UpgradesPowerUpController : Component
{
    public Color unreachebleLevelColor = GuiPalette.Ink.WithAlpha(0.7f);
    public Color usableLevelColor = Color.White.WithAlpha(0.75f);
    public Color usedLevelColor = GuiPalette.Gold;
    public Sprite spriteLevelTemplate = null!;
    public float spriteSize = 3f;
    public Widget nitroLevelsContainer = null!, shieldLevelsContainer = null!, multiplierLevelsContainer = null!;
    public Sprite[] nitroLevels = [], shieldLevels = [], multiplierLevels = [];
    /// <summary>How many pips of each row show as used.</summary>
    public int nitroIndex, shieldIndex, multiplierIndex;

    protected override void OnEnabled() => init();

    public void init()
    {
        var shop = ShopCharacter.instance;
        if (shop == null || nitroLevels.Length > 0) return;
        nitroLevels = initLevels(shop.NitroMaxLevel, nitroLevelsContainer);
        shieldLevels = initLevels(shop.ShieldMaxLevel, shieldLevelsContainer);
        multiplierLevels = initLevels(shop.MultiplierMaxLevel, multiplierLevelsContainer);
    }

    /// <summary>Every pip draws at the nitro row's depth, whichever row it is in.</summary>
    public Sprite[] initLevels(int maxLevel, Widget levelsContainer)
    {
        var levels = PipRow.Build(spriteLevelTemplate, levelsContainer, maxLevel, spriteSize);
        foreach (var pip in levels) pip.Depth = nitroLevelsContainer.Depth;
        return levels;
    }

    /// <summary>Nitro starts from the charges the run already holds; shield and multiplier from none.</summary>
    public void SetUpgradeLevels(VehicleData vehicleInfo)
    {
        init();
        nitroIndex = GameController.Instance?.raceTapTurbo ?? 0;
        shieldIndex = 0;
        multiplierIndex = 0;
        setUpgradeLevels(nitroLevels, vehicleInfo.nitroLevel, nitroIndex);
        setUpgradeLevels(shieldLevels, vehicleInfo.shieldLevel, shieldIndex);
        setUpgradeLevels(multiplierLevels, vehicleInfo.scoreMultiplierLevel, multiplierIndex);
    }

    public void setUpgradeLevels(Sprite[] levels, int currentLevel, int index)
    {
        for (int i = 0; i < levels.Length; i++)
            levels[i].Color = i < index ? usedLevelColor : i < currentLevel ? usableLevelColor : unreachebleLevelColor;
    }

    public void UpdateNitroLevel() => UseNext(nitroLevels, ref nitroIndex);
    public void UpdateShieldLevel() => UseNext(shieldLevels, ref shieldIndex);
    public void UpdateMultiplierLevel() => UseNext(multiplierLevels, ref multiplierIndex);

    // A row already full stays full: a load past its pips has nothing left to fill.
    void UseNext(Sprite[] levels, ref int index)
    {
        if ((uint)index < (uint)levels.Length) levels[index].Color = usedLevelColor;
        index++;
    }
}
