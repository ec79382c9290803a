namespace Getaway.Interface;

/// <summary>
/// The HUD's two timer bars: nitro while the sprint runs, and the booster bar while a timed
/// power-up runs. A bar shows the time left as a share of the longest time left seen since it came
/// up, so a second pick-up of the running power-up refills it.
/// </summary>
public sealed class BoosterTimerViewController : Component
{
    /// <summary>How a power-up kind looks on its bar.</summary>
    public sealed record BoosterTimerElements(Item.TypeItem typeItem, string iconName, string multiplierIconName, string? spark);

    /// <summary>One bar as the view draws it.</summary>
    public sealed class Bar
    {
        public bool enabled, iconShown;
        /// <summary>The bar's full length: the longest time left seen since it came up; 0 while hidden.</summary>
        public float time;
        public float value;
        public string iconName = "", multiplierIconName = "";
        public string? spark;
        /// <summary>Counts the spark's plays, so the view replays it each time a bar comes up.</summary>
        public int sparks;
    }

    public static BoosterTimerViewController? instance;
    public static BoosterTimerViewController? Instance => instance;

    public BoosterTimerElements[] boosterTimerElements = DefaultElements;
    readonly Dictionary<Item.TypeItem, BoosterTimerElements> boosterTimerElementsDictionary = new();
    public BoosterTimerElements? currentBooster;
    public readonly Bar sprintBar = new(), boosterBar = new();

    /// <summary>Shown for a power-up kind the table does not know.</summary>
    static readonly BoosterTimerElements Unknown = new(Item.TypeItem.ItemBooster, "booster", "", "spark");

    static readonly BoosterTimerElements[] DefaultElements =
    [
        new(Item.TypeItem.ItemSprint, "nitro", "", "spark"),
        new(Item.TypeItem.ItemBooster, "booster", "", "spark"),
        new(Item.TypeItem.ItemMagnet, "magnet", "", "spark"),
        new(Item.TypeItem.ItemShield, "shield", "", "spark"),
        new(Item.TypeItem.ItemMultiplyX2, "score", "x2", "spark"),
        new(Item.TypeItem.ItemMultiplyX5, "score", "x5", "spark"),
        new(Item.TypeItem.ItemMultiplyX10, "score", "x10", "spark"),
        new(Item.TypeItem.ItemCoinMultiplyX2, "coins", "x2", "spark"),
        new(Item.TypeItem.ItemCoinMultiplyX5, "coins", "x5", "spark"),
        new(Item.TypeItem.ItemCoinMultiplyX10, "coins", "x10", "spark"),
        new(Item.TypeItem.ItemBillMultiply, "bills", "x2", "spark"),
    ];

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    protected override void Begin()
    {
        boosterTimerElementsDictionary.Clear();
        foreach (var element in boosterTimerElements) boosterTimerElementsDictionary.Add(element.typeItem, element);
    }

    public void ChangeIcon(Item.TypeItem typeItem) => currentBooster = boosterTimerElementsDictionary.GetValueOrDefault(typeItem);

    public void StartPlaying()
    {
        HideItemBar(boosterBar);
        HideItemBar(sprintBar);
    }

    protected override void Step()
    {
        var car = GameController.Instance?.player;
        var slots = PowerUpDisplayController.instance;
        if (slots == null) return;
        float sprint = car != null && car.IsSprintActive() ? car.sprintTime : 0f;
        Run(sprintBar, sprint, boosterBar, slots, Element(Item.TypeItem.ItemSprint), nitro: true);
        Run(boosterBar, car?.boosterTime ?? 0f, sprintBar, slots, currentBooster ?? Unknown, nitro: false);
    }

    BoosterTimerElements Element(Item.TypeItem kind) => boosterTimerElementsDictionary.GetValueOrDefault(kind) ?? Unknown;

    void Run(Bar bar, float left, Bar other, PowerUpDisplayController slots, BoosterTimerElements element, bool nitro)
    {
        if (left > 0f)
        {
            if (left > bar.time) bar.time = left;
            if (bar.enabled)
            {
                bar.value = left / bar.time;
                return;
            }
            if (nitro) slots.SetNitroTimerPosition(other.time > 0f);
            else slots.SetBoosterTimerPosition(other.time > 0f);
            bar.enabled = true;
            bar.time = left;
            if (nitro) currentBooster = element;
            SetSpark(bar, element.spark);
            bar.iconName = element.iconName;
            bar.multiplierIconName = element.multiplierIconName;
            bar.value = 1f;
            ShowItemBar(bar);
            return;
        }
        if (!bar.enabled) return;
        bar.time = bar.value = 0f;
        bar.enabled = false;
        HideItemBar(bar);
        slots.MoveToTop(nitro ? slots.boosterTimer : slots.nitroTimer);
    }

    static void SetSpark(Bar bar, string? spark)
    {
        if (spark == null) return;
        bar.spark = spark;
        bar.sparks++;
    }

    static void ShowItemBar(Bar bar) => bar.iconShown = true;
    static void HideItemBar(Bar bar) => bar.iconShown = false;
}
