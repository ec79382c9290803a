/*
 * Checks the build settings object and its selector against JSON assets in a temporary project
 * folder made for each test. DataAssets.Root is pointed at that project's data folder, so assets
 * are read and written there, while package searches look in the packages folder beside it.
 * applyChanges carries settings from the selector into a platform's asset, and GetConfig carries
 * them from an asset into the selector, except for five lists. The root is static, so the earlier
 * value is kept and restored on Dispose.
 */
using Getaway.Services.BuildSettings;

namespace Tests.Services;

public sealed class BuildSettingsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before it is
    /// redirected.
    /// </summary>
    readonly string previousRoot = DataAssets.Root;
    readonly string project = Directory.CreateTempSubdirectory("getaway-project-").FullName;
    string Data => Path.Combine(project, "data");

    public BuildSettingsTests()
    {
        // Creates the data folder along with Platforms; File.WriteAllText in the tests does not
        // create missing folders.
        Directory.CreateDirectory(Path.Combine(Data, "Platforms"));
        DataAssets.Root = Data;
    }

    public void Dispose()
    {
        DataAssets.Root = previousRoot;
        VandrelTools.Use(null);
        Directory.Delete(project, recursive: true);
    }

    [Fact]
    public void A_new_asset_has_ten_empty_product_ids_no_keys_and_the_first_choice_of_each_service()
    {
        var asset = new VandrelToolsObject();
        // The ids are ten empty strings, not nulls, so code can read them without a null check.
        Assert.Equal(Enumerable.Repeat("", 10), asset.productIdentifiers);
        Assert.Equal("", asset.appsflyerDevKey);
        Assert.Equal("", asset.revenuecatPurchasesApiKey);
        Assert.Equal((VDEnviromen.production, VDAnalyticsSDK.Ironsource, VDCrashReportSDK.None, VDPurchasesSDK.RevenueCat, VDMediationSDK.Ironsource, VDAttributionSDK.Appsflyer),
            (asset.serviceEnviroment, asset.analyticsSDK, asset.crashReportSDK, asset.purchasesSDK, asset.mediationSDK, asset.attributionSDK));
        Assert.Equal("mediationSDK: Ironsource, ironsourceAdId: , analyticsSDK: Ironsource, haldenAnalyticsAppKey: ", asset.ToString());

        asset.mediationSDK = VDMediationSDK.AppLovinMax;
        asset.ironsourceAdId = "id1";
        asset.haldenAnalyticsAppKey = "k2";
        Assert.Equal("mediationSDK: AppLovinMax, ironsourceAdId: id1, analyticsSDK: Ironsource, haldenAnalyticsAppKey: k2", asset.ToString());
    }

    /// <summary>
    /// The cast value 5 is outside the three platforms listed here and ends up in the iOS asset.
    /// </summary>
    [Theory]
    // target platform, asset written
    [InlineData(VDPlatforms.Android, "Platforms/ThirdPartyDataConfigAndroid")]
    [InlineData(VDPlatforms.Amazon, "Platforms/ThirdPartyDataConfigAmazon")]
    [InlineData(VDPlatforms.iOS, "Platforms/ThirdPartyDataConfigIOS")]
    [InlineData((VDPlatforms)5, "Platforms/ThirdPartyDataConfigIOS")]
    public void Applying_the_selector_writes_every_setting_into_its_platform_s_asset_and_keeps_the_asset_s_extras(VDPlatforms platform, string asset)
    {
        // The two fields show both outcomes: "email" is a setting the selector carries, so its
        // empty value replaces "old", while privacyPolicyUrl is not carried over and must survive
        // the write.
        File.WriteAllText(Path.Combine(Data, asset + ".json"), """{ "privacyPolicyUrl": "https://example.com/p", "email": "old" }""");
        var selector = new VandrelToolsObjectSelector
        {
            Platform = platform,
            mediationSDK = VDMediationSDK.AppLovinMax,
            appLoviRewardedAddUnits = "r",
            productIdentifiers = ["a", "b"],
            userActions = ["tap"],
            LogLevel = 2,
        };

        selector.applyChanges();

        var written = DataAssets.LoadJson<VandrelToolsObject>(asset + ".json");
        Assert.Equal((VDMediationSDK.AppLovinMax, "r", 2, ""), (written.mediationSDK, written.appLoviRewardedAddUnits, written.LogLevel, written.email));
        Assert.Equal(["a", "b"], written.productIdentifiers);
        Assert.Equal(["tap"], written.userActions);
        Assert.Equal("https://example.com/p", written.privacyPolicyUrl);
        // The arrays must not be shared, or a later edit of the selector's list would change the
        // asset as well.
        Assert.NotSame(selector.productIdentifiers, written.productIdentifiers);
    }

    [Fact]
    public void Taking_an_asset_s_settings_keeps_the_selector_s_five_analytics_lists()
    {
        File.WriteAllText(Path.Combine(Data, "Platforms/ThirdPartyDataConfigAmazon.json"),
            """{ "appsflyerAppID": "amazon-app", "appCurrencies": ["gold"], "itemCategories": ["x"], "userActions": ["y"], "productIdentifiers": ["p"] }""");
        var selector = new VandrelToolsObjectSelector { appCurrencies = ["coin"], itemCategories = [], iapOfferingLocations = ["shop"], resourcesPlacements = ["end"], userActions = ["swipe"] };

        selector.GetConfig(VandrelConstants.FILE_THIRDPARTY_AMAZON_SETTING_NAME);

        Assert.Equal("amazon-app", selector.appsflyerAppID);
        Assert.Equal(["p"], selector.productIdentifiers);
        // The selector's itemCategories is empty while the asset holds "x", so an empty list is
        // kept too and not treated as one to be filled in.
        Assert.Equal([["coin"], [], ["shop"], ["end"], ["swipe"]],
            new[] { selector.appCurrencies, selector.itemCategories, selector.iapOfferingLocations, selector.resourcesPlacements, selector.userActions });
    }

    /// <summary>
    /// "AdsSdk" finds AdsSdk.cs because the start of a name is enough; without the file flag the
    /// result is the folder that holds it. "../data" names a folder that exists outside the
    /// packages and "*" could match anything as a pattern, yet both must come back empty.
    /// </summary>
    [Theory]
    // name, folder wanted, file's own path wanted, relative, what comes back (relative to the project; "" none)
    [InlineData("ads", true, false, false, "packages/vandrel/ads")]
    [InlineData("AdsSdk", false, true, false, "packages/vandrel/ads/AdsSdk.cs")]
    [InlineData("AdsSdk", false, false, false, "packages/vandrel/ads")]
    [InlineData("nothing", false, true, false, "")]
    [InlineData("nothing", true, false, false, "")]
    [InlineData("../data", true, false, false, "")]
    [InlineData("*", false, true, false, "")]
    public void A_package_path_is_the_first_entry_of_the_package_cache_whose_name_begins_with_the_name(string name, bool isDirectory, bool getPathForFile, bool isRelative, string expected)
    {
        Directory.CreateDirectory(Path.Combine(project, "packages", "vandrel", "ads"));
        File.WriteAllText(Path.Combine(project, "packages", "vandrel", "ads", "AdsSdk.cs"), "");

        var found = VandrelToolsObject.GetPackagePathForName(name, isDirectory, getPathForFile, isRelative);

        Assert.Equal(expected.Length == 0 ? "" : Path.Combine(project, expected), found);
    }
}
