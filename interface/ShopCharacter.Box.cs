namespace Getaway.Interface;

/// <summary>The magic box's prize. Least form: every box holds the smallest coin prize until the prize draw lands.</summary>
public partial class ShopCharacter
{
    public enum BoxItem { Impulse = 0, Shield = 1, FullMultiply = 2, Coin = 3, Car = 4, Skin = 5, Superpack_Coins = 6, Superpack_Bills = 7 }

    public struct BoxItemInfo
    {
        public BoxItem item;
        public int amount;

        public BoxItemInfo(BoxItem item, int amount) { this.item = item; this.amount = amount; }
    }

    const int LeastBoxCoins = 200;

    public ItemData box = new();

    public bool BuyBox() => TryToBuyWithGameCurrency(box, "Safe", "BuyBox");

    /// <summary>Opens one box: counts it for an open box mission, then grants its prize.</summary>
    public BoxItemInfo UseBox()
    {
        var missions = Missions.Instance;
        if (missions != null && missions.IsMissionKeyActive(Missions.USE_MAGIC_BOX))
        {
            missions.CountUse(Missions.USE_MAGIC_BOX);
            GameData.SaveTotalMagicBoxes(missions.TotalMagicBoxesObtained);
            GameData.SaveToDisk();
        }
        AddCoins(LeastBoxCoins, "Safe");
        return new BoxItemInfo(BoxItem.Coin, LeastBoxCoins);
    }
}
