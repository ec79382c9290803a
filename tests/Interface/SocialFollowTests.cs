/*
 * Taps the menu's follow buttons in a headless game and follows the reward from the tap to the
 * player's return. A tap opens the page, marks the network as claimed and hides its button; the
 * coins and the thank-you dialog come only once the app is active again. Lists collect the opened
 * pages, the app packages asked about and the log lines. The platform, the network probe and the
 * bridge are static, so the constructor and Dispose set them up and put them back around each
 * test.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.BuildSettings;
using Tests.Support;
using Vandrel;
using Dialog = Getaway.Interface.Dialog;
using Vandrel.Desktop;

namespace Tests.Interface;

/// <summary>The menu's follow buttons open their network's page and pay once per network, when the player comes back.</summary>
public sealed class SocialFollowTests : IDisposable
{
    /// <summary>
    /// The buttons' height comes from the view itself, so taps stay on them if the row is moved.
    /// </summary>
    const float Row = SocialButtonsView.Row;

    readonly List<string> opened = new();
    readonly List<string> asked = new();
    readonly List<string> log = new();

    /// <summary>
    /// Page addresses go into the list instead of being handed to the system.
    /// </summary>
    public SocialFollowTests()
    {
        Bridge.Native = new DesktopPlatform(opened.Add);
        Log.MessageLogged += Logged;
    }

    /// <summary>
    /// These are static and outlive the test. A handler left on the log would keep writing to this
    /// instance, and a platform or network probe left changed would reach later tests.
    /// </summary>
    public void Dispose()
    {
        Log.MessageLogged -= Logged;
        SocialRewardController.NetworkReachable = () => true;
        AppPlatform.Platform = RuntimePlatform.Android;
        Bridge.Native = new DesktopPlatform(_ => { });
    }

    void Logged(string text, string stack, LogLevel level) => log.Add(text);

    /// <summary>
    /// Boots to the menu with the network reachable. The seed runs during boot, after the app
    /// checks are being watched, so it can store settings before the menu reads them;
    /// everyBootFrame can hold a platform in place through start-up.
    /// </summary>
    HeadlessGame Menu(Action? seed = null, Action? everyBootFrame = null)
    {
        SocialRewardController.NetworkReachable = () => true;
        // The boot gives the game a fresh platform: the app checks are watched on that one.
        void Seed()
        {
            Bridge.Native.Events.PackageChecked += (package, _) => asked.Add(package);
            seed?.Invoke();
        }
        var game = new HeadlessGame(seedSettings: Seed, everyBootFrame: everyBootFrame);
        game.Seconds(0.5f);
        return game;
    }

    /// <summary>
    /// The press lasts one frame and is then released; the 0.3 s afterwards lets the menu act on
    /// it.
    /// </summary>
    static void Tap(HeadlessGame game, float x, float y)
    {
        game.Input.Pointer = new System.Numerics.Vector2(x, y);
        game.Input.PointerDown = true;
        game.Frames(1);
        game.Input.PointerDown = false;
        game.Seconds(0.3f);
    }

    /// <summary>
    /// Raises both the focus and the pause events, because platforms differ in which one marks the
    /// return: Android needs the end of the pause, Desktop is content with focus.
    /// </summary>
    static void ComeBack(HeadlessGame game)
    {
        AppPlatform.RaiseFocus(false);
        AppPlatform.RaiseFocus(true);
        AppPlatform.RaisePause(false);
        game.Seconds(0.3f);
    }

    [Theory]
    // button x, network, its page setting
    [InlineData(95f, "Facebook")]
    [InlineData(270f, "Twitter")]
    [InlineData(445f, "GooglePlus")]
    public void A_follow_opens_the_page_and_pays_once_when_the_player_comes_back(float x, string network)
    {
        var game = Menu();
        var pages = OnlineServices.Instance;
        string page = network switch { "Facebook" => pages.facebookPage, "Twitter" => pages.twitterPage, _ => pages.googlePlusPage };
        int coins = GameData.LoadCoin();

        Tap(game, x, Row);
        Assert.Equal([page], opened);
        // The claim is stored at the tap, ahead of the coins, while the payment itself waits for
        // the return.
        Assert.True(GameData.IsSocialNetworkRewardClaimed(network));
        Assert.False(game.Gui.GetSocialButtons()[network].ActiveSelf);
        Assert.Equal(coins, GameData.LoadCoin()); // nothing until the player is back

        ComeBack(game);
        Assert.Equal(coins + 200, GameData.LoadCoin());
        Assert.True(game.Gui.IsPanelDialog());
        Assert.Equal("Thanks for following!", game.Gui.dialogTitle);
        // The dialog is closed before the second round. That round must pay nothing and open
        // nothing: the button is hidden, so the tap finds no page and the list still holds one.
        Dialog.OnDialogCancel();
        ComeBack(game);
        Tap(game, x, Row);
        Assert.Equal(coins + 200, GameData.LoadCoin());
        Assert.Single(opened);
    }

    [Fact]
    public void Two_follows_before_coming_back_pay_both_networks_once()
    {
        var game = Menu();
        int coins = GameData.LoadCoin();

        // Both rewards are pending at the same time, and a single return pays them together: 2 x
        // 200 = 400.
        Tap(game, 95f, Row);
        Tap(game, 270f, Row);
        ComeBack(game);
        Assert.Equal(coins + 400, GameData.LoadCoin());
        var particles = game.World.FindComponent<SocialRewardController>()!.rewardClaimedParticles!;
        // The particles stay off while the dialog is still unanswered.
        Assert.False(particles.ActiveSelf);

        Dialog.OnDialogCancel(); // the celebration follows the answer, yes or no
        Assert.True(particles.ActiveSelf);
        ComeBack(game);
        Assert.Equal(coins + 400, GameData.LoadCoin());
    }

    [Theory]
    // platform, how the player comes back, paid
    [InlineData(RuntimePlatform.Android, "from the background", true)]
    [InlineData(RuntimePlatform.Android, "focus only", false)]
    [InlineData(RuntimePlatform.Desktop, "focus only", true)]
    public void The_reward_waits_for_the_app_event_handler_to_call_the_app_active_again(RuntimePlatform platform, string back, bool paid)
    {
        // The platform is set on each boot frame, so the game starts up under it and not under the
        // one from before.
        var game = Menu(everyBootFrame: () => AppPlatform.Platform = platform);
        int coins = GameData.LoadCoin();
        Tap(game, 95f, Row);

        if (back == "focus only")
        {
            AppPlatform.RaiseFocus(false);
            AppPlatform.RaiseFocus(true);
        }
        else
        {
            // The pause events come alone here, without any focus change, which shows that they
            // suffice on Android.
            AppPlatform.RaisePause(true);
            AppPlatform.RaisePause(false);
        }
        game.Seconds(0.3f);

        // An unpaid case must also show no dialog, so coins and thanks are checked to go together.
        Assert.Equal(paid ? coins + 200 : coins, GameData.LoadCoin());
        Assert.Equal(paid, game.Gui.IsPanelDialog());
    }

    [Fact]
    public void A_followed_network_shows_no_button_and_is_not_asked_about_at_the_next_start()
    {
        // The claim is stored during boot, before the menu decides which buttons to show and which
        // apps to ask about.
        var game = Menu(() => GameData.SocialNetworkRewardClaimed("Twitter", true));

        var buttons = game.Gui.GetSocialButtons();
        Assert.False(buttons["Twitter"].ActiveSelf);
        Assert.True(buttons["Facebook"].ActiveSelf);
        Assert.Equal("200", game.Gui.GetSocialRewardLabels()["Facebook"].Text);
        // The whole list is compared in order, so a question about Twitter or a repeated one would
        // fail the test.
        Assert.Equal([SocialRewardController.facebookPackageId, SocialRewardController.googlePlusPackageId], asked);
    }

    [Fact]
    public void Without_a_network_the_page_still_opens_but_nothing_is_stored_or_paid()
    {
        var game = Menu();
        // Has to come after Menu, which sets the network to reachable.
        SocialRewardController.NetworkReachable = () => false;
        int coins = GameData.LoadCoin();

        Tap(game, 95f, Row);
        ComeBack(game);

        Assert.Single(opened);
        Assert.False(GameData.IsSocialNetworkRewardClaimed("Facebook"));
        Assert.True(game.Gui.GetSocialButtons()["Facebook"].ActiveSelf);
        Assert.Equal(coins, GameData.LoadCoin());
        Assert.False(game.Gui.IsPanelDialog());
    }

    [Theory]
    [InlineData("no program opens it")]
    [InlineData("no page address")]
    public void A_page_that_cannot_be_opened_stores_nothing_and_keeps_its_button(string why)
    {
        // The two failures are set up at different times. Blank page settings must be there before
        // the game boots, while the throwing opener is put in after it, since boot replaces the
        // platform.
        if (why == "no page address") OnlineServices.Use(new OnlineServices());
        try
        {
            var game = Menu();
            if (why == "no program opens it") Bridge.Native = new DesktopPlatform(_ => throw new System.ComponentModel.Win32Exception("no browser"));
            int coins = GameData.LoadCoin();
            Tap(game, 95f, Row);
            ComeBack(game);

            // Nothing is marked as claimed when opening fails, so the button stays and the player
            // can try again.
            Assert.False(GameData.IsSocialNetworkRewardClaimed("Facebook"));
            Assert.True(game.Gui.GetSocialButtons()["Facebook"].ActiveSelf);
            Assert.Equal(coins, GameData.LoadCoin());
        }
        finally { OnlineServices.Use(null); }
    }

    [Fact]
    public void With_the_networks_app_installed_the_tap_opens_the_apps_own_link()
    {
        var game = Menu();
        // The answer to the app check is raised by hand, as if the device had replied.
        Bridge.Native.Events.RaisePackageChecked(SocialRewardController.twitterPackageId, true);
        Bridge.Native.Events.RaisePackageChecked(SocialRewardController.twitterPackageId, false); // a later "no" unmarks nothing

        Tap(game, 270f, Row);

        // The log line is what tells the app's own link from the web page here.
        Assert.Contains("AAA SocialRewardController - open " + OnlineServices.Instance.twitterAppPage, log);
    }

    [Fact]
    public void Off_Android_the_google_plus_button_is_hidden_and_its_app_never_asked_about()
    {
        // The Facebook check still goes out on this platform, which shows that only the Google
        // Plus one is left out and not the asking as a whole.
        var game = Menu(everyBootFrame: () => AppPlatform.Platform = RuntimePlatform.IPhone);

        Assert.False(game.Gui.GetSocialButtons()["GooglePlus"].ActiveSelf);
        Assert.DoesNotContain(SocialRewardController.googlePlusPackageId, asked);
        Assert.Contains(SocialRewardController.facebookPackageId, asked);
    }
}
