using Getaway.Services.BuildSettings;
using Vandrel;

namespace Getaway.Interface;

/// <summary>
/// The main menu's follow buttons: a tap opens the network's page (in its app when installed),
/// and when the player comes back to the game a thank-you dialog opens and a fixed coin reward is
/// paid, once per network; that network's button is then gone for good.
/// </summary>
public sealed class SocialRewardController : Component
{
    public const string Facebook = "Facebook", Twitter = "Twitter", GooglePlus = "GooglePlus";
    public const string facebookPackageId = "com.facebook.katana";
    public const string twitterPackageId = "com.twitter.android";
    public const string googlePlusPackageId = "com.google.android.apps.plus";

    public int coinsReward = 200;
    /// <summary>The celebration after the thank-you dialog is answered.</summary>
    public GameObject? rewardClaimedParticles;

    readonly Dictionary<string, SocialNetworkInfo> socialNetworkDictionary = new();
    Dictionary<string, Label> socialNetworkLabelRewards = new();
    Dictionary<string, GameObject> socialNetworkButtons = new();
    AppEventHandler? returnHeardFrom;
    // Networks left for and not yet paid: two follows before one return still pay twice.
    int followsAwaitingReward;

    protected override void Begin()
    {
        rewardClaimedParticles?.SetActive(false);
        initSocialNetworkDictionary(OnlineServices.Instance);
        getGuiObjectsReferences();
        Bridge.addEventListener(Bridge.PackageInstalled);
        Bridge.OnPackageInstalled += checkPackageInstalled;
        enableSocialNetworksButtons();
    }

    protected override void OnDestroyed()
    {
        Bridge.OnPackageInstalled = (Bridge.OnPackageInstalled - checkPackageInstalled) ?? delegate { };
        StopAwaitingReturn();
    }

    public void OnClickFacebookButton() => onClickSocialNetwork(Facebook);
    public void OnClickTwitterButton() => onClickSocialNetwork(Twitter);
    public void OnClickGoogleButton() => onClickSocialNetwork(GooglePlus);

    void initSocialNetworkDictionary(OnlineServices pages)
    {
        socialNetworkDictionary[Facebook] = new SocialNetworkInfo(pages.facebookPage, facebookPackageId, facebookPackageId, pages.facebookAppPage);
        socialNetworkDictionary[Twitter] = new SocialNetworkInfo(pages.twitterPage, twitterPackageId, twitterPackageId, pages.twitterAppPage);
        socialNetworkDictionary[GooglePlus] = new SocialNetworkInfo(pages.googlePlusPage, googlePlusPackageId, googlePlusPackageId, pages.googlePlusPage);
    }

    void getGuiObjectsReferences()
    {
        var gui = GUIController.instance!;
        socialNetworkButtons = gui.GetSocialButtons();
        socialNetworkLabelRewards = gui.GetSocialRewardLabels();
    }

    void enableSocialNetworksButtons()
    {
        foreach (var name in socialNetworkDictionary.Keys)
        {
            if (name == GooglePlus && AppPlatform.Platform != RuntimePlatform.Android) socialNetworkButtons[name].SetActive(false);
            else initGuiFor(name);
        }
    }

    void initGuiFor(string name)
    {
        bool claimed = GameData.IsSocialNetworkRewardClaimed(name);
        if (!claimed)
        {
            socialNetworkLabelRewards[name].Text = coinsReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Bridge.CheckIsPackageInstalled(socialNetworkDictionary[name].PackageName);
        }
        socialNetworkButtons[name].SetActive(!claimed);
    }

    /// <summary>The bridge's installed-app answer; a "no" never unmarks an app once seen.</summary>
    public void checkPackageInstalled(string packageId, bool result)
    {
        if (!result) return;
        foreach (var network in socialNetworkDictionary.Values)
            if (network.PackageId == packageId) network.PackageIsInstalled();
    }

    public void onClickSocialNetwork(string name)
    {
        var url = socialNetworkDictionary[name].Url;
        Log.Info("AAA SocialRewardController - open " + url);
        // Only a page that opened earns the follow: one that could not be opened keeps its button.
        if (!Bridge.openUrl(url) || !deviceHasInternetConnection) return;
        disableButtonOf(name);
        followsAwaitingReward++;
        rewardClaimedParticles?.SetActive(false);
        AwaitReturn();
    }

    /// <summary>Whether the platform reports some network reachability.</summary>
    public static bool deviceHasInternetConnection => NetworkReachable();

    /// <summary>The platform's reachability report (tests stand it at either answer).</summary>
    public static Func<bool> NetworkReachable { get; set; } = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;

    void disableButtonOf(string name)
    {
        socialNetworkButtons[name].SetActive(false);
        GameData.SocialNetworkRewardClaimed(name, true);
        GameData.SaveToDisk();
    }

    // The player is back when the app event handler says the app is active again.
    void AwaitReturn()
    {
        if (returnHeardFrom != null || AppEventHandler.Instance is not { } app) return;
        returnHeardFrom = app;
        app.OnApplicationDidBecameActive += onPlayerReturnedFromSocialNetwork;
    }

    void StopAwaitingReturn()
    {
        if (returnHeardFrom == null) return;
        returnHeardFrom.OnApplicationDidBecameActive -= onPlayerReturnedFromSocialNetwork;
        returnHeardFrom = null;
    }

    /// <summary>The coins are paid at once, before the dialog is answered.</summary>
    public void onPlayerReturnedFromSocialNetwork()
    {
        StopAwaitingReturn();
        var t = TranslationsManager.Instance;
        var dialog = Dialog.Create(t.GetTranslationWithFullId("TEXTOS/SOCIAL_REWARD_TITLE"), t.GetTranslationWithFullId("TEXTOS/SOCIAL_REWARD_THANKS"),
            t.GetTranslationWithFullId("TEXTOS/SOCIAL_REWARD_CLAIM_BUTTON"), "");
        dialog.OnComplete += onSocialRewardClaimed;
        int follows = followsAwaitingReward;
        followsAwaitingReward = 0;
        ShopCharacter.Instance?.AddCoins(coinsReward * follows, "SocialReward");
    }

    public void onSocialRewardClaimed(bool dialogAccepted)
    {
        SoundManager.Instance?.Play("BuyClick");
        if (rewardClaimedParticles == null) return;
        rewardClaimedParticles.SetActive(false);
        rewardClaimedParticles.SetActive(true);
    }
}
