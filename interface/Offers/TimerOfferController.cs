namespace Getaway.Interface;

/// <summary>
/// The limited-time starter offer: it starts once (after the second record), runs for
/// <see cref="offerTimeInHours"/> with a countdown label, and opens its pop-up by itself every
/// <see cref="racesBetweenOfferPopUps"/> runs while it lasts.
/// </summary>
public sealed class TimerOfferController : Component
{
    public const string OfferTimeKey = "OfferTime", RacesKey = "Races";

    public ShopBannerController offerPopUp = null!;
    public int racesBetweenOfferPopUps = 3;
    public int offerTimeInHours = 24;
    public Label timerLabel = null!;
    public bool popUpShown;
    long shownSeconds = -1;

    static long Now => (long)Vandrel.Bridge.secondsFromUnixStartUntillNow();
    static long OfferTime => Settings.GetInt(OfferTimeKey, -1);

    /// <summary>Not started, or more than the offer's hours since it started (the last second still counts).</summary>
    public bool OfferHasExpired() => OfferTime < 0 || Now - OfferTime > offerTimeInHours * 3600L;

    /// <summary>Whole seconds until the offer ends.</summary>
    public long SecondsLeft() => OfferTime + offerTimeInHours * 3600L - Now;

    bool Running => !OfferHasExpired() && offerPopUp.IsBannerAvailable();

    protected override void OnEnabled()
    {
        if (GameData.RecordsDone > 1 && OfferTime < 0)
        {
            Settings.SetInt(RacesKey, 0);
            Settings.SetInt(OfferTimeKey, (int)Now);
            GameData.SaveToDisk();
        }
        offerPopUp.ForceDisableIf(!Running);
        PanelViews.Show(timerLabel.GameObject, Running);
        if (Running && shouldShowOffer()) offerPopUp.OnShowBannerButtonClicked();
    }

    /// <summary>Due at a run count that is a multiple of the interval, once until a count that is not.</summary>
    public bool shouldShowOffer()
    {
        int races = Settings.GetInt(RacesKey, 0);
        int r = racesBetweenOfferPopUps == 0 ? races : races % racesBetweenOfferPopUps;
        if (r == 0 && !popUpShown)
        {
            popUpShown = true;
            return true;
        }
        if (r != 0) popUpShown = false;
        return false;
    }

    protected override void FixedStep()
    {
        if (!Running)
        {
            PanelViews.Show(timerLabel.GameObject, false);
            return;
        }
        long left = SecondsLeft();
        if (left == shownSeconds) return;
        shownSeconds = left;
        timerLabel.Text = formatedStringOf(left);
    }

    /// <summary>Hours, minutes and seconds, each at least two digits; hours may run longer.</summary>
    public static string formatedStringOf(long seconds) =>
        $"{TwoDigits(seconds / 3600)}:{TwoDigits(seconds % 3600 / 60)}:{TwoDigits(seconds % 60)}";

    static string TwoDigits(long value) => value < 10 ? "0" + value : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
