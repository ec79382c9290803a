/*
 * Drives the roulette panel through a PanelsRig and checks three things: how a dial turns its
 * arrow into a tile, how a stopped spin is paid out, and when the dial may spin again. The
 * geometry tests set the arrow or the previous tile by hand and ask the dial directly. The payout
 * tests follow the player's order: set the run's coins, open the panel, press stop, wait until the
 * stop has registered, then report the video as watched. Results arrive through PanelRoulette's
 * static events, so each test that subscribes also unsubscribes in a finally block.
 */
using Getaway.Services.Panels;

namespace Tests.Services.Panels;

/// <summary>The roulette's tiles and arrow, and its payout over the pooled coins.</summary>
public sealed class RouletteTests
{
    [Fact]
    public void Tiles_stack_their_fills_largest_first_in_the_kind_s_fill()
    {
        using var rig = new PanelsRig();
        var tiles = rig.Roulette.roulette.childsHolder;

        // Order matters as well as content: the fills run from 1 down to 0.2, and the tile lookup
        // tested below depends on these sizes.
        Assert.Equal(["x1", "x2", "x4"], tiles.Select(t => t.GameObject.Name));
        Assert.Equal([1f, 0.5f, 0.2f], tiles.Select(t => MathF.Round(t.FillAmount, 5)));
        Assert.All(tiles, t => Assert.Equal(FillDirection.Radial180, t.FillDirection));
    }

    [Theory]
    // pointer position after mapping -> tile found; a position past every fill keeps the previous tile
    [InlineData(0.6f, "x2", "x1")]
    [InlineData(0.3f, "x1", "x2")]
    [InlineData(0.1f, "x1", "x4")]
    [InlineData(0.5f, "x4", "x1")]
    [InlineData(0.2f, "x1", "x2")]
    [InlineData(1f, "x4", "x4")]
    [InlineData(1f, null, "x1")]
    public void The_walk_finds_the_smallest_fill_beyond_the_pointer(float u, string? before, string found)
    {
        using var rig = new PanelsRig();
        var dial = rig.Roulette.roulette;
        // The previous tile is set by hand because it is the fallback when no fill lies beyond the
        // pointer. At 1 the answer is the previous x4, or x1 when there is none. The comparison is
        // strict: at exactly 0.5 the half fill no longer counts and x1 is found.
        dial.tileFound = before == null ? null : dial.childsHolder.Single(t => t.GameObject.Name == before);
        // A half dial at z degrees points at (z / 90 + 1) * -0.5 + 1.
        float z = (1f - 2f * u) * 90f;
        // Negative angles are stored as their positive equal. For 0.6, z is (1 - 1.2) * 90 = -18,
        // written as 342, so the dial has to read angles above 180 as negative again.
        dial.arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, z < 0f ? z + 360f : z);

        Assert.Equal(found, dial.CheckPosition()!.GameObject.Name);
    }

    [Theory]
    // kind, arrow x or angle -> pointer position on the fills
    [InlineData(Roulette.RouletteType.Linear, -215f, 0f)]
    [InlineData(Roulette.RouletteType.Linear, 107.5f, 0.75f)]
    [InlineData(Roulette.RouletteType.SemiCircular, 90f, 0f)]
    [InlineData(Roulette.RouletteType.SemiCircular, 0f, 0.5f)]
    [InlineData(Roulette.RouletteType.SemiCircular, 270f, 1f)]
    [InlineData(Roulette.RouletteType.Circular, 90f, 0.25f)]
    public void Each_kind_maps_its_arrow_onto_the_fills(Roulette.RouletteType kind, float at, float u)
    {
        var world = new World();
        var obj = world.CreateObject("Dial");
        Roulette dial = kind switch
        {
            Roulette.RouletteType.Linear => obj.AddComponent<LinearRoulette>(),
            Roulette.RouletteType.SemiCircular => obj.AddComponent<SemiCircularRoulette>(),
            _ => obj.AddComponent<CircularRoulette>(),
        };
        // The arrow is a child of the dial, so the position or angle set below is local to it. A
        // linear track runs from -215 to 215, which puts 107.5 at 322.5 / 430 = 0.75. The half
        // dial runs from 90 through 0 to 270, and the full circle gives 90 / 360 = 0.25.
        dial.arrow = world.CreateObject("Arrow", obj.Transform);
        if (kind == Roulette.RouletteType.Linear) dial.arrow.Transform.LocalPosition = new Vector3(at, 0f, 0f);
        else dial.arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, at);

        Assert.Equal(u, dial.Normalize(dial.CheckArrowPointing()), 4);
    }

    /// <summary>
    /// An exact half turn stays positive, 190 degrees forward becomes 170 back, 350 to 10 crosses
    /// zero as plus 20, and 2160 is six whole turns, so nothing is left to turn.
    /// </summary>
    [Theory]
    [InlineData(10f, 190f, 180f)]
    [InlineData(10f, 200f, -170f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 2160f, 0f)]
    public void The_wheel_settles_by_the_shortest_turn(float from, float to, float turn) =>
        Assert.Equal(turn, CircularRoulette.ShortestTurn(from, to), 3);

    [Fact]
    public void A_run_without_coins_shows_no_roulette()
    {
        using var rig = new PanelsRig();
        rig.RunCoins = 0;
        rig.Facade.OpenPanelRoulette();
        Assert.False(rig.Roulette.isShowing);
        Assert.False(rig.Roulette.rouletteHolder.ActiveSelf);
    }

    /// <summary>
    /// The jar's tenth is rounded to a whole coin and the total gets the rest, so none is lost: 7
    /// gives 0.7, so 1 and 6; 25 gives 2.5, so 2 and 23; 5 gives 0.5, so 0 and 5. With x2, 125
    /// becomes 250 before the split.
    /// </summary>
    [Theory]
    // run coins, tile -> coins landing on the total, in the piggy bank's jar afterwards
    [InlineData(7, "x1", 6, 1)]
    [InlineData(25, "x1", 23, 2)]
    [InlineData(125, "x2", 225, 25)]
    [InlineData(5, "x1", 5, 0)]
    public void The_stop_video_pays_nine_tenths_coin_by_coin_and_a_tenth_into_the_jar(int runCoins, string tile, int toTotal, int toJar)
    {
        // The jar starts at 100 so the test can tell adding to it from overwriting it.
        using var rig = new PanelsRig(() => Settings.SetInt(PanelPiggyBank.TAXES_ID, 100));
        // Minus one marks "not finished yet", so the wait below ends only when the event has
        // fired.
        int landed = 0, finished = -1;
        Action coin = () => landed++;
        Action<int> done = n => finished = n;
        PanelRoulette.onCoinAddedToTotal += coin;
        PanelRoulette.onFinishedCountAllCoins += done;
        try
        {
            var panel = rig.Roulette;
            rig.RunCoins = runCoins;
            rig.Facade.OpenPanelRoulette();
            rig.Frames(30);
            panel.OnClickStopButton();
            rig.Until(() => panel.stopButtonPressedThisTry);
            // The tile is forced after the stop, so the payout does not depend on where the arrow
            // came to rest. The info must be updated afterwards for the multiplier to follow the
            // forced tile.
            panel.roulette.tileFound = panel.roulette.childsHolder.Single(t => t.GameObject.Name == tile);
            panel.roulette.UpdateRouletteInfo();
            rig.Facade.OnRouletteVideoAdCallback();
            rig.Until(() => finished >= 0);

            Assert.Equal(toTotal + toJar, finished);
            Assert.Equal(toTotal, landed);
            Assert.Equal(100 + toJar, PanelPiggyBank.Jar);
            Assert.Equal(toJar, Settings.GetInt(PanelPiggyBank.SAVINGS_ID));
        }
        finally
        {
            PanelRoulette.onCoinAddedToTotal -= coin;
            PanelRoulette.onFinishedCountAllCoins -= done;
        }
    }

    [Fact]
    public void Closing_the_roulette_mid_flight_pays_the_coins_still_in_the_air()
    {
        using var rig = new PanelsRig();
        int landed = 0, cut = 0;
        Action coin = () => landed++;
        Action<int> rest = n => cut += n;
        PanelRoulette.onCoinAddedToTotal += coin;
        PanelRoulette.onFinishedAddCoinsToTotal += rest;
        try
        {
            var panel = rig.Roulette;
            rig.RunCoins = 500;
            rig.Facade.OpenPanelRoulette();
            panel.OnClickStopButton();
            rig.Until(() => panel.stopButtonPressedThisTry);
            rig.Facade.OnRouletteVideoAdCallback();
            // Long enough for some coins to land and too short for all of them; the range check
            // below fails if either stops being true.
            rig.Frames(70);
            rig.Facade.ClosePanelRoulette();

            // The tile is not forced here, so the expected payout uses whatever multiplier the
            // dial stopped on.
            int payout = 500 * panel.roulette.coinsMultiplied;
            // Coins that landed plus the remainder reported on closing must equal the payout
            // without the jar's share, so closing neither loses a coin nor pays one twice.
            Assert.Equal(payout - PayoutShare.PiggyBank(payout), landed + cut);
            Assert.InRange(landed, 1, payout - 1);
            Assert.Equal(PayoutShare.PiggyBank(payout), PanelPiggyBank.Jar);
            // Coins cut off in the air must go back to their pool too.
            Assert.True(UtilsPoolManager.AllReleased());
        }
        finally
        {
            PanelRoulette.onCoinAddedToTotal -= coin;
            PanelRoulette.onFinishedAddCoinsToTotal -= rest;
        }
    }

    [Fact]
    public void A_new_run_arms_the_roulette_to_spin_again_and_a_stopped_one_reopens_stopped()
    {
        using var rig = new PanelsRig();
        var panel = rig.Roulette;
        rig.RunCoins = 40;
        rig.Facade.OpenPanelRoulette();
        panel.OnClickStopButton();
        rig.Until(() => panel.stopButtonPressedThisTry);
        float rest = panel.roulette.arrow.Transform.LocalEulerAngles.Z;
        // Reopening within the same run must not restart the spin, so the angle has to stay
        // exactly the same for ten frames.
        rig.Facade.OpenPanelRoulette();
        rig.Frames(10);
        Assert.Equal(rest, panel.roulette.arrow.Transform.LocalEulerAngles.Z);

        // Only the new run arms the dial again; the close and open that follow let the panel start
        // its spin.
        rig.Facade.SetNewGame();
        rig.Facade.ClosePanelRoulette();
        rig.Facade.OpenPanelRoulette();
        rig.Frames(10);
        Assert.NotEqual(rest, panel.roulette.arrow.Transform.LocalEulerAngles.Z);
    }
}
