/*
 * Loads and saves whether a skin is unlocked, by the index it is given; skin 0 is the free one and
 * is saved as unlocked at each Init.
 */
namespace Getaway.Core;

/// <summary>A character skin of the catalogue.</summary>
public sealed class CharacterData : PurchaseInfo
{
    public string skinResourcesPath = "";

    public override void Init(int index)
    {
        if (index == 0)
        {
            GameData.SaveUnlockSkin(true, 0);
            GameData.SaveToDisk();
        }
        // Either pack key unlocks the skin without its own flag being saved.
        isUnLocked = GameData.LoadUnlockSkin(index)
            || GameData.IsPackUnlocked(PurchasesManager.AllSkinsPackKey) || GameData.IsPackUnlocked(PurchasesManager.AllSkinsShopPackKey);
    }

    public override void unlock(int index, bool saveGameData, bool logAnalytics)
    {
        if (!saveGameData) return;
        GameData.SaveUnlockSkin(true, index);
        GameData.SaveToDisk();
    }
}
