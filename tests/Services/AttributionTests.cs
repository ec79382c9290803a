/*
 * Starts AttributionManager in a bare world, with consent stored or not, and checks what its
 * adapter's SDK object records as sent. By the end of the first tick the install has gone out,
 * carrying the player's id only when the stored consent is OK; an event sent afterwards follows it
 * in the list.
 */
using Getaway.Services.Attribution;
using Getaway.Services.BuildSettings;
using Getaway.Services.Consent;

namespace Tests.Services;

public class AttributionTests
{
    [Theory]
    // stored consent, whether the player's id travels with the install
    [InlineData("OK", true)]
    [InlineData("KO", false)]
    [InlineData(null, false)]
    public void The_install_is_sent_on_start_with_the_players_id_only_under_consent(string? consent, bool withId)
    {
        Settings.Store = new SettingsStore();
        if (consent != null) Settings.SetString(VandrelPackagesManager.ConsentKey, consent);
        Settings.SetString("UserId", "player-7");
        VandrelTools.Use(new VandrelToolsObject { appsflyerAppID = "app", appsflyerDevKey = "key", attributionSDK = VDAttributionSDK.None });
        var world = new World();

        world.CreateObject("AttributionManager").AddComponent<AttributionManager>();
        world.CreateObject("AttributionManager").AddComponent<AttributionManager>(); // a later scene's copy
        world.Tick(1f / 60f);
        AttributionManager.Instance!.SendEvent("level", new Dictionary<string, string> { ["n"] = "3" });

        var adapter = Assert.IsType<AppsflyerAdapter>(AttributionManagerVDA.Instance.attributionObject);
        var sdk = adapter.appsFlyerObjectScript!;
        var startups = new List<AttributionSdkStartup>();
        // Two managers were created, but a single startup shows that the second did not start the
        // SDK again.
        world.FindComponents(startups);
        Assert.Single(startups);
        Assert.Equal(("key", "app", false), (sdk.devKey, sdk.appId, sdk.isDebug));
        Assert.Equal(new[] { "install", "level" }, sdk.sent.Select(e => e.name));
        // Entry 0 is the install; consent never stored counts the same as KO.
        Assert.Equal(withId, sdk.sent[0].values.ContainsKey("customer_user_id"));
    }
}
