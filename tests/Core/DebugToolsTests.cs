/*
 * Covers the developer aids: frame rate meter, pattern display, language stepper, debug overlay
 * and settings validator, along with the device utilities that a normal launch also gets. Small
 * components are added to a bare World and driven by Tick, while the overlay, the validator and
 * the crossing markers need a fully booted HeadlessGame. Some state is static, so the language
 * test puts the old table back and the asset test counts requests from a baseline.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Getaway.Track;
using Tests.Support;

namespace Tests.Core;

public class DebugToolsTests
{
    // The meter reports the frames of each half second; between reports it keeps the last one.
    [Theory]
    // frames per second, frames run -> rate reported
    [InlineData(60, 20, 0f)]    // nothing before the first half second is over
    [InlineData(60, 32, 60f)]
    [InlineData(60, 50, 60f)]   // kept between reports
    [InlineData(60, 200, 60f)]
    [InlineData(20, 12, 20f)]
    public void The_frame_rate_meter_reports_each_half_second(int fps, int frames, float reported)
    {
        var world = new World();
        var meter = world.CreateObject("Meter").AddComponent<FrameRateController>();
        // Each tick lasts 1/fps: 20 frames at 60 fps make 0.33 s, too short for a report, while 32
        // make 0.53 s and 12 frames at 20 fps make 0.6 s, enough for one.
        for (int i = 0; i < frames; i++) world.Tick(1f / fps);
        Assert.Same(meter, FrameRateController.Instance);
        Assert.Equal(reported, meter.CurrentFrameRate, 0.5f);
    }

    /// <summary>
    /// The limit is exclusive: 30 itself already reads red.
    /// </summary>
    [Theory]
    [InlineData(31f, 0f, 1f, 0f)]
    [InlineData(30f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    public void The_frame_rate_reads_green_above_30_and_red_otherwise(float rate, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b), FPSDisplay.ColourFor(rate));

    // The last four distinct choices of the generator; the first two are shown.
    [Theory]
    [InlineData(new[] { 5 }, new[] { 5, -2, -2, -2 })]
    [InlineData(new[] { 5, 5, 5 }, new[] { 5, -2, -2, -2 })]
    [InlineData(new[] { 5, 7 }, new[] { 5, 7, -2, -2 })]
    [InlineData(new[] { 5, 7, 5 }, new[] { 5, 7, 5, -2 })]       // distinct from the one before, not from all
    [InlineData(new[] { 5, 7, 7, 3, 9 }, new[] { 5, 7, 3, 9 })]
    [InlineData(new[] { 5, 7, 3, 9, 9, 4 }, new[] { 7, 3, 9, 4 })] // full: shifts to the front
    [InlineData(new[] { 5, 7, 3, 9, 4, 8 }, new[] { 3, 9, 4, 8 })]
    public void The_pattern_display_keeps_the_last_four_distinct_patterns(int[] chosen, int[] slots)
    {
        var display = new World().CreateObject("Display").AddComponent<ItemPatternDisplay>();
        // A slot at -2 has not been filled yet. For 5, 7, 3, 9, 9, 4 the first four fill the
        // slots, the second 9 equals the newest entry and is ignored, and 4 pushes out the 5,
        // leaving 7, 3, 9, 4.
        foreach (int pattern in chosen) display.Track(pattern);
        Assert.Equal(slots, display.patternIndexes);
    }

    [Theory]
    [InlineData(new[] { "English", "Deutsch", "Español" }, "English", "Deutsch")]
    [InlineData(new[] { "English", "Deutsch", "Español" }, "Español", "English")] // after the last, the first
    [InlineData(new[] { "English" }, "English", "English")]
    public void Next_language_steps_through_the_table_and_shows_it(string[] languages, string current, string next)
    {
        // The table is static and shared with other tests, so it is kept here and put back even
        // when an assertion fails.
        var saved = Localization.Table;
        try
        {
            var table = new TermTable();
            foreach (var l in languages) table.AddLanguage(l);
            table.CurrentLanguage = current;
            Localization.Table = table;
            var world = new World();
            var debug = world.CreateObject("Debug").AddComponent<DebugController>();
            debug.currentLanguageLabel = world.CreateObject("Label").AddComponent<Label>();
            // One tick is enough for the component to show the current language before any change
            // is asked for.
            world.Tick(1f / 60f);
            Assert.Equal(current, debug.currentLanguageLabel.Text);

            debug.ChangeLanguage();

            // No tick lies between the call and these checks, so ChangeLanguage has to update the
            // label itself rather than leave it to the next frame.
            Assert.Equal(next, table.CurrentLanguage);
            Assert.Equal(next, debug.currentLanguageLabel.Text);
        }
        finally { Localization.Table = saved; }
    }

    [Fact]
    public void A_debug_launch_shows_the_overlays_and_its_panel_reloads_the_game_and_wipes_the_save()
    {
        var game = new HeadlessGame(debug: true);
        var root = game.World.Find(DebugOverlay.RootName)!;
        game.Seconds(1f);
        Assert.EndsWith(" fps", root.Transform.FindDeep("FPS")!.GameObject.GetComponent<Label>()!.Text);
        Assert.StartsWith("Current Pattern: ", root.Transform.FindDeep("Patterns")!.GameObject.GetComponent<Label>()!.Text);
        Assert.False(root.Transform.FindDeep(DebugOverlay.PanelName)!.GameObject.ActiveSelf);

        var debug = root.GetComponent<DebugController>()!;
        // The old controller is kept because Reload ends with a new instance; without the
        // comparison, the wait below could be met at once by the scene that is about to go.
        var before = GameController.Instance;
        debug.Reload();
        game.Until(() => GameController.Instance != null && GameController.Instance != before && PatternSystem.Instance is { loadingComplete: true }, 20f, "the game scene again");
        // The overlay must be the same object after the reload and must not be built twice, and a
        // single Floor[0] shows that the old scene's track is gone.
        Assert.Same(root, game.World.Find(DebugOverlay.RootName));
        Assert.Single(game.World.Objects, o => o.Name == DebugOverlay.RootName);
        Assert.Single(game.World.Objects, o => o.Name == "Floor[0]");

        Settings.SetInt("Coin", 777);
        debug.ResetData();
        Assert.False(Settings.HasKey("Coin"));
    }

    [Fact]
    public void A_normal_launch_has_no_debug_overlay()
    {
        var game = new HeadlessGame();
        // Inactive objects are searched as well, so an overlay that was built but hidden would
        // still fail the test.
        Assert.Null(game.World.Find(DebugOverlay.RootName, includeInactive: true));
        Assert.NotNull(game.World.Find(DeviceUtilities.Name));
    }

    [Fact]
    public void The_device_utilities_set_the_frame_rate_and_release_unused_assets_every_five_seconds()
    {
        var world = new World();
        // Starts at a value other than 60, so the 60 found below has to come from the component.
        AppPlatform.TargetFrameRate = 30;
        var obj = DeviceUtilities.Build(world);
        int asked = UnusedAssets.Requests;
        world.Tick(1f / 60f);
        Assert.Equal(60, AppPlatform.TargetFrameRate);
        Assert.True(world.IsKeptAcrossScenes(obj));
        // 660 frames make 11 s, one second past the request due at 10 s and well short of 15 s, so
        // rounding in the summed frame times cannot change the count.
        for (int i = 0; i < 60 * 11; i++) world.Tick(1f / 60f);
        Assert.Equal(3, UnusedAssets.Requests - asked); // at the start, after 5 s and after 10 s
    }

    [Fact]
    public void Developer_only_objects_switch_themselves_off_when_the_game_starts()
    {
        var world = new World();
        var hidden = world.CreateObject("Hint");
        hidden.AddComponent<HideOnProductionBuild>();
        var desktopOnly = world.CreateObject("Desktop only");
        desktopOnly.AddComponent<DisableOnAndroid>();
        world.Tick(1f / 60f);
        Assert.False(hidden.ActiveSelf);
        Assert.False(desktopOnly.ActiveSelf);
    }

    /// <summary>
    /// Beyond the boss chance, this also fixes the range of theme times expected after the call, 45
    /// to 75.
    /// </summary>
    [Fact]
    public void The_settings_validator_makes_a_boss_come_at_every_chance()
    {
        var game = new HeadlessGame();
        GameSettingsValidator.SetGameSettings(game.World);
        Assert.Equal(100f, game.World.FindComponent<BossManager>()!.bossAppearanceProbability);
        Assert.Equal((45, 75), (PatternSystem.Instance!.themeMinTime, PatternSystem.Instance.themeMaxTime));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_debug_launch_marks_where_a_crossing_counts_a_vehicle_as_near(bool debug)
    {
        var game = new HeadlessGame(debug: debug);
        // Markers are looked up on a fresh copy of the crossing, so the test does not depend on
        // the track happening to lay one.
        var crossing = game.World.Instantiate(PatternSystem.Instance!.building_Pref.First(t => t.Name == "CrossStreet"));
        foreach (var marker in new[] { "Min", "Max" })
        {
            var point = crossing.Transform.FindDeep(marker)!;
            // The PointSelection component is there in both kinds of launch; only the visible mesh
            // below it depends on debug.
            Assert.NotNull(point.GameObject.GetComponent<PointSelection>());
            Assert.Equal(debug, point.Find("Point")?.GameObject.GetComponent<MeshRenderer>() != null);
        }
        Assert.Equal(debug, game.World.FindComponent<ShowCurrentPattern>(includeInactive: true) != null);
    }
}
