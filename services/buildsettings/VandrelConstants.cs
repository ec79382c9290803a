/*
 * Holds names and paths as fixed strings, plus asset paths joined once when the class is
 * initialised. VandrelToolsObjectSelector.AssetOf picks one of the three per-platform names, and
 * applyChanges appends ".json" to it before going to DataAssets, so those names carry neither
 * folder nor extension. The *_ASSET_PATH values do start at the data folder and end in ".asset",
 * so the two kinds are not interchangeable.
 */
namespace Getaway.Services.BuildSettings;

/// <summary>The publisher packages' versions, settings asset names and project folders.</summary>
public static class VandrelConstants
{
    public const string ANALYTICS_VERSION = "0.0.3";
    public const string MEDIATION_VERSION = "0.0.14";
    public const string PURCHASES_VERSION = "0.0.7";

    public const string FILE_SETTING_NAME = "GameDataConfig";
    public const string FILE_THIRDPARTY_SETTING_NAME = "ThirdPartyDataConfig";
    /// <summary>
    /// Must stay equal to VandrelTools.SettingsAsset, which spells out the same string:
    /// applyChanges writes the Android asset under this name and assignToolsObject reads it under
    /// the other, so changing one alone would leave the game loading an asset the selector no
    /// longer writes.
    /// </summary>
    public const string FILE_THIRDPARTY_ANDROID_SETTING_NAME = "Platforms/ThirdPartyDataConfigAndroid";
    public const string FILE_THIRDPARTY_IOS_SETTING_NAME = "Platforms/ThirdPartyDataConfigIOS";
    public const string FILE_THIRDPARTY_AMAZON_SETTING_NAME = "Platforms/ThirdPartyDataConfigAmazon";
    public const string FILE_ICON_NAME = "IconTest";

    /// <summary>The packages' resources are the game's data folder; the platform assets sit in its "Platforms".</summary>
    public const string VANDREL_RESOURCES_PATH = "data";
    public const string VANDREL_PLATFORM_RESOURCES_PATH = VANDREL_RESOURCES_PATH + "/Platforms";

    public static readonly string VANDREL_SETTINGS_ASSET_PATH = Path.Combine(VANDREL_RESOURCES_PATH, "GameDataConfig.asset");
    public static readonly string THIRDPARTY_SETTINGS_ASSET_PATH = Path.Combine(VANDREL_RESOURCES_PATH, "ThirdPartyDataConfig.asset");
    /// <summary>
    /// Path.Combine adds only the separator after the folder and keeps the slash inside the name:
    /// on Windows this gives data\Platforms/ThirdPartyDataConfigAndroid.asset.
    /// </summary>
    public static readonly string THIRDPARTY_ANDROID_SETTINGS_ASSET_PATH = Path.Combine(VANDREL_RESOURCES_PATH, "Platforms/ThirdPartyDataConfigAndroid.asset");
    public static readonly string THIRDPARTY_IOS_SETTINGS_ASSET_PATH = Path.Combine(VANDREL_RESOURCES_PATH, "Platforms/ThirdPartyDataConfigIOS.asset");
    public static readonly string THIRDPARTY_AMAZON_SETTINGS_ASSET_PATH = Path.Combine(VANDREL_RESOURCES_PATH, "Platforms/ThirdPartyDataConfigAmazon.asset");

    // The packages' source folders in this project; the key store of the publisher's build machine is its own, set there.
    public const string vandrelKeyDrivePath = "";
    public const string vandrelKeyDrivePathEN = "";
    public const string vandrelAnalyticsPath = "services/bridge";
    public const string vandrelMediationPath = "services/ads";
    public const string vandrelPurchasesPath = "services/purchases";
    public const string vandrelAnalyticsHaldenPath = "services/bridge";
    public const string vandrelAnalyticsIronsourcePath = "services/bridge";
    public const string vandrelMediationAirnowPath = "services/ads";
    public const string vandrelMediationIronsourcePath = "services/ads";
    public const string vandrelMediationApplovinMAXPath = "services/ads/sdk";
    public const string vandrelPurchasesRevenueCatPath = "services/purchases/store";
}
