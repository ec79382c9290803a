/*
 * Runs the crash reporter against a temporary folder and a local web server that plays the paste
 * service. Reporter builds a configured component, which stays dormant until initExceptionHandling
 * is called. From then on it writes the first logged exception to the crash file, and a report
 * left there earlier is posted if consent, keys and https allow it. Frames settles the transfer
 * and ticks the world in turn so that a post can run to its end. The tests then look at the
 * server's requests and at what remains on disk.
 */
using System.Text;
using Getaway.Services.CrashReporter;
using Tests.Services.Web;

namespace Tests.Services.CrashReporter;

public sealed class CrashReporterTests : IDisposable
{
    const string EarlierReport = "Exception: step of Car (Runner): NullReferenceException: boom\n  at Runner.Step()";

    readonly string folder = Path.Combine(Path.GetTempPath(), "crash-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Collects what is logged during the test, so that the paste's link can be looked for and the
    /// developer key shown to be absent.
    /// </summary>
    readonly List<(string text, LogLevel level)> log = new();
    readonly World world = new();
    LocalWebServer? server;

    public CrashReporterTests()
    {
        Directory.CreateDirectory(folder);
        // The event is static, so Dispose has to unhook the handler, or finished test instances
        // would go on collecting messages.
        Log.MessageLogged += Logged;
    }

    public void Dispose()
    {
        Log.MessageLogged -= Logged;
        server?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    string CrashFile => Path.Combine(folder, Getaway.Services.CrashReporter.CrashReporter.CrashFileName);

    void Logged(string text, string stack, LogLevel level) => log.Add((text, level));

    /// <summary>
    /// The class name is written in full because inside this namespace the bare word CrashReporter
    /// means the namespace itself.
    /// </summary>
    Getaway.Services.CrashReporter.CrashReporter Reporter(ServedReply? reply = null, bool keys = true, string consent = "OK", bool secure = true)
    {
        Settings.Store = new SettingsStore();
        Settings.SetString(Getaway.Services.Consent.UserConsentVDM.ConsentKey, consent);
        // A test may call this twice; each call gets a new server, so its request list starts
        // empty.
        server?.Dispose();
        server = new LocalWebServer(_ => reply ?? new ServedReply(200, "text/plain", Encoding.UTF8.GetBytes("https://paste.example/abc")), secure);
        var reporter = world.CreateObject("CrashReporter").AddComponent<Getaway.Services.CrashReporter.CrashReporter>();
        reporter.crashFilePath = CrashFile;
        reporter.reportUrl = server.Url;
        // An empty developer key is how the tests express that no keys are set.
        reporter.devKey = keys ? "0123456789abcdef0123456789abcdef" : "";
        reporter.userKey = "fedcba9876543210fedcba9876543210";
        // The fields are filled in before this first tick, so the component's first frame already
        // sees its settings.
        world.Tick(1f / 60f);
        return reporter;
    }

    void Frames(Getaway.Services.CrashReporter.CrashReporter reporter, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The transfer is read afresh each round, since the post may begin after the first
            // tick. Settling it before the tick lets a fixed number of frames be enough.
            Transfers.Settle(reporter.Transfer);
            world.Tick(1f / 60f);
        }
    }

    static void Throw(string message)
    {
        // The exception is really thrown and caught, because one that was merely constructed has
        // no stack trace to write.
        try { throw new InvalidOperationException(message); }
        catch (InvalidOperationException e) { Log.Exception(e, "step of Car (Runner)"); }
    }

    [Fact]
    public void Dormant_it_writes_nothing_and_sends_nothing()
    {
        File.WriteAllText(CrashFile, EarlierReport);
        var reporter = Reporter();

        Throw("first");
        Frames(reporter, 10);

        Assert.Equal(EarlierReport, File.ReadAllText(CrashFile));
        Assert.Empty(server!.Requests);
    }

    [Fact]
    public void Switched_on_only_the_first_exception_of_the_run_reaches_the_crash_file()
    {
        var reporter = Reporter();
        reporter.initExceptionHandling();

        // Logged first on purpose: if plain errors counted, this text would take the single place
        // in the crash file.
        Log.Error("an error is not an exception");
        Throw("first");
        Throw("second");

        var text = File.ReadAllText(CrashFile);
        Assert.StartsWith("Exception: System.InvalidOperationException: first\n", text);
        Assert.Contains(nameof(Throw), text);
        Assert.DoesNotContain("second", text);
        Assert.Empty(server!.Requests);
    }

    [Fact]
    public void A_failed_write_lets_the_next_exception_try_again()
    {
        var reporter = Reporter();
        reporter.crashFilePath = Path.Combine(folder, "missing-parent-is-a-file", "crash.txt");
        // A file stands where the path needs a folder, so the write fails without relying on
        // access rights.
        File.WriteAllText(Path.Combine(folder, "missing-parent-is-a-file"), "");
        reporter.initExceptionHandling();

        Throw("first");
        // The flag is set by a successful write. Staying false after the failure is what lets the
        // next exception be tried.
        Assert.False(reporter.MessageSent);
        reporter.crashFilePath = CrashFile;
        Throw("second");

        Assert.True(reporter.MessageSent);
        Assert.Contains("second", File.ReadAllText(CrashFile));
    }

    [Fact]
    public void An_earlier_report_is_posted_once_with_the_whole_text_and_then_deleted()
    {
        File.WriteAllText(CrashFile, EarlierReport);
        var reporter = Reporter();

        reporter.initExceptionHandling();
        // Switching on twice must not post the same report twice.
        reporter.initExceptionHandling();
        Frames(reporter, 5);

        var post = Assert.Single(server!.Requests);
        Assert.Equal("POST", post.Method);
        // Decodes the form body. Plus signs become spaces before unescaping, because a real plus
        // arrives as %2B and would otherwise be lost.
        var fields = post.Body.Split('&').Select(f => f.Split('=')).Select(kv => (kv[0], Uri.UnescapeDataString(kv[1].Replace('+', ' ')))).ToArray();
        // The field order is fixed here, and the index-based checks below depend on it.
        Assert.Equal(["api_option", "api_dev_key", "api_paste_private", "api_paste_name", "api_paste_expire_date", "api_paste_code", "api_user_key"],
            fields.Select(f => f.Item1));
        Assert.Equal(EarlierReport, fields[5].Item2);
        Assert.Equal(("paste", "1", "1M"), (fields[0].Item2, fields[2].Item2, fields[4].Item2));
        Assert.StartsWith("Crash Report - ", fields[3].Item2);
        Assert.False(File.Exists(CrashFile));
        Assert.Contains(log, l => l.text.Contains("https://paste.example/abc"));
        Assert.DoesNotContain(log, l => l.text.Contains("0123456789abcdef"));
    }

    /// <summary>
    /// The second row announces 100 bytes but sends 2, so the transfer breaks although the status
    /// is 200. Status alone must not lead to the report being deleted.
    /// </summary>
    public static TheoryData<string, ServedReply?, bool, bool> Unsent => new()
    {
        // what, server reply, keys set, whether a post is tried
        { "the service refuses", new ServedReply(500, "text/plain", Encoding.UTF8.GetBytes("no")), true, true },
        { "the service breaks off", new ServedReply(200, "text/plain", Encoding.UTF8.GetBytes("ab"), DeclaredLength: 100), true, true },
        { "no keys are set", null, false, false },
    };

    [Theory]
    [MemberData(nameof(Unsent))]
    public void A_report_the_service_did_not_take_stays_on_disk(string what, ServedReply? reply, bool keys, bool posts)
    {
        File.WriteAllText(CrashFile, EarlierReport);
        var reporter = Reporter(reply, keys);

        reporter.initExceptionHandling();
        Frames(reporter, 5);

        Assert.Equal(posts ? 1 : 0, server!.Requests.Count);
        Assert.True(File.Exists(CrashFile), what);
        Assert.Equal(EarlierReport, File.ReadAllText(CrashFile));
    }

    [Theory]
    // stored consent, whether the paste service speaks https
    [InlineData("KO", true)]
    [InlineData("NON", true)]
    [InlineData("OK", false)]
    public void A_report_goes_only_with_consent_and_only_to_https(string consent, bool secure)
    {
        File.WriteAllText(CrashFile, EarlierReport);
        var reporter = Reporter(consent: consent, secure: secure);

        reporter.initExceptionHandling();
        Frames(reporter, 5);

        // Connections are counted rather than requests, so even opening a connection without
        // consent or https fails the test.
        Assert.Equal(0, server!.Connections);
        Assert.Equal(EarlierReport, File.ReadAllText(CrashFile));
    }

    [Fact]
    public void A_report_holds_the_exception_s_type_message_and_stack_and_no_home_folder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var reporter = Reporter();
        reporter.initExceptionHandling();

        // The missing folder makes the runtime put the full path, home folder included, into the
        // exception's message.
        try { File.ReadAllText(Path.Combine(home, "no-such-folder", "save.json")); }
        catch (IOException e) { Log.Exception(e, "loading the save of player ann"); }

        var text = File.ReadAllText(CrashFile);
        Assert.StartsWith("Exception: System.IO.DirectoryNotFoundException: ", text);
        Assert.Contains(Path.Combine("~", "no-such-folder", "save.json"), text);
        Assert.DoesNotContain(home, text);
        // The context text given to Log.Exception may hold player details, so it must stay out of
        // the report.
        Assert.DoesNotContain("player ann", text);
        Assert.Contains(nameof(A_report_holds_the_exception_s_type_message_and_stack_and_no_home_folder), text);

        // A report an older build left with the home folder in it is sent without it.
        File.WriteAllText(CrashFile, $"Exception: boom at {home}/game/x.cs");
        // The second reporter comes with a new server, so the single request checked below is its
        // own.
        var next = Reporter();
        next.initExceptionHandling();
        Frames(next, 5);
        Assert.Contains("boom at ~/game/x.cs", Uri.UnescapeDataString(Assert.Single(server!.Requests).Body.Replace('+', ' ')));
    }

    [Fact]
    public void No_crash_file_means_no_post()
    {
        var reporter = Reporter();
        reporter.initExceptionHandling();
        Frames(reporter, 5);
        Assert.Empty(server!.Requests);
    }

    [Fact]
    public void An_exception_written_while_the_post_runs_is_kept_for_the_next_switch_on()
    {
        // The server holds its reply until this task completes, which keeps the post open while
        // another exception is logged.
        var held = new TaskCompletionSource();
        File.WriteAllText(CrashFile, EarlierReport);
        var reporter = Reporter(new ServedReply(200, "text/plain", Encoding.UTF8.GetBytes("ok"), held.Task));
        reporter.initExceptionHandling();
        world.Tick(1f / 60f);

        // This overwrites the crash file after the old report was picked up. When the post then
        // succeeds, the clean-up must not delete the newer text.
        Throw("during the post");
        held.SetResult();
        Frames(reporter, 5);

        Assert.Contains("during the post", File.ReadAllText(CrashFile));
    }
}
