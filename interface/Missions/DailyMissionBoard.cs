using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// What the daily mission shows on its tab and on the pause panel: the four symbols with their
/// done marks, whether the time left shows, the calendar of day rewards and the pause panel's
/// next reward.
/// </summary>
public sealed class DailyMissionBoard
{
    public const int Slots = 4;
    public static readonly Color Open = Color.White, Spent = new(0.5f, 0.5f, 0.5f, 1f);

    public struct Day
    {
        public string caption;
        public string reward;
        public bool box;
        public bool grey;
        public bool completed;
        public bool current;
    }

    public readonly string[] symbols = ["0", "0", "0", "0"];
    public readonly bool[] symbolsDone = new bool[Slots];
    public Color symbolColor = Open;
    public bool timeShown = true;
    public Day[] days = [];
    public string pauseAmount = "";
    public bool pauseBox;
    public int version;

    /// <summary>The symbols in one of three states: open, done and rewarded (spent), done and owed.</summary>
    public void FillSymbols(DailyMission daily)
    {
        bool done = daily.IsDailyMissionDone(), rewarded = done && daily.IsDailyMissionRewardDone();
        string[] current = [daily.GetSymbol1(), daily.GetSymbol2(), daily.GetSymbol3(), daily.GetSymbol4()];
        bool[] marks = [daily.GetSymbolDone1(), daily.GetSymbolDone2(), daily.GetSymbolDone3(), daily.GetSymbolDone4()];
        for (int k = 0; k < Slots; k++)
        {
            symbols[k] = rewarded ? "0" : current[k];
            symbolsDone[k] = !rewarded && (done || marks[k]);
        }
        symbolColor = rewarded ? Spent : Open;
        timeShown = !done || rewarded;
        version++;
    }

    /// <summary>
    /// The calendar: days before the stored step are spent, today carries the current mark until it
    /// is done and rewarded. A box day (always the last) reads as a box, not as an amount.
    /// </summary>
    public void FillCalendar(DailyMission.Reward[] rewards, int step, bool rewardedToday, Func<string, string> translate)
    {
        if (days.Length != rewards.Length) days = new Day[rewards.Length];
        int last = rewards.Length - 1;
        for (int i = 0; i < rewards.Length; i++)
        {
            bool spent = i < step || i == step && rewardedToday;
            bool box = IsBoxDay(rewards, i);
            days[i] = new Day
            {
                caption = i == last ? translate("TEXTOS/TEXTO_86") + " " + Number(i + 1) + "+"
                    : i == step ? translate("TEXTOS/TEXTO_85")
                    : translate("TEXTOS/TEXTO_86") + " " + Number(i + 1) + ":",
                reward = box ? translate("TEXTOS/TEXTO_95") : Number(rewards[i].amount),
                box = box,
                grey = spent,
                completed = spent,
                current = i == step && !rewardedToday,
            };
        }
        version++;
    }

    /// <summary>The reward a paused run plays for: today's, or tomorrow's once today's is given.</summary>
    public void FillPauseReward(DailyMission.Reward[] rewards, int step, bool rewardedToday)
    {
        if (rewards.Length == 0) return;
        int day = Math.Clamp(rewardedToday && step < rewards.Length - 1 ? step + 1 : step, 0, rewards.Length - 1);
        pauseBox = IsBoxDay(rewards, day);
        pauseAmount = pauseBox ? "" : Number(rewards[day].amount);
        version++;
    }

    static bool IsBoxDay(DailyMission.Reward[] rewards, int i) => i == rewards.Length - 1 || rewards[i].item == DailyMission.RewardType.Box;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
