/*
 * Follows a consent answer along its chain: it is stored, then given to the ads SDK, and then the
 * loader's listener hears it. Start prepares fresh settings and runs the manager's SetUp, which
 * passes a known answer on at once or shows a panel whose ConsentOK or ConsentKO continues the
 * chain. The Listener notes the stored text and the number of SDK starts while it is being called,
 * so the tests can check the order afterwards. Settings, manager and SDK are all reached through
 * statics, so the set-up steps must come before SetUp.
 */
using Getaway.Services.Ads.Sdk;
using Getaway.Services.BuildSettings;
using Getaway.Services.Consent;

namespace Tests.Services;

public class ConsentTests
{
    /// <summary>Hears the answer and notes what the rest of the chain had done by then.</summary>
    sealed class Listener : IConsentListener
    {
        public readonly List<bool> answers = new();
        public readonly List<string> storedWhenHeard = new();
        public readonly List<int> sdkStartsWhenHeard = new();

        public void ConsentSetted(bool consent)
        {
            answers.Add(consent);
            // The "-" default tells a missing entry apart from a stored answer.
            storedWhenHeard.Add(Settings.GetString(VandrelPackagesManager.ConsentKey, "-"));
            // A count of 1 noted here proves that the SDK was started before the listener was
            // called.
            sdkStartsWhenHeard.Add(AdsSdk.Instance.starts.Count);
        }
    }

    static (World world, Listener listener, VandrelPackagesManager manager) Start(string? stored, bool childDirected)
    {
        Settings.Store = new SettingsStore();
        VandrelTools.Use(new VandrelToolsObject { mediationSDK = VDMediationSDK.AppLovinMax });
        // With null the key is left out altogether, which is a different case from a stored "NON".
        if (stored != null) Settings.SetString(VandrelPackagesManager.ConsentKey, stored);
        var world = new World();
        var listener = new Listener();
        var manager = VandrelPackagesManager.Instance;
        // The listener must be in place before SetUp, because a known answer is delivered inside
        // that call.
        manager.consentDeveloper = listener;
        manager.childDirected = childDirected;
        manager.SetUp();
        return (world, listener, manager);
    }

    /// <summary>
    /// "maybe" is neither yes nor unanswered: it counts as a refusal and is rewritten as "KO". A
    /// child-directed build turns even a stored "OK" into a refusal and overwrites it.
    /// </summary>
    [Theory]
    // stored answer (null = none), child-directed build, answer, stored afterwards
    [InlineData("OK", false, true, "OK")]
    [InlineData("KO", false, false, "KO")]
    [InlineData("maybe", false, false, "KO")]
    [InlineData("OK", true, false, "KO")]
    public void A_known_answer_is_stored_then_reaches_the_ads_SDK_then_the_loader_without_a_panel(string? stored, bool childDirected, bool answer, string after)
    {
        var (world, listener, _) = Start(stored, childDirected);

        // Inactive objects are searched too, so a panel that was created but hidden would also
        // fail the test.
        Assert.Null(world.Find(ConsentPanel.InstanceName, includeInactive: true));
        Assert.Equal(new[] { answer }, listener.answers);
        Assert.Equal(new[] { after }, listener.storedWhenHeard);
        Assert.Equal(new[] { 1 }, listener.sdkStartsWhenHeard);
        Assert.Equal(answer, AdsSdk.Instance.starts.Single().hasUserConsent);
    }

    /// <summary>
    /// A stored "NON" counts as unanswered and leads to the question, just like a missing entry.
    /// </summary>
    [Theory]
    // stored answer (null = none), the button tapped, answer stored
    [InlineData(null, true, "OK")]
    [InlineData("NON", true, "OK")]
    [InlineData(null, false, "KO")]
    public void An_unanswered_player_is_asked_and_the_loader_waits_for_the_tap(string? stored, bool accept, string after)
    {
        var (world, listener, _) = Start(stored, false);
        // Several frames without a tap show that time alone moves neither the SDK nor the loader.
        for (int i = 0; i < 5; i++) world.Tick(1f / 60f);

        Assert.Empty(listener.answers);
        Assert.Empty(AdsSdk.Instance.starts);
        var panel = world.Find(ConsentPanel.InstanceName);
        Assert.NotNull(panel);
        Assert.Equal(ConsentPanel.CanvasName, panel!.Transform.Parent!.GameObject.Name);

        var dialog = panel.GetComponent<ConsentDialog>()!;
        if (accept) dialog.ConsentOK(); else dialog.ConsentKO();
        world.Tick(1f / 60f);

        Assert.Equal(new[] { accept }, listener.answers);
        Assert.Equal(new[] { after }, listener.storedWhenHeard);
        Assert.Equal(new[] { 1 }, listener.sdkStartsWhenHeard);
        Assert.Null(world.Find(ConsentPanel.InstanceName, includeInactive: true));
    }

    [Fact]
    public void The_answer_is_written_to_disk_and_the_next_start_asks_nothing()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(folder.FullName, "settings.json");
            Settings.Store = new SettingsStore(path);
            VandrelTools.Use(new VandrelToolsObject { mediationSDK = VDMediationSDK.AppLovinMax });
            var world = new World();
            var listener = new Listener();
            var manager = VandrelPackagesManager.Instance;
            manager.consentDeveloper = listener;
            manager.SetUp();
            // No frame passes between the tap and the reopening below, so the tap itself has to
            // get the answer onto disk.
            world.Find(ConsentPanel.InstanceName)!.GetComponent<ConsentDialog>()!.ConsentKO();

            // A second store on the same path has to read the file, so the answer cannot come from
            // the first store's memory.
            Settings.Store = new SettingsStore(path);
            Assert.Equal("KO", Settings.GetString(VandrelPackagesManager.ConsentKey, "NON"));
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void An_outside_authorisation_answer_counts_as_a_refusal_stored_before_anyone_hears_it()
    {
        var (world, listener, manager) = Start(null, false);
        // Even the text "authorized" gives false: this route stores a refusal whatever the wording
        // suggests here, and it also takes down the open panel.
        manager.OnAuthorizationSetted("authorized");
        world.Tick(1f / 60f);

        Assert.Equal(new[] { false }, listener.answers);
        Assert.Equal(new[] { "KO" }, listener.storedWhenHeard);
        Assert.Null(world.Find(ConsentPanel.InstanceName, includeInactive: true));

        var direct = new Listener();
        var consent = new UserConsentVDM(listener);
        // The listener set here takes the answer, although another one was given to the
        // constructor.
        consent.SetConsentListener(direct);
        consent.OnAuthorizationSetted("authorized");
        Assert.Equal(new[] { false }, direct.answers);
        Assert.Equal(new[] { "KO" }, direct.storedWhenHeard);
    }

    [Fact]
    public void The_panel_s_class_wide_operations_act_on_the_panel_shown()
    {
        var (world, listener, _) = Start(null, false);
        var panel = world.Find(ConsentPanel.InstanceName)!;

        // Closing makes the panel inactive without destroying it, so ShowPanel can bring the same
        // object back.
        ConsentDialog.ClosePanel();
        Assert.False(panel.ActiveSelf);
        ConsentDialog.ShowPanel();
        Assert.True(panel.ActiveSelf);

        ConsentDialog.SetPrivacyPolicyURL("https://example.com/privacy");
        ConsentDialog.SetTermsOfServiceURL("https://example.com/terms");
        Assert.Equal(("https://example.com/privacy", "https://example.com/terms"), (ConsentDialog.privacyPolicy, ConsentDialog.termsofService));

        var other = new Listener();
        // Replacing the listener while the panel is open redirects the answer: the tap reaches the
        // new one and the first hears nothing.
        ConsentDialog.SetConsentListener(other);
        panel.GetComponent<ConsentDialog>()!.ConsentOK();
        Assert.Equal(new[] { true }, other.answers);
        Assert.Empty(listener.answers);
        // Both addresses are static, so they are emptied to keep them from reaching later tests.
        ConsentDialog.SetPrivacyPolicyURL("");
        ConsentDialog.SetTermsOfServiceURL("");
    }
}
