/*
 * Fills the daily and weekly mission boards from prepared mission states and compares what they
 * show, mostly written as short strings with one part per slot, day or goal. DailyMissionBoard has
 * three separate fills, for the symbols, the calendar and the pause panel's reward; the last two
 * work from a reward ladder and a step, while the symbols need a DailyMission component built over
 * saved state. CollectMissionBoard is filled from a CollectMission whose state is set by hand.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>What the daily tab (symbols, calendar, the pause panel's reward) and the weekly tab show for given mission states.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class DailyAndCollectBoardTests
{
    static readonly DailyMission.Reward[] Ladder =
    [
        new(DailyMission.RewardType.Coin, 100),
        new(DailyMission.RewardType.Coin, 200),
        new(DailyMission.RewardType.Coin, 300),
        new(DailyMission.RewardType.Coin, 400),
        new(DailyMission.RewardType.Box, 1),
    ];

    readonly World world = new();

    public DailyAndCollectBoardTests()
    {
        SavedState.FreshInstall();
        world.CreateObject("Shop").AddComponent<ShopCharacter>();
        world.CreateObject("GUI").AddComponent<GUIController>();
    }

    /// <summary>
    /// Takes the place of a translation lookup; a term it does not know comes back unchanged and
    /// would show up in the compared text.
    /// </summary>
    static string T(string term) => term switch
    {
        "TEXTOS/TEXTO_85" => "Today",
        "TEXTOS/TEXTO_86" => "Day",
        "TEXTOS/TEXTO_95" => "Box",
        _ => term,
    };

    /// <summary>
    /// The saved state is written before the component exists, and the rewards are set before the
    /// single tick that lets it run. Symbol slots are stored from 1, hence k + 1.
    /// </summary>
    DailyMission Daily(bool[] done, bool rewarded)
    {
        string[] symbols = ["7", "7", "2", "9"];
        for (int k = 0; k < 4; k++)
        {
            GameData.SaveDailyMissionSymbol(k + 1, symbols[k]);
            GameData.SaveDailyMissionSymbolDone(k + 1, done[k]);
        }
        GameData.SaveTimeDailyMission(SavedState.Monday10.AddHours(17).Ticks);
        GameData.SaveDailyMissionRewardDone(rewarded);
        var daily = world.CreateObject("Daily").AddComponent<DailyMission>();
        daily.rewards = Ladder;
        world.Tick(1f / 60f);
        return daily;
    }

    /// <summary>
    /// All four done with the reward given shows zeros in grey, no marks, and the time left. All
    /// four done with the reward still owed keeps symbols and marks and hides the time.
    /// </summary>
    [Theory]
    // slots done, reward given -> symbols shown, done marks, greyed, time left shown
    [InlineData(new[] { true, false, false, true }, false, "7729", "1001", false, true)]
    [InlineData(new[] { true, true, true, true }, true, "0000", "0000", true, true)]
    [InlineData(new[] { true, true, true, true }, false, "7729", "1111", false, false)]
    public void The_symbols_show_open_spent_or_owed(bool[] done, bool rewarded, string symbols, string marks, bool grey, bool timeShown)
    {
        var board = new DailyMissionBoard();
        board.FillSymbols(Daily(done, rewarded));
        Assert.Equal(symbols, string.Concat(board.symbols));
        Assert.Equal(marks, string.Concat(board.symbolsDone.Select(d => d ? "1" : "0")));
        Assert.Equal(grey ? DailyMissionBoard.Spent : DailyMissionBoard.Open, board.symbolColor);
        Assert.Equal(timeShown, board.timeShown);
    }

    /// <summary>
    /// Days before the step are spent, and today joins them once rewarded, when no day is current:
    /// step 2 goes from 11000 to 11100. The last day keeps the caption Day 5+ even when it is
    /// today, as at step 4.
    /// </summary>
    [Theory]
    // ladder step, today rewarded -> captions, spent days, current day
    [InlineData(2, false, "Day 1:|Day 2:|Today|Day 4:|Day 5+", "11000", "00100")]
    [InlineData(2, true, "Day 1:|Day 2:|Today|Day 4:|Day 5+", "11100", "00000")]
    [InlineData(0, false, "Today|Day 2:|Day 3:|Day 4:|Day 5+", "00000", "10000")]
    [InlineData(4, false, "Day 1:|Day 2:|Day 3:|Day 4:|Day 5+", "11110", "00001")]
    public void The_calendar_marks_spent_days_and_today(int step, bool rewardedToday, string captions, string spent, string current)
    {
        var board = new DailyMissionBoard();
        board.FillCalendar(Ladder, step, rewardedToday, T);
        Assert.Equal(captions, string.Join("|", board.days.Select(d => d.caption)));
        // A day marked grey but not completed, or the reverse, gives a ? that no expected string
        // contains, so the two must agree.
        Assert.Equal(spent, string.Concat(board.days.Select(d => d.grey && d.completed ? "1" : d.grey || d.completed ? "?" : "0")));
        Assert.Equal(current, string.Concat(board.days.Select(d => d.current ? "1" : "0")));
        Assert.Equal("100|200|300|400|Box", string.Join("|", board.days.Select(d => d.reward)));
    }

    [Fact]
    public void A_box_day_inside_the_ladder_reads_as_a_box_not_as_its_count()
    {
        var board = new DailyMissionBoard();
        // The last day is expected to read as a box although its entry here is 80 coins.
        board.FillCalendar([new(DailyMission.RewardType.Coin, 50), new(DailyMission.RewardType.Box, 1), new(DailyMission.RewardType.Coin, 80)], 0, false, T);
        Assert.Equal("50|Box|Box", string.Join("|", board.days.Select(d => d.reward)));
        Assert.Equal([false, true, true], board.days.Select(d => d.box));
    }

    /// <summary>
    /// A reward already given moves the panel one step on: step 0 goes from 100 to 200, and step 3
    /// reaches the box. At step 4 there is no further day, so it stays on the box.
    /// </summary>
    [Theory]
    // ladder step, today rewarded -> box shown, amount
    [InlineData(0, false, false, "100")]
    [InlineData(0, true, false, "200")]
    [InlineData(3, false, false, "400")]
    [InlineData(3, true, true, "")]
    [InlineData(4, false, true, "")]
    [InlineData(4, true, true, "")]
    public void The_pause_panel_plays_for_today_or_for_tomorrow_once_today_is_given(int step, bool rewardedToday, bool box, string amount)
    {
        var board = new DailyMissionBoard();
        board.FillPauseReward(Ladder, step, rewardedToday);
        Assert.Equal(box, board.pauseBox);
        Assert.Equal(amount, board.pauseAmount);
    }

    public sealed record Goals(string Name, int Current, int Amount, bool[] Succeeded, string Amounts, string Shown)
    {
        public override string ToString() => Name;
    }

    // Shown per goal: "C" current and open, "o" still to come, "+" made, "x" missed.
    public static TheoryData<Goals> GoalCases() => new()
    {
        new("first goal part way", 0, 12, [false, false, false], "12/30|0/60|0/100", "Coo"),
        new("second goal, first made", 1, 5, [true, false, false], "0/30|5/60|0/100", "+Co"),
        new("third goal reached, second missed", 2, 100, [true, false, true], "0/30|0/60|100/100", "+x+"),
        new("before the first goal starts", -1, 0, [false, false, false], "0/30|0/60|0/100", "ooo"),
    };

    [Theory, MemberData(nameof(GoalCases))]
    public void The_weekly_goals_show_where_the_player_is(Goals c)
    {
        var collect = world.CreateObject("Collect").AddComponent<CollectMission>();
        collect.missions =
        [
            new(30, new(CollectMission.RewardType.Coin, 2000)),
            new(60, new(CollectMission.RewardType.Impulse, 5)),
            new(100, new(CollectMission.RewardType.Shield, 5)),
        ];
        world.Tick(1f / 60f);
        // Set after the tick, so that nothing the component does on it can overwrite the case's
        // state.
        collect.currentMission = c.Current;
        collect.currentAmount = c.Amount;
        GameData.SaveCollectAmount(c.Amount);
        for (int i = 0; i < 3; i++) GameData.SaveCollectMissionSucceed(i, c.Succeeded[i]);
        var board = new CollectMissionBoard();
        board.Fill(collect, "Goal");
        // Progress appears on the current goal alone; a goal made earlier reads 0/30 once the next
        // one is current.
        Assert.Equal(c.Amounts, string.Join("|", board.goals.Select(g => g.amount)));
        Assert.Equal(c.Shown, string.Concat(board.goals.Select(g =>
            g.open ? (g.current ? 'C' : 'o') : g.succeeded ? '+' : 'x')));
        // FindIndex gives -1 when no goal is current, which matches the case that starts before
        // the first goal.
        Assert.Equal(c.Current, Array.FindIndex(board.goals, g => g.current));
        Assert.Equal("Goal 1|Goal 2|Goal 3", string.Join("|", board.goals.Select(g => g.caption)));
        Assert.All(board.goals, g => Assert.Equal(g.open, g.reward.Length > 0));
    }
}
