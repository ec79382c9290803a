/*
 * Connects one game scene's component to the platform's callbacks and to the saved player data.
 * OnCreated publishes the component as the shared instance, subscribes to the bridge and the
 * platform events and, when allowed, starts a sign-in; Begin then prepares the reminder texts and
 * starts a waiting routine, and Step runs the menu timer and the back key. The games service
 * answers later through callbacks, which bring saved flags and scores into line with what it
 * reports. OnDestroyed removes the games-service and platform subscriptions, while the static
 * counters outlive the scene.
 */
namespace Getaway.Services.Bridge;

/// <summary>
/// The app-level handler of the game scene: games-service sign-in with the leaderboard and the
/// score achievements, the native billing registration, the reminders when the app leaves and
/// their cancelling when it comes back, a run suspended around the background, the back key's
/// pause and quit dialog, and the ad-slot counters.
/// </summary>
public sealed partial class AppEventHandler : Component
{
    public delegate void ApplicationDidBecameActive();
    public delegate void TransactionCompleteEventHandler(bool purchased);

    public static AppEventHandler? instance;
    public static AppEventHandlerData? appData;
    public static int addRaces = 1;
    public static int RacesBetweenAds = 2;
    public static float totalTime;
    /// <summary>
    /// Paired by index with Achievements: OnGameCenterAuth walks both with one index, so an entry
    /// added to one needs its partner at the same place in the other.
    /// </summary>
    public static readonly int[] AchievementPoints = { 2500, 10000, 100000, 1000000, 2000000 };
    public static readonly string[] Achievements =
    {
        "achievement_slow_robber", "achievement_regular_robber", "achievement_fast_robber",
        "achievement_faster_robber", "achievement_the_fastest_robber",
    };

    public const int maxConnectionAttemps = 3;
    public float TimeBetweenAds = 30f;
    public bool isiOSorAndroid;

    public event ApplicationDidBecameActive OnApplicationDidBecameActive = delegate { };
    public event TransactionCompleteEventHandler OnTransactionFinished = delegate { };

    public static AppEventHandler? Instance => instance;

    public static bool IsPlayerGameCenterAuthenticated() => GameData.LoadPlayerConnected();
    public static void UpdateAddRaces() => addRaces = Totals.Add(addRaces, 1);
    public static void RasetAddRaces() => addRaces = 1;
    public static int GetAddRaces() => addRaces;
    public static void ResetAdvertisingTimer() => totalTime = 0f;

    /// <summary>A version was recorded and this build's differs: the first starts after an update, until the news screen records it.</summary>
    public static bool FirstTimeNewVersion()
    {
        var stored = GameData.LoadBundleVersion();
        return stored.Length > 0 && stored != AppEventHandlerData.Instance.bundleVersionAndroid;
    }

    public static void UpdateToNewVersion() => GameData.SaveBundleVersion(AppEventHandlerData.Instance.bundleVersionAndroid);

    /// <summary>Another sign-in is tried after an earlier success, or while fewer than three were tried.</summary>
    public static bool MaySignIn(bool signedInBefore, int attempts) => signedInBefore || attempts < maxConnectionAttemps;

    protected override void OnCreated()
    {
        // Set before anything is subscribed, because the pause, focus and transaction handlers
        // return at once when the instance is another component.
        instance = this;
        appData = AppEventHandlerData.Instance;
        InitAndroid();
        isiOSorAndroid = Vandrel.Bridge.isiOSOrAndroid();
        InitBilling();
        AppPlatform.PauseChanged += OnApplicationPause;
        AppPlatform.FocusChanged += OnApplicationFocus;
        AppPlatform.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroyed()
    {
        AppPlatform.PauseChanged -= OnApplicationPause;
        AppPlatform.FocusChanged -= OnApplicationFocus;
        AppPlatform.Quitting -= OnApplicationQuit;
        // Removing the last handler from a delegate yields null; the empty delegate keeps the
        // bridge's callback callable.
        Vandrel.Bridge.OnGameCenterAuth = (Vandrel.Bridge.OnGameCenterAuth - OnGameCenterAuth) ?? delegate { };
        Vandrel.Bridge.OnScoreLoaded = (Vandrel.Bridge.OnScoreLoaded - OnScoreLoaded) ?? delegate { };
        Vandrel.Bridge.OnPlayerDisconnected = (Vandrel.Bridge.OnPlayerDisconnected - OnPlayerDisconnected) ?? delegate { };
        // A newer scene's handler may already have taken the field, and clearing it then would
        // silence that one.
        if (instance == this) instance = null;
    }

    void InitAndroid()
    {
        Vandrel.Bridge.addEventListener(Vandrel.Bridge.GameCenterPlayerAuthenticated);
        Vandrel.Bridge.addEventListener(Vandrel.Bridge.GameCenterLeaderboardScoreLoaded);
        Vandrel.Bridge.addEventListener(Vandrel.Bridge.PlayerDisconnected);
        // Subscribed ahead of the connect below, so that its answer finds these handlers.
        Vandrel.Bridge.OnGameCenterAuth += OnGameCenterAuth;
        Vandrel.Bridge.OnScoreLoaded += OnScoreLoaded;
        Vandrel.Bridge.OnPlayerDisconnected += OnPlayerDisconnected;
        int attempts = GameData.LoadPlayerConnectionAttemps();
        // A stored count of 0, 1 or 2 lets a player not marked as connected try again; at 3 the
        // method stops here, with the callbacks still subscribed.
        if (!MaySignIn(GameData.LoadPlayerConnected(), attempts)) return;
        GameData.SavePlayerConnectionAttemps(attempts + 1);
        Vandrel.Bridge.initGameCenterManager();
    }

    protected override void Begin()
    {
        StartRoutine(FirstAd(), nameof(FirstAd));
        // Until this has run, going to the background schedules no reminders, since that path
        // skips them while the texts are null.
        PrepareReminderTexts();
        if (isiOSorAndroid)
        {
            if (GameData.LoadNoAds()) Vandrel.Bridge.initGameCenterManager();
            Vandrel.Bridge.CancelAllLocalNotifications();
        }
        GameData.DisableFirstTimeUseBehaviourIfNecessary();
    }

    // ----- games service -----

    public void OnGameCenterAuth(bool resultIsSucceeded)
    {
        if (!resultIsSucceeded) return;
        GameData.SavePlayerConnected(true);
        string board = AppEventHandlerData.Instance.leaderboardIdAndroid;
        if (GameData.LoadShowingLeaderboard())
        {
            // Cleared before the board opens, so one saved request shows it once and not after
            // every later sign-in.
            GameData.SaveShowingLeaderboard(false);
            Vandrel.Bridge.showLeaderboard(board);
        }
        Vandrel.Bridge.loadCurrentPlayerScore(board);
        // A best of 12000 reaches 2500 and 10000, so the first two achievements are unlocked;
        // every successful sign-in sends the reached ones again.
        int best = GameData.LoadHighScore();
        for (int i = 0; i < Achievements.Length; i++)
            if (best >= AchievementPoints[i]) Vandrel.Bridge.UnlockAchievement(Achievements[i]);
    }

    public void OnScoreLoaded(bool resultIsSucceeded, int loadedScore)
    {
        if (!resultIsSucceeded) return;
        if (GameData.LoadHighScore() < loadedScore)
        {
            GameData.SaveHighScore(loadedScore);
            GUIController.instance?.SetHighScore(loadedScore);
        }
        // Read again because the block above may have raised it. Saved 5000 and loaded 8000 gives
        // 8000 and no report; saved 8000 and loaded 5000 reports 8000.
        int best = GameData.LoadHighScore();
        if (best > 0 && loadedScore < best) Vandrel.Bridge.reportScore(best, AppEventHandlerData.Instance.leaderboardIdAndroid);
    }

    /// <summary>
    /// With the flag cleared, the next start is again limited by the attempt count.
    /// </summary>
    public void OnPlayerDisconnected() => GameData.SavePlayerConnected(false);

    // ----- main-menu timer and the back key -----

    protected override void Step()
    {
        if (isiOSorAndroid) AdvanceMenuTimer();
        if (Controls.KeyUp(Key.Escape)) OnBackKey();
    }

    void AdvanceMenuTimer()
    {
        var gui = GUIController.instance;
        var controller = GameController.Instance;
        if (gui == null || !(PatternSystem.Instance?.loadingComplete ?? false) || GameData.LoadTutorial()) return;
        if (controller != null && controller.gameplay) return;
        if (!gui.panelIni || gui.panelReward || gui.IsPanelNews()) return;
        // Counts real time, whatever the game's time scale, and only in frames that pass the
        // guards above; a blocked frame leaves the total where it was.
        totalTime += Clock.UnscaledDelta;
        if (totalTime >= TimeBetweenAds && controller != null && !GameData.LoadNoAds()) totalTime = 0f;
    }

    /// <summary>
    /// The back key pauses a live run and, in the same press, asks whether to quit; pressed again
    /// over an open dialog it answers no, as back does on a phone.
    /// </summary>
    void OnBackKey()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        // An open dialog takes the press first, so a second press cannot stack another quit
        // dialog.
        if (gui.IsPanelDialog())
        {
            Dialog.OnDialogCancel();
            return;
        }
        if (!gui.IsPanelPause() && !gui.IsPanelConsumibles()) GUICallbacks.instance?.OnClickGPPause();
        var dialog = Dialog.Create(Term("TEXTOS/TEXTO_48"), Term("TEXTOS/TEXTO_49"), Term("TEXTOS/TEXTO_50"), Term("TEXTOS/TEXTO_51"));
        dialog.OnComplete += OnQuitDialogComplete;
    }

    public void OnQuitDialogComplete(bool result)
    {
        if (!result) return;
        if (isiOSorAndroid) ScheduleReminders();
        AppPlatform.RequestQuit();
    }

    void OnApplicationQuit() => GameData.SaveToDisk();

    /// <summary>
    /// Localization answers when there is no Missions instance or its language source returns null.
    /// </summary>
    static string Term(string id) => Missions.Instance?.GetLanguageSource().Get(id) ?? Localization.Get(id);
}
