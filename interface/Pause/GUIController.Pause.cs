namespace Getaway.Interface;

/// <summary>
/// Pause and the resume countdown, the pause button's looks, and the consumables button and panel
/// over the paused run. The run goes on only once the countdown plus a short grace has passed.
/// </summary>
public partial class GUIController
{
    /// <summary>After the countdown's last number the run waits this long more, while "GO" shows.</summary>
    public const float ResumeGrace = 0.8f;
    const float CountDownAnimSeconds = 4f;
    static readonly Color ConsumiblesGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public bool pauseButtonShown, pauseButtonEnabled;
    public float resumeTime, countDown;
    public bool resuming, countDownAnimShown;

    public bool consumiblesButtonShown, consumiblesButtonEnabled = true;
    public Color consumiblesButtonColor = Color.White;
    public float showConsumiblesDuration = 5f, showConsumiblesTime;

    /// <summary>The daily reward's 3D coin and 3D box, and the pause panel's sprite they stand over; set by the panel's view.</summary>
    public GameObject? reward3D, reward23D;
    public Sprite? rewardDMpause;

    /// <summary>The HUD alone, as at run start and after the countdown has begun.</summary>
    public void OpenPanelPlay()
    {
        AdsManager.instance?.ShowInterstitial("play-game");
        SetAllPanelsActiveIf(false);
        panelPlay = true;
        PowerUpDisplayController.instance?.UpdatePowerUps();
    }

    public void Pause()
    {
        if (resuming) ResetResume();
        UpdateDailyMission();
        SetAllPanelsActiveIf(false);
        panelPause = true;
        UpdateMissions();
        UpdateSoundBtt();
        StartRoutine(EnableDM2Rewards(), nameof(EnableDM2Rewards));
        if (rewardDMpause != null)
        {
            if (reward3D != null) Set3D(rewardDMpause.WorldCentre, reward3D);
            if (reward23D != null) Set3D(rewardDMpause.WorldCentre, reward23D);
        }
        GameAttribute.Instance.Pause();
        Vandrel.Bridge.logScreenGoogleAnalytics("Pause", null);
    }

    /// <summary>Back to the HUD with a countdown; the run itself stays paused until it ends.</summary>
    public void Resume(float count)
    {
        OpenPanelPlay();
        resuming = true;
        resumeTime = Clock.GameTime;
        countDown = count;
        EnableCountDown();
    }

    public void EnableCountDown()
    {
        if (countDownAnimShown) AbortCountDown();
        SoundManager.Instance?.Play("CountDown");
        countDownAnimShown = true;
        StartRoutine(DisableCountDown(), nameof(DisableCountDown));
    }

    public IEnumerator<Wait> DisableCountDown()
    {
        if (Clock.TimeScale == 0f) yield return Wait.FixedStep;
        yield return Wait.Seconds(CountDownAnimSeconds);
        if (Clock.TimeScale == 0f) yield return Wait.FixedStep;
        countDownAnimShown = false;
    }

    /// <summary>On the HUD tick: the run goes on once the countdown and its grace have passed.</summary>
    public void WaitForResume()
    {
        if (!resuming || Clock.GameTime - resumeTime < countDown + ResumeGrace) return;
        GameAttribute.Instance.Resume();
        resumeTime = countDown = 0f;
        resuming = false;
        AbortCountDown();
    }

    public void AbortCountDown()
    {
        SoundManager.Instance?.Stop("CountDown");
        StopRoutine(nameof(DisableCountDown));
        countDownAnimShown = false;
    }

    public void ResetResume()
    {
        resumeTime = countDown = 0f;
        resuming = false;
        AbortCountDown();
    }

    public bool IsResuming() => resuming;
    public bool IsCountDownEnabled() => countDownAnimShown;

    /// <summary>What the countdown shows now: 3, 2, 1, then 0 for "GO" through the grace.</summary>
    public int CountDownNumber() => CountDownNumber(countDown, Clock.GameTime - resumeTime);

    public static int CountDownNumber(float countDown, float elapsed) =>
        elapsed >= countDown ? 0 : Math.Max(1, (int)MathF.Ceiling(countDown - elapsed));

    public void EnablePauseBtt()
    {
        pauseButtonShown = true;
        pauseButtonEnabled = true;
    }

    public void DisablePauseBtt() => pauseButtonEnabled = false;

    public void ShowConsumiblesBtt()
    {
        if (GameController.Instance?.tutorial ?? false) return;
        consumiblesButtonShown = true;
        showConsumiblesTime = 0f;
    }

    public bool IsShowingConsumiblesBtt() => consumiblesButtonShown;
    public void HideConsumiblesBtt() => consumiblesButtonShown = false;

    /// <summary>On the HUD tick: grey while the run is paused, gone after its time or when the player dies.</summary>
    public void UpdateConsumiblesBtt()
    {
        if (!consumiblesButtonShown) return;
        var run = GameAttribute.Instance;
        consumiblesButtonEnabled = !run.pause;
        consumiblesButtonColor = run.pause ? ConsumiblesGrey : Color.White;
        if (!(GameController.Instance?.gameplay ?? false)) return;
        showConsumiblesTime += Clock.Delta;
        if (showConsumiblesTime > showConsumiblesDuration || run.life <= 0f) HideConsumiblesBtt();
    }

    public void OpenPanelConsumibles()
    {
        DisablePauseBtt();
        HideConsumiblesBtt();
        UsePowerUpViewController.instance?.StartPanelPowerUps();
        panelConsumibles = true;
        GameAttribute.Instance.Pause();
    }

    /// <summary>Closing the panel resumes the run at once, without a countdown.</summary>
    public void ClosePanelConsumibles()
    {
        panelConsumibles = false;
        PowerUpDisplayController.instance?.UpdatePowerUps();
        EnablePauseBtt();
        GameAttribute.Instance.Resume();
    }

    public bool allConsumiblesUsed()
    {
        var shop = ShopCharacter.instance;
        return shop != null && shop.usingImpulse && shop.usingShield && shop.usingFullMultiply;
    }
}
