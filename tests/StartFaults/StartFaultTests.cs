/*
 * Breaks one or two content files in a data folder, starts the game headlessly in a fresh world
 * and checks what the player would see and what the log holds. Each test prepares the files first,
 * then calls GameBoot.Start, ticks the world by hand and reads the returned start object together
 * with the objects found in the world. Start is exercised in two ways: without ContentReading,
 * where a fixed number of frames is enough, and with it, where TickUntil waits for work on other
 * threads. The log event is static, so tests that listen to it detach their handler in a finally
 * block.
 */
using Getaway.Core;
using Getaway.Track;

namespace Tests.Content;

public class StartFaultTests
{
    // file, pattern whose first match is replaced, its replacement, what the message must name (file, entry, rule)
    public static TheoryData<string, string, string, string[]> Faults => new()
    {
        { "texts/terms.json", @"""languages"":\s*\[[^\]]*\]", "\"languages\": []", ["texts/terms.json", "languages", "at least one language"] },
        { "catalogue/Purchases Manager.json", @"""price"":\s*0,", "\"price\": -3,", ["catalogue/Purchases Manager.json", "vehicles[0].price", "must be 0 to"] },
        { "track/templates.json", @"""recipe"":\s*""track/coin""", "\"recipe\": \"track/no-such-coin\"", ["track/templates.json", "item template 'Coin'", "track/no-such-coin"] },
        { "track/templates.json", @"""size"":\s*\[[^\]]*\]", "\"size\": [0.7, 0.7]", ["track/templates.json", "item template 'Coin'", "box.size: needs three numbers"] },
        { "track/templates.json", @"""center"":\s*\[[^\]]*\]", "\"center\": [0, 0.5, 0, 1]", ["track/templates.json", "item template 'Coin'", "box.center: needs three numbers"] },
        { "track/templates.json", @"""value"":\s*1\b", "\"value\": -5", ["track/templates.json", "item template 'Coin'", "pickup.value: -5 is outside"] },
        { "track/templates.json", @"""duration"":\s*[1-9][0-9.]*", "\"duration\": -1", ["track/templates.json", "item template 'Nitro'", "pickup.duration: -1 is outside"] },
        { "animations/library.json", @"""length"":\s*4\b", "\"length\": 0", ["animations/library.json", "clips[\"SignTurn\"].length", "above 0"] },
        { "sounds/library.json", @"""sampleRate"":\s*\d+", "\"sampleRate\": 3", ["sounds/library.json", "sampleRate", "outside 8000..48000"] },
        { "models/cars/police.json", @"""size"":\s*\[[^\]]*\]", "\"size\": [1.5, 0.5]", ["models/cars/police.json", "parts[0].parts[0].size", "three numbers"] },
        { "track/patterns.json", @"""Coin@[0-9.]+""", "\"Coin@NaN\"", ["track/patterns.json", "legend '", "height: NaN is outside"] },
        { "track/patterns.json", @"""difficultyTimeMin"":\s*\[\s*\d+", "\"difficultyTimeMin\": [9000", ["track/patterns.json", "difficulty window 0", "not end before its start"] },
        // Files the game scene and the services read later are read and checked at start too.
        { "Platforms/OnlineServices.json", @"""spreadsheetUrl"":\s*""""", "\"spreadsheetUrl\": 5", ["Platforms/OnlineServices.json", "spreadsheetUrl", "could not be converted"] },
        { "Platforms/OnlineServices.json", @"""spreadsheetUrl"":\s*""""", "\"spreadsheetUrl\": null", ["Platforms/OnlineServices.json", "spreadsheetUrl", "null"] },
        { "Platforms/ThirdPartyDataConfigAndroid.json", @"""mediationSDK"":\s*""[^""]*""", "\"mediationSDK\": null", ["Platforms/ThirdPartyDataConfigAndroid.json", "mediationSDK", "could not be converted"] },
        { "track/themes.json", @"""T"":\s*""Tower""", "\"T\": null", ["track/themes.json", "legend[\"T\"]", "is null"] },
        { "catalogue/Purchases Manager.json", @"""vehicleResourcesPath"":\s*""vehicles/sedan""", "\"vehicleResourcesPath\": \"vehicles/nothing\"", ["catalogue/Purchases Manager.json", "vehicles[0].vehicleResourcesPath", "models/cars/nothing.json is missing"] },
        { "catalogue/Purchases Manager.json", @"""nitroMaxLevel"":\s*6", "\"nitroMaxLevel\": 99", ["catalogue/Purchases Manager.json", "NitroMaxLevel", "cannot show level 99"] },
        { "missions/Mission Skip Prices.json", @"""prices"":\s*\[\s*250", "\"prices\": [null", ["missions/Mission Skip Prices.json", "prices[0]"] },
        { "ads/sdk.json", @"""fill"":\s*true", "\"fill\": \"yes\"", ["ads/sdk.json", "banner.fill", "could not be converted"] },
        { "catalogue/Shop Prices.json", @"""NitroMaxLevel"":\s*12", "\"NitroMaxLevel\": 2147483647", ["catalogue/Shop Prices.json", "NitroMaxLevel", "outside 1..30"] },
        { "purchases/store.json", @"""identifier"":\s*""com.getaway.game.coins_01""", "\"identifier\": \"com.getaway.game.coins_99\"", ["purchases/store.json", "products", "'com.getaway.game.coins_01'", "not on sale"] },
        { "fonts/OFL.txt", @"(?s).+", "no licence here", ["fonts/OFL.txt", "Open Font License"] },
        { "app/AppEventHandlerData.json", @"""bundleVersionAndroid"":\s*""[^""]*""", "\"bundleVersionAndroid\": 1.0", ["app/AppEventHandlerData.json", "bundleVersionAndroid", "could not be converted"] },
    };

    /// <summary>
    /// A row's four values arrive as the four parameters in table order. For the price row, the
    /// first "price": 0, in the catalogue becomes -3, so the entry named is vehicles[0].price and
    /// the rule "must be 0 to". Since the first match is the one replaced, reordering entries in a
    /// content file can change which entry a row must name.
    /// </summary>
    [Theory, MemberData(nameof(Faults))]
    public void A_content_fault_at_start_shows_one_message_naming_file_entry_and_rule_and_nothing_starts(string file, string find, string replace, string[] named)
    {
        // Made before the start, because the start reads the files, and held until the method
        // ends, so the folder outlives every frame ticked below.
        using var data = new BrokenDataFolder(file, find, replace);
        var errors = new List<string>();
        // Keeps errors only: a warning or plain message logged during the start does not count
        // towards the single message expected below.
        void Collect(string text, string stack, LogLevel level) { if (level == LogLevel.Error) errors.Add(text); }
        Log.MessageLogged += Collect;
        var world = new World();
        // Declared outside the try so the checks after the finally can read it; if the start
        // throws, the handler is still removed and the exception fails the test.
        GameStart start;
        try
        {
            start = GameBoot.Start(world, new GameBootOptions { Seed = 1, Settings = new SettingsStore() });
            // Half a second of game time, so that a second error, or a loader starting some frames
            // late, would show up before the checks.
            for (int i = 0; i < 30; i++) world.Tick(1f / 60f);
        }
        finally { Log.MessageLogged -= Collect; }

        Assert.NotNull(start.Fault);
        Assert.NotEqual(0, start.ExitCode);
        // Fails on no error as well as on two, so a fault that sets off follow-up errors is caught
        // here too.
        var message = Assert.Single(errors);
        Assert.StartsWith(StartFault.LogPrefix, message);
        foreach (var part in named) Assert.Contains(part, message);
        // The window shows the same lines; the loader and the generator never start.
        var details = world.Find("Details")!.GetComponent<Label>()!;
        foreach (var part in named) Assert.Contains(part, details.Text);
        Assert.Null(world.FindComponent<GameLoader>());
        Assert.Null(world.FindComponent<PatternSystem>());
        // The start must stay in the loader scene: reaching another one would mean that it went on
        // past the fault.
        Assert.Equal(GameScenes.Loader, world.ActiveScene?.Name);
    }

    // With a window the loader is on screen before the files are read, and a fault found on another
    // thread (the terms) or on the game's (the track's templates) takes its place on the screen.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Read_in_the_background_the_loader_shows_at_once_and_a_fault_replaces_it(int faultRow)
    {
        // The inline numbers are positions in the table counted from zero: 0 is the terms row, 2
        // the coin recipe row. A row inserted above them shifts which faults this test runs.
        var row = ((IEnumerable<object[]>)Faults).ElementAt(faultRow);
        var (file, find, replace, named) = ((string)row[0], (string)row[1], (string)row[2], (string[])row[3]);
        using var data = new BrokenDataFolder(file, find, replace);
        var world = new World();
        var start = GameBoot.Start(world, new GameBootOptions { Seed = 1, Settings = new SettingsStore(), ContentReading = GameBoot.ReadContent(null) });
        // Checked before any tick, so the loader has to be put up by Start itself and not by a
        // later frame.
        Assert.NotNull(world.Find("LoaderGUI"));
        Assert.True(TickUntil(world, () => start.Fault != null), "the fault was not found");
        // One more frame between the fault being set and the screen being examined, so the swap of
        // screens need not be complete in the very frame that reports the fault.
        world.Tick(1f / 60f);

        foreach (var part in named) Assert.Contains(part, world.Find("Details")!.GetComponent<Label>()!.Text);
        Assert.Null(world.Find("LoaderGUI"));
        var cameras = new List<Camera>();
        world.FindComponents(cameras);
        // Exactly one camera may remain; the loader's left beside the fault screen's would make
        // two.
        Assert.Single(cameras);
        Assert.Null(world.FindComponent<GameLoader>());
    }

    // The game scene's files are read beside the catalogue: of two faults, the one met first when
    // read one after another is shown (the store's rule before the next file's own fault).
    [Fact]
    public void Of_two_faulty_game_scene_files_the_one_read_first_is_the_one_shown()
    {
        using var data = new BrokenDataFolder("purchases/store.json", @"""identifier"":\s*""com.getaway.game.coins_01""", "\"identifier\": \"com.getaway.game.coins_99\"");
        // The folder helper plants one fault, so the second is written into the same folder by
        // hand, still before the start. Each of the two stops the start alone, as their table rows
        // show, so only the reading order decides which is reported.
        var prices = Path.Combine(data.Path, "catalogue/Shop Prices.json");
        File.WriteAllText(prices, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(prices), @"""NitroMaxLevel"":\s*12", "\"NitroMaxLevel\": 2147483647"));
        var world = new World();
        var start = GameBoot.Start(world, new GameBootOptions { Seed = 1, Settings = new SettingsStore() });
        for (int i = 0; i < 5; i++) world.Tick(1f / 60f);

        Assert.NotNull(start.Fault);
        Assert.Contains("purchases/store.json", start.Fault.Message);
        Assert.DoesNotContain("Shop Prices", start.Fault.Message);
    }

    // The track is checked while the rest is still read: a fault in a file read before it still
    // comes first, and alone, when the track is faulty too.
    [Fact]
    public void Read_in_the_background_a_fault_of_a_file_before_the_track_is_the_one_shown_when_the_track_is_faulty_too()
    {
        using var data = new BrokenDataFolder("track/templates.json", @"""recipe"":\s*""track/coin""", "\"recipe\": \"track/no-such-coin\"");
        var services = Path.Combine(data.Path, "app/AppEventHandlerData.json");
        File.WriteAllText(services, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(services), @"""bundleVersionAndroid"":\s*""[^""]*""", "\"bundleVersionAndroid\": 1.0"));
        var errors = new List<string>();
        void Collect(string text, string stack, LogLevel level) { if (level == LogLevel.Error) errors.Add(text); }
        Log.MessageLogged += Collect;
        var world = new World();
        try
        {
            var start = GameBoot.Start(world, new GameBootOptions { Seed = 1, Settings = new SettingsStore(), ContentReading = GameBoot.ReadContent(null) });
            Assert.True(TickUntil(world, () => start.Fault != null), "the fault was not found");
            // Ten frames past the first fault give the track's own fault time to be logged as
            // well; the single error expected below shows that it is not.
            for (int i = 0; i < 10; i++) world.Tick(1f / 60f);
        }
        finally { Log.MessageLogged -= Collect; }

        var message = Assert.Single(errors);
        Assert.Contains("app/AppEventHandlerData.json", message);
        Assert.DoesNotContain("track/no-such-coin", message);
        Assert.Null(world.FindComponent<PatternSystem>());
    }

    [Fact]
    public void Read_in_the_background_the_content_reaches_the_loader_and_its_bar()
    {
        var world = new World();
        var start = GameBoot.Start(world, new GameBootOptions { Seed = 1, Settings = new SettingsStore(), ContentReading = GameBoot.ReadContent(null) });
        Assert.NotNull(world.Find("LoaderGUI"));
        // Runs on the unbroken content, so the wait ends when the loader component appears, which
        // is the sign that reading has finished.
        Assert.True(TickUntil(world, () => world.FindComponent<GameLoader>() != null), "the loader never started");
        Assert.Null(start.Fault);
        Assert.NotEmpty(world.FindComponent<PatternSystem>()!.item_Pref);
        // The bar has to point at this very loader instance, not merely at some loader, or it
        // would show the progress of another.
        Assert.Same(world.FindComponent<GameLoader>(), world.FindComponent<LoaderBarView>()!.loader);
        world.Tick(1f / 60f);
        Assert.Null(world.Find("ContentReading"));
    }

    [Fact]
    public void A_bug_met_reading_in_the_background_is_handed_to_the_host_with_its_stack_not_shown_as_content()
    {
        var world = new World();
        var bug = new InvalidOperationException("a bug in a reader");
        // The task has already failed when it is handed over, so one tick is enough and nothing
        // has to be waited for.
        var start = GameBoot.Start(world, new GameBootOptions { Seed = 1, Settings = new SettingsStore(), ContentReading = new StartReading(Task.FromException<TrackContentFiles>(bug)) });
        world.Tick(1f / 60f);
        // Compares the instance itself: an AggregateException wrapped around it by the task, or a
        // copy, would not pass.
        Assert.Same(bug, start.Failure?.SourceException);
        Assert.Null(start.Fault);
        Assert.Null(world.Find("Details"));
    }

    /// <summary>
    /// Ticks on the calling thread until the condition holds, testing it before the first tick, and
    /// returns false after 30 seconds so the caller can fail with its own message. The limit is
    /// real time because background reading does not follow game time: with a pause of about a
    /// millisecond a turn, 30 seconds allow at most some 30,000 ticks, or 500 seconds of game time.
    /// The pause also leaves the processor to the reading threads.
    /// </summary>
    static bool TickUntil(World world, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) return false;
            world.Tick(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }
}
