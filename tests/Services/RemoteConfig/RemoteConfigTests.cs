/*
 * Tests how GoogleSpreadsheet picks between its cache file, the copy built into the app and the
 * web service. SpreadsheetRig runs the sheet against a local server and records requests, log
 * lines, deliveries, errors and new-version events. In the usual path Ask starts a request, a
 * CheckVersion call decides whether GetData follows, and a good download replaces the cache before
 * the caller is answered. The cached document is version 5 and the downloadable one version 6, so
 * the delivered version tells which copy answered. Most tests advance time frame by frame and then
 * compare deliveries, requests and the cache file.
 */
using System.Text;
using Getaway.Core;
using Getaway.Services.Consent;
using Getaway.Services.RemoteConfig;
using Tests.Services.Web;
using Vandrel;
using static Tests.Services.RemoteConfig.SpreadsheetRig;

namespace Tests.Services.RemoteConfig;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// An answer without mustUpdate means the copy at hand is still current.
    /// </summary>
    static readonly ServedReply NoUpdate = ServedReply.Json("{}");
    static readonly ServedReply Down = new(500, "text/plain", Encoding.UTF8.GetBytes("busy"));

    /// <summary>
    /// Answers the version check with one reply and every other action with the other.
    /// </summary>
    static Func<ServedRequest, ServedReply> Service(ServedReply check, ServedReply data) =>
        r => r.Query("action") == "CheckVersion" ? check : data;

    static Func<ServedRequest, ServedReply> Service(string check, string data) =>
        Service(ServedReply.Json(check), ServedReply.Json(data));

    static string[] Actions(SpreadsheetRig rig) => rig.Server.Requests.Select(r => r.Query("action")).ToArray();

    /// <summary>
    /// Only mustUpdate starts a download: forceUpdate on its own, in the second row, leaves the
    /// cached copy in place.
    /// </summary>
    [Theory]
    // version-check reply, what the caller gets, whether a download follows
    [InlineData("{}", "5", false)]
    [InlineData("""{"mustUpdate":false,"forceUpdate":true}""", "5", false)]
    [InlineData("""{"mustUpdate":true}""", "6", true)]
    [InlineData("""{"mustUpdate":true,"forceUpdate":true}""", "6", true)]
    public void The_version_check_decides_whether_the_cached_copy_is_replaced(string check, string delivered, bool downloads)
    {
        using var rig = new SpreadsheetRig(Service(check, NewDocument));
        rig.WriteCache(CachedDocument);

        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0);
        rig.Seconds(5f); // past the local deadline: nothing more reaches the caller

        Assert.Equal([delivered], rig.Delivered);
        Assert.Equal(downloads ? ["CheckVersion", "GetData"] : ["CheckVersion"], Actions(rig));
        // The check sends the version of the copy at hand, here the cached 5, for the service to
        // compare.
        Assert.Equal("5", rig.Server.Requests[0].Query("version"));
        Assert.Equal(downloads ? NewDocument : CachedDocument, CachedString.Read(File.ReadAllBytes(rig.CacheFile), out _));
        if (!downloads) Assert.True(rig.Logged("data ok", LogLevel.Info));
    }

    [Fact]
    public void A_download_is_cached_byte_for_byte_and_read_back_on_the_next_start()
    {
        // Accents, a symbol and an emoji take two to four bytes each in UTF-8, so a wrong encoding
        // or a length counted in chars would show up in the file.
        string unicode = NewDocument.Replace("\"x\":2", "\"name\":\"Café – ✓ 🚓\"");
        using (var first = new SpreadsheetRig(Service(ServedReply.Json("""{"mustUpdate":true}"""), ServedReply.Json(unicode))))
        {
            first.Ask();
            first.Until(() => first.Delivered.Count > 0);
            Assert.Equal(CachedString.Write(unicode), File.ReadAllBytes(first.CacheFile));
            Assert.Equal(["6"], first.Delivered);
            Assert.Empty(first.NewVersions);

            var bytes = File.ReadAllBytes(first.CacheFile);
            // The second start gets the first one's file, and its data service is down, so version
            // 6 can only come from the cache.
            using var second = new SpreadsheetRig(Service(NoUpdate, Down));
            second.WriteCache(bytes);
            second.Ask();
            second.Until(() => second.Delivered.Count > 0);
            Assert.Equal(["6"], second.Delivered);
            Assert.Equal(["CheckVersion"], Actions(second));
        }
    }

    /// <summary>
    /// The cache wins over the built-in copy, and the error callback is used only when neither
    /// exists.
    /// </summary>
    [Theory]
    // cache file present, built-in copy shipped, what the caller gets ("error" for the error callback)
    [InlineData(true, true, "5")]
    [InlineData(false, true, BuiltInVersion)]
    [InlineData(true, false, "5")]
    [InlineData(false, false, "error")]
    public void With_the_service_down_the_cache_then_the_built_in_copy_answer(bool cached, bool builtIn, string expected)
    {
        using var rig = new SpreadsheetRig(_ => Down, builtIn);
        if (cached) rig.WriteCache(CachedDocument);

        rig.Ask();
        rig.Until(() => rig.Delivered.Count + rig.Errors > 0);

        Assert.Equal(expected, rig.Errors > 0 ? "error" : Assert.Single(rig.Delivered));
        Assert.True(rig.Logged("the server answered 500", LogLevel.Error));
        // A failed request must neither create a cache file nor delete the one that is there.
        Assert.Equal(cached, File.Exists(rig.CacheFile));
    }

    [Fact]
    public void Without_any_copy_a_forced_download_is_tried_three_times_five_seconds_apart_then_fails()
    {
        using var rig = new SpreadsheetRig(_ => Down, builtIn: false);
        var attempts = new List<float>();
        rig.Ask();
        // Notes the time at which each new request is first seen. Three attempts five seconds
        // apart take about ten seconds, so a window of 20 leaves room for a fourth that must not
        // come.
        for (float end = rig.Now + 20f; rig.Now < end; rig.Frame())
            if (rig.Server.Requests.Count > attempts.Count) attempts.Add(rig.Now);

        Assert.Equal(3, attempts.Count);
        Assert.InRange(attempts[1] - attempts[0], 5f, 5.1f);
        Assert.InRange(attempts[2] - attempts[1], 5f, 5.1f);
        // No copy means no version to ask about, so the check is skipped and the data is requested
        // directly.
        Assert.Equal(["GetData", "GetData", "GetData"], Actions(rig));
        Assert.Equal(1, rig.Errors);
        Assert.True(rig.Logged("unable to update invalid data", LogLevel.Error));
        // A failed download does not count as a check, so no check time may be stored.
        Assert.False(Settings.HasKey(GoogleSpreadsheet.LAST_CHECK_PREF_KEY + rig.Sheet.dataName));
        Assert.False(rig.Sheet.ObtainingData);
    }

    /// <summary>
    /// Each row is one bad reply with part of the error it must log. The reply of unknown length
    /// can be caught only by counting bytes as they arrive, and the cut-off one promises the full
    /// document but sends 20 bytes.
    /// </summary>
    public static TheoryData<string, ServedReply, string> BadReplies => new()
    {
        { "malformed JSON", ServedReply.Json("""{"sheets":{"a":1},"version":"6" """), "the data json format is not correct (not JSON" },
        { "no build date", ServedReply.Json("""{"sheets":{},"version":"6","build":6}"""), "\"buildDate\" is not a date" },
        { "a build that is not whole", ServedReply.Json("""{"sheets":{},"version":"6","build":6.5,"buildDate":"2026-12-01"}"""), "\"build\" is not a whole number" },
        { "sheets that are a list", ServedReply.Json("""{"sheets":[],"version":"6","build":6,"buildDate":"2026-12-01"}"""), "\"sheets\" is not an object" },
        { "a JSON list", ServedReply.Json("[1,2]"), "not a JSON object" },
        { "an empty reply", ServedReply.Json(""), "the data response is empty" },
        { "a login page", new(200, "text/html", Encoding.UTF8.GetBytes("<html>sign in</html>")), "of type 'text/html'" },
        { "a huge reply", ServedReply.Json("{\"sheets\":{\"a\":\"" + new string('x', 5000) + "\"}}"), "larger than 4096 bytes" },
        { "a huge reply of unknown length", new(200, "application/json", Encoding.UTF8.GetBytes(new string(' ', 9000)), DeclaredLength: -1), "larger than 4096 bytes" },
        { "a cut-off reply", new(200, "application/json", Encoding.UTF8.GetBytes(NewDocument[..20]), DeclaredLength: NewDocument.Length), "Connection error" },
        { "bytes that are not UTF-8", new(200, "application/json", [0x7b, 0xff, 0xfe, 0x7d]), "not UTF-8" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_bad_download_is_logged_and_the_cached_copy_stays_and_answers(string what, ServedReply reply, string logged)
    {
        // The limit is lowered to 4096 bytes so that the replies of 5000 and 9000 characters
        // exceed it. The version check always asks for the download, so every row reaches its bad
        // reply.
        using var rig = new SpreadsheetRig(Service(ServedReply.Json("""{"mustUpdate":true}"""), reply), setUp: s => s.maxReplyBytes = 4096);
        rig.WriteCache(CachedDocument);
        var before = File.ReadAllBytes(rig.CacheFile);

        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0);

        Assert.Equal(["5"], rig.Delivered);
        // Compares the raw file, because a bad download must not touch the cache at all, not even
        // to write the same document again.
        Assert.Equal(before, File.ReadAllBytes(rig.CacheFile));
        Assert.True(rig.Logged(logged, LogLevel.Error), what + " was not logged:\n" + string.Join("\n", rig.Lines));
        Assert.Empty(rig.NewVersions);
    }

    /// <summary>
    /// The reply is cut off, has text where a boolean belongs, or is empty. The text "yes" is
    /// refused as a wrong format and not read as true.
    /// </summary>
    [Theory]
    // version-check reply, logged error
    [InlineData("{\"mustUpdate\":", "the check version json format is not correct : {\"mustUpdate\":")]
    [InlineData("{\"mustUpdate\":\"yes\"}", "the check version json format is not correct")]
    [InlineData("", "the check version response is empty")]
    public void A_bad_version_answer_trusts_the_cached_copy(string check, string logged)
    {
        // The service does offer version 6, so a delivered 5 shows that no download followed the
        // bad answer.
        using var rig = new SpreadsheetRig(Service(check, NewDocument));
        rig.WriteCache(CachedDocument);

        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0);

        Assert.Equal(["5"], rig.Delivered);
        Assert.True(rig.Logged(logged, LogLevel.Error));
        Assert.True(rig.Logged("unable to check data version. Trusting current data state.", LogLevel.Info));
    }

    [Fact]
    public void A_reply_slower_than_the_deadline_gives_the_cached_copy_then_is_dropped()
    {
        var never = new TaskCompletionSource();
        // The reply is held back until the end of the test. Two limits are at work: the local
        // deadline of about 4 seconds, after which the caller gets the cached copy, and the
        // request's own timeout of 10.
        using var rig = new SpreadsheetRig(r => NoUpdate with { Hold = never.Task }, setUp: s => s.requestTimeout = 10f) { ServerHeld = true };
        rig.WriteCache(CachedDocument);
        float asked = rig.Now;

        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0);
        Assert.InRange(rig.DeliveredAt[0] - asked, 4f, 4.1f);
        Assert.True(rig.Logged("connection timed out (local)", LogLevel.Info));

        // Brings the total to about 10.5 seconds, past the request timeout. The timeout is logged
        // and the request ends, but the caller must not be answered a second time.
        rig.Seconds(6.5f);
        Assert.True(rig.Logged("no reply within 10 s", LogLevel.Error));
        Assert.Equal(["5"], rig.Delivered);
        Assert.False(rig.Sheet.ObtainingData);
        // Lets the held reply finish before the rig is disposed at the end of the method.
        never.SetResult();
    }

    [Fact]
    public void An_earlier_requests_deadline_never_answers_a_later_request()
    {
        var held = new TaskCompletionSource();
        int checks = 0;
        // Only the first check is answered at once and later ones are held. The counter is
        // interlocked because the server's handler may run on another thread.
        using var rig = new SpreadsheetRig(r => Interlocked.Increment(ref checks) == 1 ? NoUpdate : NoUpdate with { Hold = held.Task });
        rig.WriteCache(CachedDocument);
        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0); // the first request answers at once; its deadline still runs
        float first = rig.Now;
        // The second request starts a second after the first answer. If the first deadline, still
        // running, could answer it, that would come after about 3 seconds instead of the full 4
        // required below.
        rig.Seconds(1f);

        rig.ServerHeld = true;
        float second = rig.Now;
        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 1);

        Assert.True(rig.DeliveredAt[1] - second >= 4f, $"the second request was answered {rig.DeliveredAt[1] - second:0.00} s after it began (first at {first})");
        held.SetResult();
    }

    [Theory]
    // stored consent, whether the install id travels
    [InlineData("OK", true)]
    [InlineData("KO", false)]
    [InlineData(null, false)]
    public void The_password_rides_in_the_pass_key_the_install_id_only_with_consent_and_the_password_is_never_logged(string? consent, bool sendsId)
    {
        // With no cache and no built-in copy there is exactly one request, the download, so its
        // address can be checked as a whole.
        using var rig = new SpreadsheetRig(Service(NoUpdate, ServedReply.Json(NewDocument)), builtIn: false,
            setUp: _ => { if (consent != null) Settings.SetString(VandrelPackagesManager.ConsentKey, consent); });

        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0);

        var request = Assert.Single(rig.Server.Requests);
        // The space and the ampersand must be escaped; a bare ampersand would end the password
        // early and start another parameter.
        Assert.StartsWith("/exec?pass=secret%20pass%26word&", request.Target);
        Assert.Equal("secret pass&word", request.Query("pass"));
        Assert.Equal(sendsId, request.HasQuery("device"));
        string id = Settings.GetString(InstallId.Key);
        if (sendsId) Assert.Equal(id, request.Query("device"));
        // With consent the stored id has 32 characters; without it no such id may have been
        // stored.
        Assert.Equal(sendsId, id.Length == 32);
        Assert.DoesNotContain(rig.Lines, l => l.Contains("secret") || l.Contains("pass="));
        var deviceLine = Assert.Single(rig.Lines, l => l.Contains("Device id  : "));
        Assert.EndsWith("Device id  : " + id, deviceLine);
        // The id may appear in the log only on its own "Device id" line, so no logged address may
        // contain it.
        Assert.DoesNotContain(rig.Lines, l => id.Length > 0 && l.Contains(id) && l != deviceLine);
    }

    [Theory]
    // what the address is
    [InlineData("plain http on 127.0.0.1")]
    [InlineData("https with no host")]
    public void The_password_is_never_sent_to_an_address_that_is_not_https(string what)
    {
        // The first row uses the rig's plain http address; the second keeps the https scheme but
        // leaves the host empty, so checking the scheme alone is not enough.
        using var rig = new SpreadsheetRig(Service(NoUpdate, ServedReply.Json(NewDocument)), secure: false,
            setUp: s => { if (what.StartsWith("https")) s.webServiceUrl = "https:///exec"; });
        rig.WriteCache(CachedDocument);

        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0);
        rig.Seconds(1f);

        Assert.Equal(["5"], rig.Delivered);
        // Counts connections and not just requests: nothing may be opened to such an address. The
        // cached copy still answers the caller.
        Assert.Equal(0, rig.Server.Connections);
        Assert.True(rig.Logged("not https", LogLevel.Warning), what);
        Assert.DoesNotContain(rig.Lines, l => l.Contains("secret") || l.Contains("127.0.0.1"));
    }

    [Fact]
    public void Only_the_current_version_s_answers_are_kept_and_an_overlong_version_is_refused()
    {
        int published = 5;
        // Every download is one version higher than the last, so four starts deliver 6, 7, 8 and
        // 9, and each check is made for a different version.
        using var rig = new SpreadsheetRig(r => r.Query("action") == "CheckVersion"
            ? ServedReply.Json("""{"mustUpdate":true}""")
            : ServedReply.Json(NewDocument.Replace("\"6\"", $"\"{++published}\"")));
        rig.WriteCache(CachedDocument);

        for (int start = 0; start < 4; start++)
        {
            rig.Ask();
            rig.Until(() => rig.Delivered.Count > start);
            // Waits past the local deadline, so each start is over before the next one begins.
            rig.Seconds(5f);
        }

        Assert.Equal(["6", "7", "8", "9"], rig.Delivered);
        // Version 9 belongs in the loop as well: it has only just been downloaded, and the checks
        // so far were made for 5 to 8.
        for (int old = 5; old <= 9; old++)
            Assert.False(Settings.HasKey(GoogleSpreadsheet.MUST_UPDATE_PREF_KEY + rig.Sheet.dataName + old)
                || Settings.HasKey(GoogleSpreadsheet.FORCE_UPDATE_PREF_KEY + rig.Sheet.dataName + old), $"answers of version {old} kept");

        // A version of many kilobytes would become a key of that size at every start.
        string huge = new('v', 60_000);
        // Sends a version of 60,000 characters, far above the limit of 64. The whole download is
        // refused, so both the answer and the cache stay at version 5.
        using var hostile = new SpreadsheetRig(r => r.Query("action") == "CheckVersion"
            ? ServedReply.Json("""{"mustUpdate":true}""")
            : ServedReply.Json(NewDocument.Replace("\"6\"", $"\"{huge}\"")));
        hostile.WriteCache(CachedDocument);
        hostile.Ask();
        hostile.Until(() => hostile.Delivered.Count > 0);

        Assert.Equal(["5"], hostile.Delivered);
        Assert.True(hostile.Logged("longer than 64 characters", LogLevel.Error));
        Assert.Equal(CachedDocument, CachedString.Read(File.ReadAllBytes(hostile.CacheFile), out _));
    }

    [Fact]
    public void Every_query_value_is_escaped()
    {
        using var rig = new SpreadsheetRig(Service(NoUpdate, ServedReply.Json(NewDocument)));
        // Puts a space, an ampersand and an equals sign into the cached version, which the check
        // then sends. Unescaped, the end of it would arrive as a parameter named x.
        rig.WriteCache(CachedDocument.Replace("\"5\"", "\"5 beta&x=1\""));

        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0);

        var request = rig.Server.Requests[0];
        Assert.Equal("5 beta&x=1", request.Query("version"));
        Assert.Contains("version=5%20beta%26x%3D1&action=CheckVersion", request.Target);
    }

    /// <summary>
    /// An empty address counts as no service: the built-in copy answers within a second, without
    /// waiting for a deadline.
    /// </summary>
    [Fact]
    public void With_no_service_address_nothing_is_requested_and_the_offline_copy_answers()
    {
        using var rig = new SpreadsheetRig(_ => NoUpdate, setUp: s => s.webServiceUrl = "");
        rig.Ask();
        rig.Seconds(1f);

        Assert.Equal([BuiltInVersion], rig.Delivered);
        Assert.Empty(rig.Server.Requests);
    }

    /// <summary>
    /// The first four rows fail as files, because the layout is wrong. The last is a sound file
    /// whose text is broken JSON, so it is caught only when the document is parsed.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedCaches => new()
    {
        { "garbage", Encoding.UTF8.GetBytes("not a cache at all") },
        { "an empty file", [] },
        { "a cut-off file", CachedString.Write(CachedDocument)[..40] },
        { "bytes after the end", [.. CachedString.Write(CachedDocument), 0] },
        { "a damaged document", CachedString.Write("{\"sheets\":") },
    };

    [Theory]
    [MemberData(nameof(DamagedCaches))]
    public void A_damaged_cache_file_is_logged_and_the_built_in_copy_is_used(string what, byte[] file)
    {
        using var rig = new SpreadsheetRig(Service(NoUpdate, Down));
        rig.WriteCache(file);

        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0);

        Assert.Equal([BuiltInVersion], rig.Delivered);
        // The check must send the version of the copy actually in use, not anything taken from the
        // damaged file.
        Assert.Equal(BuiltInVersion, rig.Server.Requests[0].Query("version"));
        // Either message will do, since the rows fail at two different stages.
        Assert.True(rig.Logged("failed to deserialize", LogLevel.Error) || rig.Logged("bad json format", LogLevel.Error), what);
    }

    [Fact]
    public void After_an_app_update_the_cache_is_dropped_before_it_is_read()
    {
        using var rig = new SpreadsheetRig(Service(NoUpdate, Down));
        rig.WriteCache(CachedDocument);
        // Set after the rig and the cache file are in place, so the sheet meets a cache from
        // another app version. The value is shared by the whole process and is put back at the end
        // for other tests.
        AppPlatform.Version = "1.1.0";

        rig.Ask();
        rig.Until(() => rig.Delivered.Count > 0);

        Assert.Equal([BuiltInVersion], rig.Delivered);
        // The file is deleted, not merely ignored, and the new app version is recorded under the
        // sheet's name.
        Assert.False(File.Exists(rig.CacheFile));
        Assert.Equal("1.1.0", Settings.GetString(GoogleSpreadsheet.LAST_APPLICATIONVERSION_PREF_KEY + rig.Sheet.dataName));
        AppPlatform.Version = "1.0.0";
    }

    /// <summary>
    /// The period of 14400 seconds is four hours, so a check five hours old is due and one three
    /// hours old is not. NoPeriodicCheck turns the check off even when none was ever made.
    /// </summary>
    [Theory]
    // hours since the stored check ("none" for never), recheck period, whether the first pass asks
    [InlineData("none", 14400, true)]
    [InlineData("5", 14400, true)]
    [InlineData("3", 14400, false)]
    [InlineData("none", GoogleSpreadsheet.NoPeriodicCheck, false)]
    public void The_periodic_check_asks_again_once_the_last_check_is_old_enough(string hoursAgo, int period, bool asks)
    {
        var lastCheck = hoursAgo == "none" ? (DateTime?)null : WallClock.UtcNow.AddHours(-double.Parse(hoursAgo));
        using var rig = new SpreadsheetRig(Service(NoUpdate, Down), setUp: s =>
        {
            s.recheckDataEachSeconds = period;
            // Stores the check time under the sheet's own data name during set-up, so it is there
            // before the sheet makes its first pass.
            if (lastCheck is { } at) new SpreadsheetBookkeeping(s.dataName).StoreCheckTime(at);
        });
        // Nothing calls Ask here, so any request comes from the sheet's own periodic check.
        rig.Seconds(1f);

        Assert.Equal(asks ? ["CheckVersion"] : [], Actions(rig));
    }

    [Fact]
    public void An_online_fetch_goes_straight_to_its_callbacks_with_no_mark_no_retry_and_no_fallback()
    {
        using var rig = new SpreadsheetRig(Service(NoUpdate, ServedReply.Json(NewDocument)));
        var got = new List<string>();
        int errors = 0;

        rig.Sheet.GetOnlineData(d => got.Add(d.version), () => errors++);
        // The flag stays false although a request is under way, so an online fetch does not pass
        // for a normal one.
        Assert.False(rig.Sheet.ObtainingData);
        rig.Until(() => got.Count > 0);
        Assert.Equal(["6"], got);
        // The online fetch skips the fallbacks but still writes what it downloads to the cache.
        Assert.Equal(NewDocument, CachedString.Read(File.ReadAllBytes(rig.CacheFile), out _));

        using var down = new SpreadsheetRig(_ => Down);
        down.Sheet.GetOnlineData(d => got.Add(d.version), () => errors++);
        down.Until(() => errors > 0);
        // Six seconds is longer than the five-second pause between forced attempts, so a retry
        // would show up as a second request.
        down.Seconds(6f);
        Assert.Equal((1, 1), (errors, down.Server.Requests.Count));
        // Still only the first rig's document: after a failure no offline copy may be handed to
        // the success callback.
        Assert.Equal(["6"], got);
    }

    [Fact]
    public void The_spreadsheet_id_address_and_the_built_in_folder()
    {
        using var rig = new SpreadsheetRig(_ => NoUpdate);
        var address = rig.Sheet.GetSpreadsheetIdUrl();
        Assert.StartsWith(rig.Server.Url + "?pass=secret%20pass%26word&", address);
        Assert.EndsWith("&action=GetSpreadsheetId", address);
        // The address is only put together for the caller; building it sends nothing.
        Assert.Empty(rig.Server.Requests);
        Assert.Equal(Path.Combine(DataAssets.Root, "GoogleSpreadSheets"), GoogleSpreadsheet.GetResourcesPath());
        Assert.True(File.Exists(Path.Combine(GoogleSpreadsheet.GetResourcesPath(), "data" + GoogleSpreadsheet.RESOURCES_FILE_EXTENSION)));

        using var plain = new SpreadsheetRig(_ => NoUpdate, secure: false);
        // For an address that is not https the result is empty, so the password is not handed out
        // in a link either.
        Assert.Equal("", plain.Sheet.GetSpreadsheetIdUrl());
    }

    [Fact]
    public void The_diagnostic_asks_once_and_logs_the_time_and_a_new_version()
    {
        int published = 5;
        using var rig = new SpreadsheetRig(r => r.Query("action") == "CheckVersion"
            ? ServedReply.Json("""{"mustUpdate":true}""")
            : ServedReply.Json(NewDocument.Replace("\"6\"", $"\"{++published}\"")), builtIn: false);
        var test = rig.World.CreateObject("GoogleSpreadsheetTest").AddComponent<GoogleSpreadsheetTest>();
        // The sheet must be assigned before the first frames run, since the component then makes
        // its request through it.
        test.gss1 = rig.Sheet;
        rig.Until(() => rig.Lines.Any(l => l.StartsWith("[call 1]Time ")));
        Assert.Contains("Requesting data gss1...", rig.Lines);

        // Asks again without callbacks. The service now offers a higher version, which is reported
        // through the new-version event instead.
        rig.Sheet.GetData(null, null);
        rig.Until(() => rig.NewVersions.Count > 0);
        Assert.Contains("Yuhuuuuuuu new version!!!!!!", rig.Lines);
        // Calls the component's handler directly. It logs a line of its own, spelled differently
        // from the one above, so the two reports can be told apart.
        test.OnNewVersionEvent(new GoogleSpreadsheet.Data());
        Assert.Contains("Yohooooooo new version!!!!!!", rig.Lines);
    }
}
