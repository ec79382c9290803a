using Getaway.Services.Ads;
using Getaway.Services.Ads.Sdk;
using Getaway.Services.BuildSettings;
using Getaway.Services.Consent;

namespace Tests.Services;

/// <summary>The ads chain without the game: build settings, consent given, the wrapper and our ads SDK.</summary>
sealed class AdsRig
{
    public readonly World World = new();
    public readonly AdsManager Ads;

    public AdsRig(AdsSdkScript? script = null, bool premium = false, bool consent = true)
    {
        Settings.Store = new SettingsStore();
        Settings.SetString(VandrelPackagesManager.ConsentKey, consent ? "OK" : "KO");
        VandrelTools.Use(new VandrelToolsObject
        {
            mediationSDK = VDMediationSDK.AppLovinMax,
            appLoviBannerAddUnits = "b",
            appLoviInterstitialAddUnits = "i",
            appLoviRewardedAddUnits = "r",
            airnowPremiumCall = premium,
        });
        if (script != null) Sdk.script = script;
        Ads = World.CreateObject("AdsManager").AddComponent<AdsManager>();
        VandrelPackagesManager.Instance.SetUp();
        Frames(3); // started, then the first ads loaded
    }

    public AdsSdk Sdk => AdsSdk.Instance;
    public AdsManagerVDM Core => AdsManagerVDM.Instance;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Tick(1f / 60f);
    }

    /// <summary>Lets the shown ad run out and the player close it.</summary>
    public void WatchAndClose()
    {
        while (Sdk.Shown is { CanClose: false }) Frames(1);
        Frames(2);
        Assert.True(Sdk.Close());
        Frames(2);
    }

    public static AdsSdkScript Script(Action<AdsSdkScript> change)
    {
        var script = new AdsSdkScript();
        change(script);
        return script;
    }
}
