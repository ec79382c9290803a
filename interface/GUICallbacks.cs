using System.Globalization;

namespace Getaway.Interface;

/// <summary>
/// The button handlers. A guarded handler does nothing until the track has loaded: taps made
/// while the game scene settles are dropped, not queued.
/// </summary>
public partial class GUICallbacks : Component
{
    public static GUICallbacks? instance;
    public static GUICallbacks? Instance => instance;

    public bool isiOSorAndroid;
    /// <summary>Game-clock time of the last tap that opened a screen or a shop tab.</summary>
    public float clicIniDB;

    protected override void OnCreated()
    {
        instance = this;
        isiOSorAndroid = AppPlatform.IsPhone;
        WirePiggyBankButtons();
    }

    protected override void OnDestroyed() { if (instance == this) instance = null; }

    static bool Loaded => PatternSystem.Instance?.loadingComplete ?? false;

    /// <summary>
    /// False while the track loads, and for the touch that opened the screen: the game clock
    /// stands still within a frame, so a tab hit at that time sits under the opening finger.
    /// </summary>
    public bool IsCorrectTouch => Loaded && clicIniDB != Clock.GameTime;

    public bool ClicOnDownbarIni() => clicIniDB == Clock.GameTime;

    void MarkScreenTap() => clicIniDB = Clock.GameTime;

    /// <summary>The first start after an update shows the news instead of starting a run.</summary>
    public void OnClickPlay()
    {
        if (Loaded && (ShopCharacter.instance?.IsCurrentPlayerUnlocked() ?? true) && GUIController.instance is { } gui)
        {
            if (AppEventHandler.FirstTimeNewVersion()) gui.OpenPanelNews();
            else
            {
                gui.cameraScore?.SetActive(false);
                gui.Play();
            }
        }
        AdsManager.instance?.ShowBanner();
    }

    public void OnClickGPHome()
    {
        SoundManager.Instance?.BackToHome();
        GUIController.instance?.Home();
    }

    public void OnClickGPShare()
    {
        if (!Loaded) return;
        string game = AppEventHandlerData.Instance.gameNameAndroid.Replace(" ", "", StringComparison.Ordinal);
        string score = ((int)GameAttribute.Instance.distance).ToString(CultureInfo.InvariantCulture);
        string text = Localization.Get("TEXTOS/TEXTO_68") + score
            + string.Format(CultureInfo.InvariantCulture, Localization.Get("TEXTOS/TEXTO_69"), game);
        Vandrel.Bridge.startShareIntent(Localization.Get("TEXTOS/TEXTO_67"), text);
    }

    public void OnClickGPCoinsx2()
    {
        if (!Loaded) return;
        StartStorePurchase(ProductGrant.DoubleCoinsId);
    }

    /// <summary>A store product: the economy controller marks the purchase pending, else the bridge is asked alone.</summary>
    static void StartStorePurchase(string productId)
    {
        if (ShopCharacter.instance is { } shop) shop.StartRealMoneyPurchase(productId);
        else Vandrel.Bridge.buyProduct(productId);
    }

    /// <summary>The score panel's back button: the menu, and the run's state ends.</summary>
    public void OnClickGPBack()
    {
        GUIController.instance?.cameraScore?.SetActive(false);
        GameController.Instance?.EndPlaying();
        GUIController.instance?.OpenPanelIni();
    }

    /// <summary>The app goes to the background during a live run: pause it without the pause panel.</summary>
    public void OnClickGPSuspend()
    {
        var run = GameAttribute.Instance;
        if (!Loaded || !run.isPlaying || run.life <= 0f) return;
        AudioListener.Volume = 0f;
        SoundManager.Instance?.PauseGameplaySounds();
        // A countdown under way stops here; the return starts a fresh one.
        GUIController.instance?.ResetResume();
        run.Pause();
        run.suspended = true;
    }

    public void OnClickGPResumeSuspend()
    {
        GameAttribute.Instance.suspended = false;
        OnClickGPResume();
    }

    public void OnCompleteMessage(bool result) => GameController.Instance?.ResetSaveMe();

    /// <summary>The save-me panel's give-up button; the vehicle picks the flag up on its next frame.</summary>
    public void OnClickGameOver()
    {
        if (!Loaded) return;
        GameData.SetGameOver(true);
    }

    public void OnClickGPSaveMeVideo()
    {
        if (!Loaded) return;
        ShopCharacter.instance?.FreeSaveMe();
    }

    /// <summary>The save-me video's reward: the revive waits for the end of the frame the reward came in.</summary>
    public void OnGPSaveMeVideoComplete()
    {
        int count = GameAttribute.Instance.saveMeCount;
        Log.Info("SaveMeCount" + count.ToString(CultureInfo.InvariantCulture));
        Log.Info("SaveMe_" + (count + 1).ToString(CultureInfo.InvariantCulture));
        StartRoutine(doSaveMe(), nameof(doSaveMe));
    }

    static IEnumerator<Wait> doSaveMe()
    {
        yield return Wait.EndOfFrame;
        GUIController.instance?.SaveMeOff();
        var controller = GameController.Instance;
        if (controller == null) yield break;
        // A reward that comes after the player gave up (or the run ended) has no crashed car to revive.
        if (!GameAttribute.Instance.isPlaying || GameAttribute.Instance.life > 0f)
        {
            Log.Warning("AAA GUICallbacks - the save-me video rewarded after its run had ended; nothing revived");
            controller.ResetSaveMe();
            yield break;
        }
        controller.SaveMe();
        controller.ResetSaveMe();
    }

    /// <summary>The save-me panel's pay button.</summary>
    public void OnClickGPSaveMe()
    {
        if (!Loaded) return;
        var controller = GameController.Instance;
        if (controller == null) return;
        var attributes = GameAttribute.Instance;
        int price = controller.GetSaveMeCost();
        int stored = GameData.LoadBill();
        if (Totals.Add(stored, attributes.bill) >= price)
        {
            int fromStore = Math.Min(stored, price);
            GameData.SaveBill(stored - fromStore);
            attributes.bill -= price - fromStore;
            if (price == 0) attributes.saveMeCount++;
            GUIController.instance?.SaveMeOff();
            controller.SaveMe();
            GameData.SaveToDisk();
        }
        else if (AppPlatform.IsPhone) ShopCharacter.instance?.AskForBillsPackage(price, Totals.Add(stored, attributes.bill));
        else
        {
            GUIController.instance?.SaveMeOff();
            controller.SaveMe();
        }
    }
}
