namespace Getaway.Interface;

/// <summary>The main menu, the news and options screens, the totals the menu shows.</summary>
public partial class GUIController
{
    public float openOptionsTime = -1f;
    public float waitNews = 3f, timeNews;
    public bool soundOn = true, animIniDone;
    public bool highScoreShown;
    public int totalCoins, totalBills, highScore;
    public Button? mailButton;
    public GameObject? restoreButton, restoreLabel, leaderboardText;

    public void EnableMailBtt()
    {
        if (mailButton == null) return;
        mailButton.Interactable = true;
        mailButton.NormalColor = Color.White;
    }

    public void DisableMailBtt()
    {
        if (mailButton != null) mailButton.Interactable = false;
    }

    /// <summary>The store restores by itself on this platform: no restore button until the options screen offers one.</summary>
    public void EnableAndroidGUI()
    {
        restoreButton?.SetActive(false);
        restoreLabel?.SetActive(false);
        leaderboardText?.SetActive(false);
    }

    public void EnableiOSGUI()
    {
        restoreButton?.SetActive(true);
        restoreLabel?.SetActive(true);
        leaderboardText?.SetActive(false);
    }

    public void OpenPanelIni()
    {
        // The tap that opened the options screen cannot also leave it.
        if (IsPanelOptions() && Clock.GameTime - openOptionsTime < 0.1f) return;
        ShowMainMenu();
        AdsManager.instance?.ShowInterstitial(AdsManager.interstitialMainMenuPlacement);
    }

    void ShowMainMenu()
    {
        SetAllPanelsActiveIf(false);
        EnableMailBtt();
        SetSceneIni();
        SetHighScore(GameData.LoadHighScore());
        highScoreShown = true;
        panelIni = true;
        animIniDone = true;
        SettingMaterial.Instance?.SnowNormal();
        SettingMaterial.Instance?.SmoothStartWeather();
        Vandrel.Bridge.logEventGoogleAnalytics("MainMenu", "Start", "Start", null);
        Vandrel.Bridge.logScreenGoogleAnalytics("Main Menu", null);
        GameData.DisableFirstTimeUseBehaviourIfNecessary();
        SetTotalCoins(GameData.LoadCoin());
        SetTotalBills(GameData.LoadBill());
        FreeBox();
        PanelMonetization.Instance?.ShowPiggyBankTimer();
        PanelMonetization.Instance?.ClosePanelRoulette();
    }

    /// <summary>Shows the news once after an app update; a first start only records the version.</summary>
    public void OpenPanelNews()
    {
        string stored = GameData.LoadBundleVersion();
        string version = AppEventHandlerData.Instance.bundleVersionAndroid;
        if (stored.Length > 0 && stored != version)
        {
            GameData.SaveBundleVersion(version);
            panelNews = true;
            EnableBlur();
            Vandrel.Bridge.logScreenGoogleAnalytics("News", null);
        }
        else if (stored.Length == 0) GameData.SaveBundleVersion(version);
    }

    public void ClosePanelNews()
    {
        DisableBlur();
        OpenPanelIni();
    }

    public void OpenPanelOptions()
    {
        SetAllPanelsActiveIf(false);
        panelOptions = true;
        // The practice store gives nothing back by itself, so its options offer the restore.
        EnableiOSGUI();
        UpdateSoundBtt();
        Vandrel.Bridge.logScreenGoogleAnalytics("Options", null);
        openOptionsTime = Clock.GameTime;
    }

    public void UpdateSoundBtt() => soundOn = GameData.LoadSound();

    public void SetTotalCoins(int amount) => totalCoins = amount;
    public void SetTotalBills(int amount) => totalBills = amount;
    public void SetHighScore(int amount) => highScore = amount;
}
