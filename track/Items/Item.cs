namespace Getaway.Track;

/// <summary>
/// Base of everything the generator puts into a floor cell. Holds the item's kind, its pool link
/// and shown flag, and the overridable operations through which the generator shows and hides it
/// and a vehicle that touches it gets its effect.
/// </summary>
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

    /// <summary>Where a taken or smashed item waits until its floor is recycled.</summary>
    public static readonly Vector3 ParkedPosition = new(-100f, -100f, -100f);

    public int itemID;
    public bool itemActive;
    public TypeItem itemType;
    public bool useAbsorb;
    public float detectedTime = -100f;
    public BoxCollider? boxCol;
    public MeshCollider? meshCol;
    public bool hasObstacleFall;
    public int currentPatternIndex = -1;
    bool started;

    public int CurrentPatternIndex { get => currentPatternIndex; set => currentPatternIndex = value; }

    protected override void Begin() => StartItem();

    /// <summary>The start of the item: its own parts, then each class's own start, then the class fixes its kind.</summary>
    public void StartItem()
    {
        if (started) return;
        started = true;
        FindParts();
        StartParts();
        SetItemType();
    }

    /// <summary>A class's own start steps, after those of its bases.</summary>
    protected virtual void StartParts() { }

    void FindParts()
    {
        boxCol = GameObject.GetComponent<BoxCollider>();
        meshCol = GameObject.GetComponent<MeshCollider>();
        hasObstacleFall = false;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<ObstacleFall>() != null) hasObstacleFall = true;
    }

    public void SetItemActive(bool value)
    {
        itemActive = value;
        GameObject.SetActive(value);
    }

    public bool IsItemActive() => itemActive;

    public virtual void SetItemType() { }

    public virtual void ItemGet(Controller vehicle) { }

    public virtual void HideObj()
    {
        if (useAbsorb) return;
        if (IsGenericBooster())
        {
            var holder = Transform.Parent!;
            holder.SetParent(null, keepWorldPose: true);
            holder.LocalPosition = ParkedPosition;
            return;
        }
        Transform.SetParent(null, keepWorldPose: true);
        Transform.LocalPosition = ParkedPosition;
    }

    public virtual void Enable()
    {
        SetItemActive(true);
        GameObject.GetComponent<MaterialSelector>()?.SelectMaterial();
    }

    public virtual void Disable() => SetItemActive(false);

    /// <summary>The item sits inside a power-up holder that moves as a whole.</summary>
    public bool IsGenericBooster() => Transform.Parent?.GameObject.GetComponent<Booster>() != null;

    public bool HasObstacleFall() => hasObstacleFall;

    // Hit geometry, read afresh on every call; zero without a collider.
    public Vector3 GetBoxMin() => boxCol != null ? boxCol.Bounds.Min : meshCol != null ? meshCol.Bounds.Min : Vector3.Zero;
    public Vector3 GetBoxMax() => boxCol != null ? boxCol.Bounds.Max : meshCol != null ? meshCol.Bounds.Max : Vector3.Zero;
    public Vector3 GetBoxCenter() => boxCol != null ? boxCol.Center * Transform.LocalScale : meshCol != null ? meshCol.Bounds.Center * Transform.LocalScale : Vector3.Zero;
    public Vector3 GetBoxSize() => boxCol != null ? boxCol.Size * Transform.LocalScale : meshCol != null ? meshCol.Bounds.Size * Transform.LocalScale : Vector3.Zero;

    public static bool LookRight(Vector3 forward, Vector3 right) => Vector3.Dot(forward, right) > 0.9f;
    public static bool LookLeft(Vector3 forward, Vector3 right) => Vector3.Dot(forward, right) < -0.9f;

    /// <summary>The solid kinds: police cars steer round them and moving cars stop at them.</summary>
    public static bool IsSolidObstacle(TypeItem kind) => kind is TypeItem.Obstacle or TypeItem.Moving_Obstacle
        or TypeItem.Obstacle_Barricade or TypeItem.Cross_Moving_Obstacle or TypeItem.Vertical_Obstacle or TypeItem.TunnelWall;
}
