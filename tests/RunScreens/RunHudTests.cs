/*
 * Checks what the HUD shows during a run by changing the run or the car, advancing frames and
 * reading both the GUI controller's values and the labels on screen. The number labels follow the
 * run's own fields. The floating text shows one message at a time with room for one more to wait,
 * and a waiting message shortens the current one. The multiplier label combines the mission
 * multiplier with the active power-ups and blinks while a multiply runs.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The run HUD: its labels, the floating "+" text and its one-slot queue, the multiplier label.</summary>
public sealed class RunHudTests
{
    readonly HeadlessGame game = new();
    GUIController Gui => game.Gui;

    public RunHudTests()
    {
        game.StartRun();
        game.Run.ageless = true;
    }

    [Fact]
    public void A_run_starts_with_zeroed_labels_and_X1_and_the_labels_follow_the_run()
    {
        Assert.Equal((0, 0, 0), (Gui.hudCoins, Gui.hudBills, Gui.hudCollects));
        Assert.Equal("X1", Gui.x2scoreText);

        // The fields are set directly, without the Add methods, so the labels must be reading them
        // as frames pass. The score label shows the distance without its fraction.
        game.Run.coin = 12;
        game.Run.bill = 3;
        game.Seconds(0.5f);
        Assert.Equal((12, 3, (int)game.Run.distance), (Gui.hudCoins, Gui.hudBills, Gui.hudScore));
        Assert.True(Gui.hudScore > 0);
        var hud = game.Gui.Transform.Find("Hud")!;
        Assert.Equal("BILLS 3", hud.Find("Bills")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(CollectMission.instance!.GetMissionAmount(), Gui.hudCollectsTarget);
    }

    [Fact]
    public void Coins_and_bills_added_pop_their_totals_and_a_bill_sweeps_its_spark()
    {
        var hud = game.Gui.Transform.Find("Hud")!;
        var coins = hud.Find("Coins")!;
        var bills = hud.Find("Bills")!;
        game.Run.AddCoins(1f);
        game.Gui.HighlightBillIcon();
        game.Frames(2);
        // Two frames in, the coin label is enlarged; 0.6 s later it must be back to exactly its
        // normal scale, so that repeated pops do not build up.
        Assert.True(coins.LocalScale.X > 1.05f);
        Assert.True(bills.Find("Spark")!.GameObject.ActiveSelf);

        game.Seconds(0.6f);
        Assert.Equal(Vector3.One, coins.LocalScale);
        Assert.False(bills.Find("Spark")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fresh_text_fades_after_0_4_s_and_ends_after_1_s()
    {
        Gui.TextAdd("RAMP\n+50", false);
        Assert.Equal(Gui.scoreAddColor, Gui.textAddColor);
        // The checks fall at 0.35 s, before the fade starts, at 0.65 s, partly faded, and at 1.05
        // s, after the end.
        game.Seconds(0.35f);
        Assert.Equal(Gui.textAddAlpha, Gui.textAddCurrentAlpha);
        Assert.True(Gui.textAddTop > Gui.textAddIniTop);
        game.Seconds(0.3f);
        Assert.InRange(Gui.textAddCurrentAlpha, 0f, Gui.textAddAlpha - 0.04f);
        Assert.True(Gui.textAddShown);
        game.Seconds(0.4f);
        Assert.False(Gui.textAddShown);
        Assert.False(Gui.textAdding);
    }

    /// <summary>
    /// A waiting score text cuts the current one to about 0.2 s, a coin text to about 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.5f)]
    public void A_second_text_cuts_the_running_one_short_and_then_shows_with_a_fresh_second(bool coins, float cut)
    {
        Gui.TextAdd("first", false);
        game.Seconds(0.1f);
        Gui.TextAdd("second", coins);
        // The waiting text speeds up the fade of the running one, from a step of 0.04 to 0.1. The
        // step must be back at 0.04 once the second text shows, or that one would vanish too fast.
        Assert.Equal(0.1f, Gui.incAlpha);

        game.Seconds(cut - 0.05f);
        Assert.Equal("first", Gui.textAdd);
        // The few extra frames leave room for the change from one text to the next.
        game.Seconds(0.05f + 4 * HeadlessGame.FrameTime);
        Assert.Equal("second", Gui.textAdd);
        Assert.Equal((1f, 0.04f), (Gui.scCountDown, Gui.incAlpha));
        Assert.Equal(coins ? Gui.coinsAddColor : Gui.scoreAddColor, Gui.textAddColor);
        Assert.Equal("", Gui.nextTextAdd);
    }

    /// <summary>
    /// There is one waiting place, so "three" replaces "two" before it was ever shown.
    /// </summary>
    [Fact]
    public void Of_three_quick_texts_only_the_last_follows_the_first()
    {
        Gui.TextAdd("one", false);
        Gui.TextAdd("two", false);
        Gui.TextAdd("three", true);
        var shown = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            game.Frames(1);
            if (Gui.textAddShown && Gui.textAdd.Length > 0 && (shown.Count == 0 || shown[^1] != Gui.textAdd)) shown.Add(Gui.textAdd);
        }
        Assert.Equal(["one", "three"], shown);
    }

    public enum LabelStep { ShowScoreReward, EndScoreX2, StartScoreX2 }

    /// <summary>
    /// The rows fit this arithmetic: with both power-ups, ShowScoreReward gives 3 x 2 + 2 = 8, and
    /// EndScoreX2 drops the doubling to give 3 + 2 = 5. StartScoreX2 doubles the sum instead: (1 +
    /// 3) x 2 = 8. The race value counts only with the full multiply on, so the first row stays at
    /// X1. In the last row the label doubles to X4 although multiplyValue is 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 2, 2, LabelStep.ShowScoreReward, "X1")]
    [InlineData(3, true, true, 2, 2, LabelStep.ShowScoreReward, "X8")]
    [InlineData(3, true, true, 2, 2, LabelStep.EndScoreX2, "X5")]
    [InlineData(2, false, false, 0, 2, LabelStep.StartScoreX2, "X4")]
    [InlineData(1, false, false, 0, 2, LabelStep.StartScoreX2, "X2")]
    [InlineData(1, false, true, 3, 2, LabelStep.ShowScoreReward, "X4")]
    [InlineData(1, false, true, 3, 2, LabelStep.StartScoreX2, "X8")]
    [InlineData(2, true, false, 0, 3, LabelStep.ShowScoreReward, "X4")]
    public void The_multiplier_label_reads_the_mission_and_power_up_multipliers(
        int mission, bool multiply, bool full, int race, int multiplyValue, LabelStep step, string text)
    {
        var car = game.Controller.player!;
        Missions.Instance!.scoreMultiply = mission;
        car.isMultiply = multiply;
        car.isFullMultiply = full;
        game.Controller.raceMultiplyValue = race;
        game.Run.multiplyValue = multiplyValue;
        switch (step)
        {
            case LabelStep.ShowScoreReward: Gui.ShowScoreReward(); break;
            case LabelStep.EndScoreX2: Gui.EndScoreX2(); break;
            default: Gui.StartScoreX2(); break;
        }
        Assert.Equal(text, Gui.x2scoreText);
        Assert.True(Gui.scoreX2Shown);
    }

    [Fact]
    public void The_label_blinks_white_and_yellow_every_0_2_s_while_the_multiply_runs_then_stays_white()
    {
        var car = game.Controller.player!;
        var label = game.Gui.Transform.Find("Hud/ScoreX2")!.GameObject.GetComponent<Label>()!;
        car.Multiply(1.5f);
        var changes = new List<float>();
        var colours = new HashSet<Color>();
        var last = Gui.x2scoreColor;
        for (float t = 0f; t < 2.5f; t += HeadlessGame.FrameTime)
        {
            game.Frames(1);
            if (Gui.x2scoreColor == last) continue;
            last = Gui.x2scoreColor;
            colours.Add(last);
            // Changes are timed only while the multiply runs, so the final return to white does
            // not upset the spacing check. Over 1.5 s a change each 0.2 s gives about seven.
            if (car.isMultiply) changes.Add(t);
        }
        Assert.Equal(new HashSet<Color> { Color.White, new(1f, 0.92156863f, 0.015686275f, 1f) }, colours);
        Assert.InRange(changes.Count, 5, 7);
        foreach (var (a, b) in changes.Zip(changes.Skip(1))) Assert.InRange(b - a, 0.19f, 0.25f);
        Assert.Equal(Color.White, Gui.x2scoreColor);
        // The controller's colour and the one on the actual label are checked separately, since
        // the first could be right without reaching the screen.
        Assert.Equal(Color.White, label.Color);
    }
}
