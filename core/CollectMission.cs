/*
 * Runs one mission at a time, with its index, count and deadline held in fields and mirrored in
 * GameData. Begin restores them, or resets and starts at the first mission when no deadline is
 * saved or the app version is new. Collect raises the count to the target and GiveReward pays out.
 * The index moves on only in NewMission, reached from Begin, CheckTimeCollectMission and
 * GiveReward; the last two call it once the deadline has passed. Deadlines are DateTime ticks
 * compared with WallClock.Now.
 */
namespace Getaway.Core;

/// <summary>
/// The weekly collect mission: pick up a target number of collectables before the deadline, seven
/// days after the mission began at 03:00 local. Then the next mission of the sequence starts,
/// completed or not; the last one repeats. An app update starts the sequence again.
/// </summary>
public sealed class CollectMission : Component
{
    public enum RewardType { Coin = 0, Impulse = 1, Shield = 2 }

    public struct Reward
    {
        public RewardType item;
        public int amount;

        public Reward(RewardType item, int amount) { this.item = item; this.amount = amount; }
    }

    public struct Mission
    {
        public int amount;
        public Reward reward;

        public Mission(int amount, Reward reward) { this.amount = amount; this.reward = reward; }
    }

    const int ResetFlags = 3;
    static readonly TimeSpan DayStart = TimeSpan.FromHours(3);

    public static CollectMission? instance;

    /// <summary>The authored sequence; the data asset's when the scene gives none.</summary>
    public Mission[] missions = [];
    public int currentMission = -1;
    public int currentAmount;
    public long missionTimeOut = -1;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void Begin()
    {
        // Settled first, because SavedMission checks the saved index against this array's length.
        if (missions.Length == 0) missions = MissionRewardTable.Authored.collect;
        currentMission = SavedMission();
        currentAmount = GameData.LoadCollectAmount();
        missionTimeOut = GameData.LoadTimeCollectMission();
        if (missionTimeOut == -1 || AppEventHandler.FirstTimeNewVersion())
        {
            Reset();
            NewMission();
        }
    }

    /// <summary>The saved mission index, brought into the sequence when the designers shortened it.</summary>
    int SavedMission()
    {
        int saved = GameData.LoadCollectMission();
        if ((uint)saved < (uint)missions.Length) return saved;
        // With 5 missions a saved 7 continues at 4 and a saved -2 at 0.
        int fallback = saved < 0 ? 0 : missions.Length - 1;
        Log.Warning($"Saved collect mission {saved} is outside the sequence of {missions.Length}; continuing with mission {fallback}.");
        return fallback;
    }

    bool HasMission => (uint)currentMission < (uint)missions.Length;

    void Reset()
    {
        // With -1 HasMission is false and IsCollectMissionDone true, which lets NewMission past
        // its guard whatever the old deadline; it then steps from -1 to 0.
        currentMission = -1;
        GameData.SaveCollectMission(0);
        currentAmount = 0;
        GameData.SaveCollectAmount(0);
        for (int i = 0; i < ResetFlags; i++) GameData.SaveCollectMissionSucceed(i, false);
    }

    // ----- deadline -----

    public void CheckTimeCollectMission()
    {
        // One call moves on one mission however many weeks have passed, as the new deadline counts
        // from now; a reward not yet claimed is dropped.
        if (ExeededTimeCollectMission()) NewMission();
    }

    /// <summary>
    /// An unset deadline of -1 also counts as passed.
    /// </summary>
    public bool ExeededTimeCollectMission() => missionTimeOut < WallClock.Now.Ticks;

    /// <summary>Seven days after today's date, at 03:00 local.</summary>
    public static DateTime NextDeadline(DateTime now) => now.Date.AddDays(7) + DayStart;

    public long GetTimeLeft() => ExeededTimeCollectMission() ? 0 : missionTimeOut - WallClock.Now.Ticks;

    /// <summary>Days left, rounded up, and the word for days; "" without a translation table.</summary>
    public string GetTimeLeftStr()
    {
        var source = Missions.Instance?.GetLanguageSource();
        if (source == null) return "";
        return DaysLeft(GetTimeLeft()).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + source.Get("TEXTOS/TEXTO_90");
    }

    /// <summary>
    /// Set at 14:00, the deadline is 157 hours off, 6.54 days, shown as 7; set at 01:00 it is 170
    /// hours off, shown as 8. A single remaining minute still gives 1, and no time left gives 0.
    /// </summary>
    public static int DaysLeft(long ticksLeft) => (int)Math.Ceiling(TimeSpan.FromTicks(ticksLeft).TotalHours / 24.0);

    // ----- state -----

    public bool IsCollectMissionDone() => !HasMission || GameData.LoadCollectAmount() >= missions[currentMission].amount;
    public bool IsCollectMissionRewardDone() => GameData.LoadCollectMissionRewardDone();
    public Reward GetReward() => HasMission ? missions[currentMission].reward : default;
    public int GetMissionAmount() => HasMission ? missions[currentMission].amount : 0;
    public int GetCurrentMission() => currentMission;
    public int GetCurrentAmount() => currentAmount;
    public bool IsMissionSucceed(int n) => GameData.LoadCollectMissionSucceed(n);

    // ----- play -----

    /// <summary>One collectable picked up; the count stops at the target.</summary>
    public void Collect()
    {
        // Also true without a mission, so the index used below is valid. At a target of 50 the
        // pick-up from 49 to 50 marks success and shows the HUD; later ones return here, so that
        // happens once per mission.
        if (IsCollectMissionDone()) return;
        currentAmount++;
        GameData.SaveCollectAmount(currentAmount);
        if (currentAmount < GetMissionAmount()) return;
        GameData.SaveCollectMissionSucceed(currentMission, true);
        GUIController.instance?.ShowRewardHud(false, false, true);
    }

    /// <summary>
    /// Relies on the caller to ask IsCollectMissionDone and IsCollectMissionRewardDone first.
    /// </summary>
    public void GiveReward()
    {
        if (!HasMission) return;
        var economy = ShopCharacter.instance;
        if (economy == null) { Log.Warning("Collect reward kept for later: no economy controller."); return; }
        var reward = GetReward();
        switch (reward.item)
        {
            case RewardType.Shield: economy.AddShields(reward.amount); break;
            case RewardType.Impulse: economy.AddImpulses(reward.amount); break;
            default: economy.AddCoins(reward.amount, "Collect_Reward"); break;
        }
        var gui = GUIController.instance;
        gui?.OpenPanelReward(GUIController.RewardType.Collect);
        // Must precede NewMission, which sets this flag back to false for the mission it starts;
        // the other way round the new mission would count as already rewarded.
        GameData.SaveCollectMissionRewardDone(true);
        GameData.SaveToDisk();
        SoundManager.Instance?.Play("BuyClick");
        if (ExeededTimeCollectMission()) NewMission();
        gui?.UpdateCollectMission();
    }

    void NewMission()
    {
        if (!IsCollectMissionDone() && !ExeededTimeCollectMission()) return;

        missionTimeOut = NextDeadline(WallClock.Now).Ticks;
        GameData.SaveTimeCollectMission(missionTimeOut);
        GameData.SaveToDisk();

        // On the last mission the index stays, so it repeats with a fresh count and deadline.
        if (currentMission < missions.Length - 1)
        {
            currentMission++;
            GameData.SaveCollectMission(currentMission);
        }

        currentAmount = 0;
        GameData.SaveCollectAmount(0);
        GameData.SaveCollectMissionRewardDone(false);
        GameData.SaveToDisk();
        GUIController.instance?.UpdateCollectMission();
    }
}
