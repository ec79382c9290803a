using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// What the weekly collect tab shows: the days left and, for each mission of the sequence, its
/// caption, whether it is the current one, its count over its target and, once behind the
/// player, whether it was made or missed.
/// </summary>
public sealed class CollectMissionBoard
{
    public struct Goal
    {
        public string caption;
        public bool current;
        public bool finished;
        public string amount;
        /// <summary>Still to play for: coloured count, reward and rays; otherwise greyed with a made or missed mark.</summary>
        public bool open;
        public bool succeeded;
        public string reward;
        public CollectMission.RewardType rewardItem;
    }

    public string timeLeft = "";
    public Goal[] goals = [];
    public int version;

    public void Fill(CollectMission collect, string goalWord)
    {
        var missions = collect.missions;
        if (goals.Length != missions.Length) goals = new Goal[missions.Length];
        timeLeft = collect.GetTimeLeftStr();
        int c = collect.currentMission;
        bool currentDone = collect.IsCollectMissionDone();
        for (int i = 0; i < missions.Length; i++)
        {
            // Before the first mission starts every goal is still to come.
            bool current = c >= 0 && i == c, past = c >= 0 && i < c;
            bool finished = past || current && currentDone;
            bool open = !finished;
            goals[i] = new Goal
            {
                caption = goalWord.Length == 0 ? goals[i].caption ?? "" : goalWord + " " + Number(i + 1),
                current = current,
                finished = finished,
                amount = (current ? Number(collect.currentAmount) : "0") + "/" + Number(missions[i].amount),
                open = open,
                succeeded = !open && collect.IsMissionSucceed(i),
                reward = open ? "X" + Number(missions[i].reward.amount) : "",
                rewardItem = missions[i].reward.item,
            };
        }
        version++;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
