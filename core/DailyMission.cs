namespace Getaway.Core;

/// <summary>
/// The daily mission: pick up four symbols (digits) on the road before the next 03:00 local time.
/// Fully completed days in a row climb the reward ladder; a day missed sends it back to step 0.
/// Everything is saved at each change, so a restart continues the same mission.
/// </summary>
public sealed class DailyMission : Component
{
    public enum RewardType { Coin = 0, Box = 1 }

    public struct Reward
    {
        public RewardType item;
        public int amount;

        public Reward(RewardType item, int amount) { this.item = item; this.amount = amount; }
    }

    const int Slots = 4;
    static readonly TimeSpan DayStart = TimeSpan.FromHours(3);

    public static DailyMission? instance;

    /// <summary>The reward ladder, step 0 first; the authored one when the scene gives none.</summary>
    public Reward[] rewards = [];
    public Reward currentReward;
    public long missionTimeOut = -1;
    readonly string[] symbols = ["0", "0", "0", "0"];
    readonly bool[] symbolsDone = new bool[Slots];

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void Begin()
    {
        if (rewards.Length == 0) rewards = MissionRewardTable.Authored.daily;
        currentReward = rewards[SavedStep()];
        for (int k = 0; k < Slots; k++)
        {
            symbols[k] = GameData.LoadDailyMissionSymbol(k + 1);
            symbolsDone[k] = GameData.LoadDailyMissionSymbolDone(k + 1);
        }
        missionTimeOut = GameData.LoadTimeDailyMission();
        if (missionTimeOut == -1) NewMission();
    }

    /// <summary>The saved ladder step, or step 0 when it does not index the ladder.</summary>
    int SavedStep()
    {
        int step = GameData.LoadDailyMissionReward();
        if ((uint)step < (uint)rewards.Length) return step;
        Log.Warning($"Saved daily reward step {step} is outside the ladder of {rewards.Length}; starting from step 0.");
        return 0;
    }

    // ----- deadline -----

    public void CheckTimeDailyMission()
    {
        if (ExeededTimeDailyMission()) NewMission();
    }

    public bool ExeededTimeDailyMission() => missionTimeOut < WallClock.Now.Ticks;

    /// <summary>The next 03:00 local: today's when it is not yet 03:00, else tomorrow's.</summary>
    public static DateTime NextDeadline(DateTime now)
    {
        var today = now.Date + DayStart;
        return now.TimeOfDay >= DayStart ? today.AddDays(1) : today;
    }

    public long GetTimeLeft() => ExeededTimeDailyMission() ? 0 : missionTimeOut - WallClock.Now.Ticks;

    /// <summary>hh:mm:ss of the time left; whole days are dropped.</summary>
    public string GetTimeLeftStr()
    {
        var left = TimeSpan.FromTicks(GetTimeLeft());
        return $"{left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }

    // ----- state -----

    public bool IsDailyMissionDone() => Array.TrueForAll(symbolsDone, d => d);
    public bool IsDailyMissionRewardDone() => GameData.LoadDailyMissionRewardDone();
    public Reward GetReward() => currentReward;

    public bool IsSymbolInMission(string symbol) => Array.IndexOf(symbols, symbol) >= 0;

    /// <summary>Held by some slot, and every slot that holds it is done.</summary>
    public bool IsSymbolCompleted(string symbol)
    {
        bool held = false;
        for (int k = 0; k < Slots; k++)
        {
            if (symbols[k] != symbol) continue;
            if (!symbolsDone[k]) return false;
            held = true;
        }
        return held;
    }

    public string GetSymbol1() => symbols[0];
    public string GetSymbol2() => symbols[1];
    public string GetSymbol3() => symbols[2];
    public string GetSymbol4() => symbols[3];
    public bool GetSymbolDone1() => symbolsDone[0];
    public bool GetSymbolDone2() => symbolsDone[1];
    public bool GetSymbolDone3() => symbolsDone[2];
    public bool GetSymbolDone4() => symbolsDone[3];
    public void SetSymbolDone1(bool done) => SetSymbolDone(0, done);
    public void SetSymbolDone2(bool done) => SetSymbolDone(1, done);
    public void SetSymbolDone3(bool done) => SetSymbolDone(2, done);
    public void SetSymbolDone4(bool done) => SetSymbolDone(3, done);

    void SetSymbolDone(int slot, bool done)
    {
        symbolsDone[slot] = done;
        GameData.SaveDailyMissionSymbolDone(slot + 1, done);
        GameData.SaveToDisk();
    }

    // ----- play -----

    /// <summary>A symbol pick-up was taken: the first open slot holding it is done.</summary>
    public void CompleteSymbol(string symbol)
    {
        for (int k = 0; k < Slots; k++)
        {
            if (symbolsDone[k] || symbols[k] != symbol) continue;
            SetSymbolDone(k, true);
            var gui = GUIController.instance;
            if (IsDailyMissionDone()) gui?.ShowRewardHud(true, false, false);
            else gui?.ShowSymbolsHud();
            return;
        }
    }

    public void GiveReward()
    {
        var gui = GUIController.instance;
        if (currentReward.item == RewardType.Box)
        {
            // The reward panel grants the box as it opens; without it, or an economy to hold the prize, the box stays owed.
            if (gui == null || ShopCharacter.instance == null) { Log.Warning("Daily box reward kept for later: no interface or economy to receive it."); return; }
            gui.OpenPanelReward(GUIController.RewardType.Box);
        }
        else
        {
            var economy = ShopCharacter.instance;
            if (economy == null) { Log.Warning("Daily coin reward kept for later: no economy controller."); return; }
            economy.AddCoins(currentReward.amount, "Daily_Reward");
            gui?.OpenPanelReward(GUIController.RewardType.DailyMission);
        }
        GameData.SaveDailyMissionRewardDone(true);
        GameData.SaveToDisk();
        SoundManager.Instance?.Play("BuyClick");
        if (ExeededTimeDailyMission()) NewMission();
        gui?.UpdateDailyMission();
    }

    void NewMission()
    {
        bool completed = IsDailyMissionDone();
        if (!completed && !ExeededTimeDailyMission()) return;

        missionTimeOut = NextDeadline(WallClock.Now).Ticks;
        GameData.SaveTimeDailyMission(missionTimeOut);
        GameData.SaveToDisk();

        int step = completed ? Math.Min(SavedStep() + 1, rewards.Length - 1) : 0;
        GameData.SaveDailyMissionReward(step);
        GameData.SaveToDisk();
        currentReward = rewards[step];

        for (int k = 0; k < Slots; k++)
        {
            symbols[k] = GameRandom.Range(0, 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
            GameData.SaveDailyMissionSymbol(k + 1, symbols[k]);
        }
        for (int k = 0; k < Slots; k++) SetSymbolDone(k, false);
        GameData.SaveToDisk();

        GameData.SaveDailyMissionRewardDone(false);
        GameData.SaveToDisk();
        GUIController.instance?.UpdateDailyMission();
    }
}
