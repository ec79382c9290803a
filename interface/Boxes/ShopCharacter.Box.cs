namespace Getaway.Interface;

/// <summary>The magic box: its price and the prize draw, which grants what it draws at once.</summary>
public partial class ShopCharacter
{
    public enum BoxItem { Impulse = 0, Shield = 1, FullMultiply = 2, Coin = 3, Car = 4, Skin = 5, Superpack_Coins = 6, Superpack_Bills = 7 }

    /// <summary>A drawn prize: units of a consumable, coins, bills, or a vehicle's catalogue index.</summary>
    public struct BoxItemInfo
    {
        public BoxItem item;
        public int amount;

        public BoxItemInfo(BoxItem item, int amount) { this.item = item; this.amount = amount; }
    }

    /// <summary>The price of one magic box.</summary>
    public ItemData box = new();

    /// <summary>Pays for one box; the caller opens it on the reward panel when this returns true.</summary>
    public bool BuyBox() => TryToBuyWithGameCurrency(box, "Safe", "BuyBox");

    // The run controller's cap, or its default where there is none (tests of the shop alone).
    static int ConsumableCap => GameController.Instance?.consumibleItemsMax ?? 9999;

    /// <summary>Opens one box: counts it for an open box mission, then draws its prize and grants it.</summary>
    public BoxItemInfo UseBox()
    {
        var missions = Missions.Instance;
        if (missions != null && missions.IsMissionKeyActive(Missions.USE_MAGIC_BOX))
        {
            missions.CountUse(Missions.USE_MAGIC_BOX);
            GameData.SaveTotalMagicBoxes(missions.TotalMagicBoxesObtained);
            GameData.SaveToDisk();
        }
        int cap = ConsumableCap;
        var room = new BoxPrizeTable.Room(shieldsOwned < cap, impulsesOwned < cap, fullMultiplysOwned < cap, !AllNonRealMoneyPlayerUnlocked());
        float r = GameRandom.Range(0f, 100f);
        int band = BoxPrizeTable.Band(GameRandom.Range(0, 101));
        return Grant(BoxPrizeTable.Pick(r, band, room), cap);
    }

    /// <summary>Adds the prize to the player's stocks; a consumable fills its stock up to the cap and no further.</summary>
    BoxItemInfo Grant(BoxItemInfo prize, int cap)
    {
        switch (prize.item)
        {
            case BoxItem.Shield:
                prize.amount = Math.Min(prize.amount, cap - shieldsOwned);
                AddShields(prize.amount);
                break;
            case BoxItem.Impulse:
                prize.amount = Math.Min(prize.amount, cap - impulsesOwned);
                AddImpulses(prize.amount);
                break;
            case BoxItem.FullMultiply:
                prize.amount = Math.Min(prize.amount, cap - fullMultiplysOwned);
                AddFullMultiplys(prize.amount);
                break;
            case BoxItem.Coin:
            case BoxItem.Superpack_Coins:
                AddCoins(prize.amount, "Safe");
                break;
            case BoxItem.Superpack_Bills:
                AddBills(prize.amount, "Safe");
                break;
            case BoxItem.Car:
                prize.amount = DrawLockedGameCurrencyVehicle();
                PurchasesManager.Instance.UnlockCarBox(prize.amount);
                break;
        }
        return prize;
    }

    /// <summary>A vehicle still to win, drawn evenly; the draw only asks for one while one is left.</summary>
    static int DrawLockedGameCurrencyVehicle()
    {
        var vehicles = PurchasesManager.Instance.Vehicles;
        int index;
        do index = GameRandom.Range(0, vehicles.Length);
        while (vehicles[index].isUnLocked || vehicles[index].currency == CurrencyType.RealMoney);
        return index;
    }
}
