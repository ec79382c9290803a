namespace Getaway.Track;

/// <summary>Base of everything the generator puts into a floor cell. (Least form until the track lands.)</summary>
public class Item : Component
{
    public enum TypeItem
    {
        Null = 0, Coin = 1, Bill = 2, Obstacle = 3, ItemSprint = 4, ItemMagnet = 5, ItemMultiplyX2 = 6,
        Moving_Obstacle = 7, Obstacle_Barricade = 8, Tunnel = 9, Throw = 10, Mission = 11,
        Cross_Moving_Obstacle = 12, Vertical_Obstacle = 13, Vertical_Coins = 14,
        TunnelEntrance = 15, TunnelCorridor = 16, TunnelExit = 17, Magic_Box = 18, Collect = 19, TunnelWall = 20,
        TunnelEntrance2R = 21, TunnelCorridor2R = 22, TunnelExit2R = 23,
        TunnelEntrance2L = 24, TunnelCorridor2L = 25, TunnelExit2L = 26,
        ItemShield = 27, ItemCoinMultiplyX2 = 28, ItemBillMultiply = 29, ItemBooster = 30,
        ItemMultiplyX5 = 31, ItemMultiplyX10 = 32, ItemCoinMultiplyX5 = 33, ItemCoinMultiplyX10 = 34,
    }

    public static readonly Vector3 ParkedPosition = new(-100f, -100f, -100f);

    public bool itemActive;
    public TypeItem itemType;
    public bool useAbsorb;
    public Collider? boxCol;
    public bool hasObstacleFall;
    public int currentPatternIndex = -1;

    protected override void Begin() => boxCol = GameObject.GetComponent<Collider>();

    public void SetItemActive(bool value)
    {
        itemActive = value;
        GameObject.SetActive(value);
    }

    public virtual void HideObj()
    {
        if (useAbsorb) return;
        Transform.SetParent(null, keepWorldPose: true);
        Transform.LocalPosition = ParkedPosition;
    }

    public virtual void Enable() => SetItemActive(true);
    public virtual void Disable() => SetItemActive(false);

    public virtual void ItemGet(Controller vehicle) { }
}
