namespace Getaway.Interface;

/// <summary>
/// The free box: a few per period after a rewarded video, each some minutes after the last. The
/// clock is three saved keys in UTC ticks; every test against now is strict.
/// </summary>
public partial class ShopCharacter
{
    /// <summary>Free boxes per period, minutes between two of them, hours of a period.</summary>
    public int maxFreeBoxes, freeBoxWaitPeriod, freeBoxResetPeriod;

    public DateTime GetNextFreeBoxTime() => After(GameData.LoadFreeBoxUsedTime(), TimeSpan.FromMinutes(freeBoxWaitPeriod));
    public DateTime GetNextFreeBoxResetTime() => After(GameData.LoadFreeBoxResetTime(), TimeSpan.FromHours(freeBoxResetPeriod));

    public bool IsFreeBoxUsableTime() => GetNextFreeBoxTime().Ticks < WallClock.UtcNow.Ticks;
    public bool MaxFreeBoxes() => GameData.LoadFreeBoxCount() >= maxFreeBoxes;
    public bool IsFreeBoxAvailable() => !MaxFreeBoxes() && IsFreeBoxUsableTime();

    /// <summary>True before the first period has started, then once the period is over.</summary>
    public bool IsFreeBoxResetTime() =>
        GameData.LoadFreeBoxResetTime() == 0 || GetNextFreeBoxResetTime().Ticks < WallClock.UtcNow.Ticks;

    /// <summary>A stored instant plus a span, kept inside the calendar whatever the save holds.</summary>
    static DateTime After(long storedTicks, TimeSpan span)
    {
        long max = DateTime.MaxValue.Ticks;
        long start = Math.Clamp(storedTicks, 0L, max);
        return new DateTime(start > max - span.Ticks ? max : start + span.Ticks, DateTimeKind.Utc);
    }

    /// <summary>Starts a new period from now; written to disk at once so a restart cannot undo it.</summary>
    public void ResetFreeBox()
    {
        GameData.SaveFreeBoxResetTime();
        GameData.SaveFreeBoxCount(0);
        GameData.SaveToDisk();
    }

    /// <summary>The free-box button: on a phone after the rewarded video "free-box", elsewhere at once.</summary>
    public void FreeBox()
    {
        if (AppPlatform.IsPhone)
        {
            AdsManager.instance?.ShowRewardedVideo("free-box", UseFreeBox);
            AppEventHandler.ResetAdvertisingTimer();
            return;
        }
        SoundManager.Instance?.Play("BuyClick");
        UseFreeBox();
    }

    /// <summary>Takes the free box: counted and clocked on disk before the box opens.</summary>
    public void UseFreeBox()
    {
        GameData.SaveFreeBoxCount(Totals.Add(GameData.LoadFreeBoxCount(), 1));
        GameData.SaveFreeBoxUsedTime();
        GameData.SaveToDisk();
        var gui = GUIController.instance;
        if (gui == null) return;
        gui.OpenPanelReward(GUIController.RewardType.Box);
        gui.DisableFreeBoxBtt();
    }
}
