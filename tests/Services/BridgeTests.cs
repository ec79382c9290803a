/*
 * Drives the static Bridge and the desktop native layer behind it with a World that the tests tick
 * by hand. A test typically hooks a C# event, turns on its delivery with addEventListener and the
 * matching id, then makes a request or raises a native event and compares what was heard. Requests
 * such as the sign-in are answered during a later world.Tick, while events raised directly on
 * Native are heard at once, without a tick. Bridge holds static state, so it is reset before and
 * after each test.
 */
using Getaway.Core;
using Vandrel;
using Vandrel.Desktop;

namespace Tests.Services;

/// <summary>
/// Bridge, Settings.Store and WallClock are static and changed here; xUnit does not run classes of
/// one collection in parallel, so sharing it keeps them from disturbing each other.
/// </summary>
[Collection(Tests.Progression.SavedStateCollection.Name)]
public sealed class BridgeTests : IDisposable
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit builds the class anew for each case, so every test starts with its own world, whose
    /// first Tick is frame 1.
    /// </summary>
    readonly World world = new();

    public BridgeTests() => Bridge.ResetForTests();

    public void Dispose() => Bridge.ResetForTests();

    /// <summary>
    /// Read through a property rather than kept in a field, because Bridge.Native can be replaced
    /// during a test.
    /// </summary>
    static NativeEvents Native => Bridge.Native.Events;

    /// <summary>Asks for the sign-in from inside a frame step, as the game's handlers do.</summary>
    sealed class SignInOnSecondFrame : Component
    {
        /// <summary>
        /// -1 means not asked yet; any real frame number is zero or more, so this also serves as
        /// the one-shot guard in Step.
        /// </summary>
        public long askedInFrame = -1;

        protected override void Step()
        {
            // Holding back until frame 2 lets the answer to the first request, due on frame 1,
            // arrive before the second request is made.
            if (askedInFrame >= 0 || World.Clock.FrameCount < 2) return;
            askedInFrame = World.Clock.FrameCount;
            Bridge.initGameCenterManager();
        }
    }

    [Fact]
    public void The_sign_in_answer_reaches_the_game_on_a_later_frame_never_inside_the_request()
    {
        var answers = new List<(bool connected, long frame)>();
        // The clock is read when the event fires, so the list holds the frame of delivery and not
        // that of the request.
        Bridge.OnGameCenterAuth += connected => answers.Add((connected, world.Clock.FrameCount));
        Bridge.addEventListener(Bridge.GameCenterPlayerAuthenticated);
        // The asker steps before the native layer's pump, which the first request sets up.
        var asker = world.CreateObject("asker").AddComponent<SignInOnSecondFrame>();
        // Asked outside any tick. An answer given inside the call would already be in the list on
        // the next line.
        Bridge.initGameCenterManager();
        Assert.Empty(answers);
        Assert.False(Bridge.IsPlayerConnected);

        world.Tick(Frame);
        Assert.Equal([(true, 1L)], answers);
        Assert.True(Bridge.IsPlayerConnected);
        // On frame 2 the asker steps before the pump, so a pump that delivered whatever is waiting
        // would answer in the same frame. The count staying at one shows that the new answer is
        // held until frame 3.
        world.Tick(Frame);
        Assert.Equal(2, asker.askedInFrame);
        Assert.Single(answers);
        world.Tick(Frame);

        Assert.Equal([(true, 1L), (true, 3L)], answers);
    }

    [Theory]
    // times the id is added, times it is removed, answers the game gets per sign-in
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(1, 1, 0)]
    public void Each_subscription_of_an_event_id_delivers_each_answer_once(int adds, int removals, int answers)
    {
        int signIns = 0, disconnects = 0;
        // One handler is hooked per event, so the counters measure how often Bridge raises the
        // event.
        Bridge.OnGameCenterAuth += _ => signIns++;
        Bridge.OnPlayerDisconnected += () => disconnects++;
        // Subscriptions add up instead of forming a set: two adds and one removal leave one, so
        // each event is raised once.
        for (int i = 0; i < adds; i++) { Bridge.addEventListener(Bridge.GameCenterPlayerAuthenticated); Bridge.addEventListener(Bridge.PlayerDisconnected); }
        for (int i = 0; i < removals; i++) { Bridge.removeEventListener(Bridge.GameCenterPlayerAuthenticated); Bridge.removeEventListener(Bridge.PlayerDisconnected); }

        Bridge.initGameCenterManager();
        // Signing out before the tick leaves a single frame to bring both the sign-in answer and
        // the disconnect.
        Bridge.Native.Games.SignOut();
        world.Tick(Frame);

        Assert.Equal(answers, signIns);
        Assert.Equal(answers, disconnects);
    }

    [Fact]
    public void Ids_the_bridge_does_not_handle_subscribe_nothing()
    {
        bool raised = false;
        Bridge.OnAchievementsLoaded += _ => raised = true;
        Bridge.OnGameCenterAuth += _ => raised = true;
        Bridge.addEventListener(Bridge.AchievementsLoaded);
        // Ids must match exactly. This text resembles the sign-in event's name, yet it turns on no
        // delivery.
        Bridge.addEventListener("game_center_player_authenticated");
        // Removing an id that was not added must pass quietly.
        Bridge.removeEventListener("SOMETHING_ELSE");

        Bridge.initGameCenterManager();
        world.Tick(Frame);
        Assert.False(raised);
    }

    /// <summary>
    /// 4294967301 is 2^32 + 5, so its low 32 bits read as an int give 5. With 1200, 900 and 4000 on
    /// the board, the best score, 4000, is returned.
    /// </summary>
    [Theory]
    // scores reported to the board (none = the board holds no score for the player), score the game gets
    [InlineData(new long[] { 1200 }, 1200)]
    [InlineData(new long[] { 1200, 900, 4000 }, 4000)]
    [InlineData(new long[] { 4294967301L }, 5)]
    [InlineData(new long[0], null)]
    public void A_loaded_leaderboard_score_reaches_the_game_as_its_low_32_bits_and_only_when_the_player_has_one(long[] reported, int? expected)
    {
        var loaded = new List<(bool success, int score)>();
        Bridge.OnScoreLoaded += (success, score) => loaded.Add((success, score));
        Bridge.addEventListener(Bridge.GameCenterLeaderboardScoreLoaded);
        foreach (var score in reported) Bridge.reportScore(score, "board");
        // A higher score on a different board would show up as 999999 if the boards were not kept
        // apart.
        Bridge.reportScore(999999, "another board");

        Bridge.loadCurrentPlayerScore("board");
        world.Tick(Frame);

        // A null expectation means that the event is not raised at all, rather than raised with
        // success set to false.
        Assert.Equal(expected is int s ? [(true, s)] : [], loaded);
    }

    /// <summary>
    /// The raised result carries a code and a flag but no text, so the text comes from Bridge's own
    /// mapping. Codes 2 and 42 fail with an empty text, so an empty error does not mean success;
    /// the flag has to be read.
    /// </summary>
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(1, "BILLING_RESPONSE_RESULT_USER_CANCELED", false)]
    [InlineData(2, "", false)]
    [InlineData(3, "BILLING_RESPONSE_RESULT_BILLING_UNAVAILABLE", false)]
    [InlineData(4, "BILLING_RESPONSE_RESULT_ITEM_UNAVAILABLE", false)]
    [InlineData(5, "BILLING_RESPONSE_RESULT_DEVELOPER_ERROR", false)]
    [InlineData(6, "BILLING_RESPONSE_RESULT_ERROR", false)]
    [InlineData(7, "BILLING_RESPONSE_RESULT_ITEM_ALREADY_OWNED", false)]
    [InlineData(8, "BILLING_RESPONSE_RESULT_ITEM_NOT_OWNED", false)]
    [InlineData(-1005, "BILLINGHELPERR_USER_CANCELLED", false)]
    [InlineData(42, "", false)]
    public void A_billing_purchase_reaches_the_game_with_the_error_text_of_its_response_code(int code, string error, bool success)
    {
        var completed = new List<(string state, string product, string error, bool success)>();
        Bridge.OnTransactionComplete += (st, p, e, ok) => completed.Add((st, p, e, ok));
        // The consume event has another shape, so it is folded into the same tuple under a
        // "consumed" marker and one comparison covers both content and order.
        Bridge.OnProductConsumed += (ok, p, e) => completed.Add(("consumed", p, e, ok));
        Bridge.addEventListener(Bridge.ProductPurchased);
        Bridge.addEventListener(Bridge.ProductConsumed);

        Native.RaiseProductPurchased(new BillingResult(code, success, new BillingPurchase("coins.small", "{}", "sig")));
        // A result without a purchase must reach the handler with an empty product id, not null.
        Native.RaiseProductConsumed(new BillingResult(code, success, null));

        Assert.Equal([("", "coins.small", error, success), ("consumed", "", error, success)], completed);
    }

    [Fact]
    public void A_purchase_goes_to_the_generic_handler_only_when_it_had_a_subscriber_as_the_id_was_added()
    {
        var plain = new List<string>();
        var generic = new List<TransactionResult>();
        Bridge.OnTransactionComplete += (_, p, _, _) => plain.Add(p);
        // No generic subscriber exists at this moment, so this subscription is bound to the plain
        // event and stays bound to it.
        Bridge.addEventListener(Bridge.ProductPurchased);
        Bridge.OnGenericTransactionComplete += generic.Add;
        // The generic event now has a subscriber, so this second subscription of the same id goes
        // there.
        Bridge.addEventListener(Bridge.ProductPurchased);

        Native.RaiseProductPurchased(new BillingResult(0, true, new BillingPurchase("car.super", "{\"o\":1}", "sig")));
        // This takes away the plain subscription and leaves the generic one, which is why the next
        // purchase raises the generic count to 2 while the plain list stays at one.
        Bridge.removeEventListener(Bridge.ProductPurchased);
        Native.RaiseProductPurchased(new BillingResult(7, false, new BillingPurchase("car.super", "{}", "")));

        Assert.Equal(["car.super"], plain);
        Assert.Equal(2, generic.Count);
        Assert.True(generic[0].Succeeded);
        Assert.Equal(("car.super", "{\"o\":1}", "sig"), (generic[0].ProductId, generic[0].Receipt, generic[0].Signature));
        Assert.False(generic[1].Succeeded);
        Assert.Equal(Bridge.BillingResponseResultItemAlreadyOwned, generic[1].ErrorCode);
    }

    [Fact]
    public void The_billing_set_up_answer_is_given_once_per_subscription()
    {
        var connected = new List<bool>();
        Bridge.OnBillingConnected += connected.Add;
        Bridge.addEventListener(Bridge.BillingSetupFinished);

        Native.RaiseBillingSetupFinished(true);
        // The first answer used up the subscription, so this one goes unheard. The id must be
        // added again before the next answer, which makes the result true, false.
        Native.RaiseBillingSetupFinished(false);
        Bridge.addEventListener(Bridge.BillingSetupFinished);
        Native.RaiseBillingSetupFinished(false);

        Assert.Equal([true, false], connected);
    }

    [Fact]
    public void Notifications_are_recorded_with_their_own_ids_and_all_cancelled_at_once()
    {
        int first = Bridge.ScheduleNotification(172800, "Back on the road?", "", 1);
        int second = Bridge.ScheduleNotification(432000, "Free gift", "", 1, "Gift");

        Assert.NotEqual(first, second);
        // The first notification was scheduled without a title and takes the product name; the
        // second keeps its own title, "Gift".
        Assert.Equal(
            [new ScheduledNotification(first, AppPlatform.ProductName, "Back on the road?", 172800), new ScheduledNotification(second, "Gift", "Free gift", 432000)],
            Bridge.Native.Notifications.Pending);

        Bridge.CancelAllLocalNotifications();
        Assert.Empty(Bridge.Native.Notifications.Pending);
        // Cancelling must not make the last id available again at once.
        Assert.NotEqual(second, Bridge.ScheduleNotification(60, "Again", "", 0));
    }

    [Fact]
    public void The_idle_store_loads_an_empty_inventory_and_prices_read_buy()
    {
        Assert.False(Bridge.IsStoreLoaded);
        // Loading is finished when the call returns; no tick is needed before the flags are read.
        Bridge.loadStore();
        Assert.True(Bridge.IsStoreLoaded && Bridge.IsConnected);
        Assert.Equal("BUY", Bridge.getProductLocalizedPrice("coins.small"));
        // An unknown product still has a price text but no product object, so callers of
        // GetProductById must expect null.
        Assert.Null(Bridge.GetProductById("coins.small"));
    }

    [Theory]
    // the button pressed, what the dialog hears
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_native_dialog_waits_for_the_player_and_answers_the_button_on_a_later_frame(bool pressYes, bool heard)
    {
        var answers = new List<bool>();
        Vandrel.Dialog.Create("Quit", "Leave the game?", "Yes", "No").OnComplete += answers.Add;
        // Thirty frames without a press show that the dialog does not answer by itself in that
        // time.
        for (int i = 0; i < 30; i++) world.Tick(Frame);
        Assert.Empty(answers);
        var shown = Bridge.Native.Popups.Showing!;
        Assert.Equal(("Quit", "Leave the game?", "Yes", "No"), (shown.Title, shown.Message, shown.Yes, shown.No));

        // The press queues the answer. The listener hears it in the next tick, not inside Press.
        Bridge.Native.Popups.Press(pressYes);
        Assert.Empty(answers);
        world.Tick(Frame);
        Assert.Equal([heard], answers);
        Assert.Null(Bridge.Native.Popups.Showing);
    }

    [Fact]
    public void Popups_asked_together_show_one_after_the_other()
    {
        var closed = new List<string>();
        Message.Create("First", "one").OnComplete += () => closed.Add("First");
        // showMessage is used without a callback, so "Second" has to be shown and pressed but does
        // not appear in the closed list.
        Bridge.showMessage("Second", "two");
        Vandrel.Dialog.Create("Third", "three", "Yes", "No").OnComplete += yes => closed.Add("Third " + yes);

        foreach (var (title, oneButton) in new[] { ("First", true), ("Second", true), ("Third", false) })
        {
            // After each tick the oldest unanswered popup is showing, and pressing it lets the
            // following one appear by the next tick.
            world.Tick(Frame);
            var shown = Bridge.Native.Popups.Showing!;
            Assert.Equal((title, oneButton), (shown.Title, !shown.HasNo));
            Bridge.Native.Popups.Press(true);
        }
        world.Tick(Frame);
        Assert.Equal(["First", "Third True"], closed);
        Assert.Null(Bridge.Native.Popups.Showing);
    }

    [Theory]
    // scores sent to the board, what its screen says
    [InlineData(new long[0], "No score on the board yet")]
    [InlineData(new long[] { 1200, 3400, 900 }, "Your best score: 3,400")]
    public void The_leaderboard_screen_shows_the_players_best_in_a_popup(long[] scores, string shown)
    {
        // The best score, 3400, is neither the first nor the last sent, so showing either of those
        // would fail.
        foreach (var score in scores) Bridge.reportScore(score, "board");
        Bridge.reportScore(99_999, "another board");

        Bridge.showLeaderboard("board");

        Assert.Equal(("RANKING", shown, false), (Bridge.Native.Popups.Showing!.Title, Bridge.Native.Popups.Showing.Message, Bridge.Native.Popups.Showing.HasNo));
    }

    [Theory]
    // what the player asked for, the popup that answers on the desktop
    [InlineData("page", "Can't open the page")]
    [InlineData("share", "My score")]
    public void A_link_the_system_cannot_open_or_a_share_answers_with_a_popup(string asked, string title)
    {
        // The opener handed to the platform throws, as starting a process does when nothing can
        // open the target. The exception must end in a popup and not escape openUrl.
        Bridge.Native = new DesktopPlatform(_ => throw new System.ComponentModel.Win32Exception("no opener"));
        if (asked == "page") Bridge.openUrl("https://example.com/getaway");
        else Bridge.startShareIntent("My score", "I drove 1,200 m!");

        Assert.Equal(title, Bridge.Native.Popups.Showing?.Title);
    }

    [Fact]
    public void An_answer_that_fails_does_not_hold_back_the_others()
    {
        int signIns = 0;
        Bridge.OnPackageInstalled += (_, _) => throw new InvalidOperationException("broken listener");
        Bridge.OnGameCenterAuth += _ => signIns++;
        Bridge.addEventListener(Bridge.PackageInstalled);
        Bridge.addEventListener(Bridge.GameCenterPlayerAuthenticated);

        // The package answer is asked for first, so the throwing listener runs ahead of the
        // sign-in answer.
        Bridge.CheckIsPackageInstalled("com.social.app");
        Bridge.initGameCenterManager();
        world.Tick(Frame);

        Assert.Equal(1, signIns);
        // The failed answer must also leave the queue, or it would be thrown again on later
        // frames.
        Assert.Equal(0, Bridge.Native.Answers.Waiting);
    }

    /// <summary>
    /// 86,400,999 ms is one day and 999 ms: rounding down gives 86,400 seconds, where rounding to
    /// nearest would give 86,401.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1900, 1, 1900)]
    [InlineData(86_400_999, 86_400, 86_400_999)]
    public void Time_since_the_unix_start_counts_whole_units_rounded_down(long millisecondsAfterStart, double seconds, double milliseconds)
    {
        // UnixEpoch is in UTC, so the local time set here tests that the result does not depend on
        // the machine's time zone.
        WallClock.StandAt(DateTime.UnixEpoch.AddMilliseconds(millisecondsAfterStart).ToLocalTime());
        try
        {
            Assert.Equal(seconds, Bridge.secondsFromUnixStartUntillNow());
            Assert.Equal(milliseconds, Bridge.milisecondsFromUnixStartUntillNow());
        }
        finally { WallClock.UseSystemClock(); }
    }

    [Fact]
    public void A_user_takes_the_stored_id_over_its_own_and_stores_its_own_only_when_not_yet_saved()
    {
        // An empty store and a cleared static user make sure that no id from another test is
        // picked up.
        Settings.Store = new SettingsStore();
        User.currentUser = null;
        Assert.Equal("made", new User("made").id);

        Settings.SetString(User.UserIdKey, "stored-1");
        var user = User.Generate();
        Assert.Equal(("stored-1", true), (user.id, user.idSaved));
        // Generate returns the cached current user on a second call instead of building another.
        Assert.Same(user, User.Generate());
        Assert.Equal("stored-1", new User("made").id);

        // The initialiser runs after the constructor, which has already taken "stored-1", so it
        // puts back an own id that counts as unsaved.
        var fresh = new User("made") { id = "mine", idSaved = false };
        fresh.SaveIdIfNeeded();
        Assert.Equal(("mine", true), (Settings.GetString(User.UserIdKey), fresh.idSaved));
        User.currentUser = null;
    }
}
