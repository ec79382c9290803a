namespace Getaway.Track;

/// <summary>
/// The power-up cooldown table: each listed kind may appear again only once its cooldown has
/// passed since it last appeared in a holder. One per game scene; the times reset at every run start.
/// </summary>
public sealed class BoosterManager : Component
{
    public struct BoosterCooldown
    {
        public Item.TypeItem itemType;
        public float cooldown;

        public BoosterCooldown(Item.TypeItem itemType, float cooldown)
        {
            this.itemType = itemType;
            this.cooldown = cooldown;
        }
    }

    public sealed class BoosterTimes(float cooldown)
    {
        public float Cooldown { get; } = cooldown;

        /// <summary>The race time at which the kind last appeared.</summary>
        public float TimeSinceLastUsed { get; set; }
    }

    public static BoosterManager? Instance { get; private set; }

    /// <summary>The scene's cooldowns: holders at most every 10 s, each power-up kind at most every 20 s.</summary>
    public BoosterCooldown[] boosterMinCooldown =
    {
        new(Item.TypeItem.ItemBooster, 10f),
        new(Item.TypeItem.ItemSprint, 20f),
        new(Item.TypeItem.ItemMagnet, 20f),
        new(Item.TypeItem.ItemMultiplyX2, 20f),
        new(Item.TypeItem.ItemMultiplyX5, 30f),
        new(Item.TypeItem.ItemMultiplyX10, 40f),
        new(Item.TypeItem.ItemCoinMultiplyX2, 20f),
        new(Item.TypeItem.ItemCoinMultiplyX5, 30f),
        new(Item.TypeItem.ItemCoinMultiplyX10, 40f),
        new(Item.TypeItem.ItemBillMultiply, 30f),
        new(Item.TypeItem.ItemShield, 20f),
    };

    readonly Dictionary<Item.TypeItem, BoosterTimes> boosterTimeTracker = new();

    public Dictionary<Item.TypeItem, BoosterTimes> BoosterTimeTracker => boosterTimeTracker;

    protected override void Begin()
    {
        Instance = this;
        InitializeBoosterTimeTracker();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>One record per listed kind, in list order; a kind listed twice keeps its first cooldown.</summary>
    public void InitializeBoosterTimeTracker()
    {
        boosterTimeTracker.Clear();
        foreach (var entry in boosterMinCooldown) boosterTimeTracker.TryAdd(entry.itemType, new BoosterTimes(entry.cooldown));
    }

    /// <summary>Run start: every power-up kind is available at once, the holders after 1.5 times their cooldown.</summary>
    public void InitBoosterTimes()
    {
        if (boosterTimeTracker.Count == 0) InitializeBoosterTimeTracker();
        foreach (var (kind, times) in boosterTimeTracker)
            times.TimeSinceLastUsed = kind == Item.TypeItem.ItemBooster ? 0.5f * times.Cooldown : -times.Cooldown;
    }

    /// <summary>Whether the kind may appear now; a kind without a record never may.</summary>
    public bool IsAvailable(Item.TypeItem kind, float raceTime) =>
        boosterTimeTracker.TryGetValue(kind, out var times) && times.Cooldown < raceTime - times.TimeSinceLastUsed;
}
