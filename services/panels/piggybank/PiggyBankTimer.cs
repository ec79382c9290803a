namespace Getaway.Services.Panels;

/// <summary>
/// The piggy bank's countdown on the menu and the score panel: the time left before the jar is
/// lost (every 7 days) and the "+n" of the coins just put in.
/// </summary>
public sealed class PiggyBankTimer : Component
{
    public const string TimeKey = "PiggyBankTime", SavingsKey = "SavingsPiggyBank";
    static readonly TimeSpan Period = TimeSpan.FromDays(7);
    const float FadeHold = 2.5f, FadeStep = 0.05f;

    public Label timerLabel = null!;
    public Sprite gainedCoinsHolder = null!;
    public Label gainedCoins = null!;
    public DateTime timer;
    public string timeString = "";
    readonly char[] countdown = new char[PiggyBankTerms.CountdownCapacity];
    int countdownLength;
    long shownSeconds = -1;
    bool timeStringStale;
    public int coinsToAddToPiggyBank;
    /// <summary>The "+n" figure's state "WinCoin", played for each coin that lands in the jar.</summary>
    public Animator? _anim;

    public static event Action? onResetPiggyBankCounter;

    /// <summary>Reads the stored reset time, starting a first period when there is none; the scene's fields are set first.</summary>
    public void CreateTimer()
    {
        timer = GetPlayerDataTimer();
        if (timer.Ticks == 0)
        {
            ResetPiggyBankTimer();
            SetPlayerDataTimer(timer);
        }
        SetBadgeAlpha(0f);
        PanelPiggyBank.onOpenPanelPiggyBank += Hide;
        PanelPiggyBank.onClosePanelPiggyBank += Show;
        PanelRoulette.onCoinAddedToPiggyBank += ShowAddedCoin;
        PanelRoulette.onFinishedAddCoinsToPiggyBank += ShowAddedCoins;
        Hide();
    }

    protected override void OnDestroyed()
    {
        PanelPiggyBank.onOpenPanelPiggyBank -= Hide;
        PanelPiggyBank.onClosePanelPiggyBank -= Show;
        PanelRoulette.onCoinAddedToPiggyBank -= ShowAddedCoin;
        PanelRoulette.onFinishedAddCoinsToPiggyBank -= ShowAddedCoins;
    }

    /// <summary>A bad stored time counts as none: a new period starts rather than a crash.</summary>
    public static DateTime GetPlayerDataTimer()
    {
        var text = Settings.GetString(TimeKey);
        if (text == "") return new DateTime(0);
        if (long.TryParse(text, out long ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks) return new DateTime(ticks);
        Log.Warning($"{TimeKey} '{text}' is no time; the piggy bank starts a new period");
        return new DateTime(0);
    }

    public void ResetPiggyBankTimer()
    {
        timer = DateTime.SpecifyKind(WallClock.UtcNow, DateTimeKind.Unspecified) + Period;
        onResetPiggyBankCounter?.Invoke();
    }

    /// <summary>Stores the next reset and empties the jar.</summary>
    public static void SetPlayerDataTimer(DateTime time)
    {
        Settings.SetString(TimeKey, time.Ticks.ToString());
        Settings.SetInt(PanelPiggyBank.TAXES_ID, 0);
        Settings.Save();
    }

    public long getSecondsTillNextFreeBox()
    {
        if (WallClock.UtcNow.Ticks >= timer.Ticks)
        {
            ResetPiggyBankTimer();
            SetPlayerDataTimer(timer);
        }
        return (long)(timer.Ticks - WallClock.UtcNow.Ticks) / TimeSpan.TicksPerSecond;
    }

    protected override void Step() => updateTimerLabel(getSecondsTillNextFreeBox());

    // Written in place once a second: the widget ticks through runs without making garbage.
    public void updateTimerLabel(long seconds)
    {
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdownLength = PiggyBankTerms.Countdown(seconds, countdown);
        timerLabel.SetText(countdown.AsSpan(0, countdownLength));
        timeStringStale = true;
    }

    public string GetTimeString()
    {
        if (timeStringStale)
        {
            timeString = new string(countdown, 0, countdownLength);
            timeStringStale = false;
        }
        return timeString;
    }

    public void Show()
    {
        SetChildrenShown(true);
        coinsToAddToPiggyBank = 0;
        if (IsActiveAndEnabled) StartRoutine(RefreshPiggyBank(), nameof(RefreshPiggyBank));
    }

    public void Hide() => SetChildrenShown(false);

    void SetChildrenShown(bool shown)
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(shown);
    }

    IEnumerator<Wait> RefreshPiggyBank()
    {
        yield return Wait.NextFrame;
        int savings = Settings.GetInt(SavingsKey);
        if (savings != 0) ShowAddedCoins(savings);
        yield return Wait.NextFrame;
    }

    public void ShowAddedCoin()
    {
        coinsToAddToPiggyBank++;
        ShowGained();
    }

    public void ShowAddedCoins(int coins)
    {
        if (coins != 0)
        {
            coinsToAddToPiggyBank = coins;
            ShowGained();
        }
        coinsToAddToPiggyBank = 0;
        Settings.SetInt(SavingsKey, 0);
    }

    void ShowGained()
    {
        StopAllRoutines();
        gainedCoins.SetNumber("+", coinsToAddToPiggyBank);
        _anim?.Play("WinCoin", -1, 0f);
        if (IsActiveAndEnabled) StartRoutine(Fade(), nameof(Fade));
    }

    IEnumerator<Wait> Fade()
    {
        yield return Wait.NextFrame;
        float alpha = 1f;
        SetBadgeAlpha(alpha);
        yield return Wait.Seconds(FadeHold);
        while (alpha > 0f)
        {
            alpha -= FadeStep;
            SetBadgeAlpha(Math.Max(alpha, 0f));
            yield return Wait.NextFrame;
        }
    }

    void SetBadgeAlpha(float alpha)
    {
        gainedCoinsHolder.Alpha = alpha;
        gainedCoins.Alpha = alpha;
    }
}
