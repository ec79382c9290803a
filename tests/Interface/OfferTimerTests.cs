/*
 * Tests the timed shop offer against hand-built objects instead of a whole game. The constructor
 * wipes the saved settings and wires a shop, a pop-up banner and the offer's host, which it leaves
 * inactive. Tests hand the offer its state through two settings, the start time and the run count.
 * They then either activate the host, which makes the offer read and update those settings, or ask
 * the offer directly. Settings must therefore be written before the activation.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>The limited starter offer: it starts after the second record, counts down to its end and pops up every few runs.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class OfferTimerTests
{
    readonly World world = new(new ScriptedInput());
    readonly TimerOfferController offer;
    static long Now => (long)Vandrel.Bridge.secondsFromUnixStartUntillNow();

    public OfferTimerTests()
    {
        SavedState.FreshInstall();
        world.CreateObject("Shop").AddComponent<ShopCharacter>();
        var root = world.CreateObject("GUI").AddComponent<GuiRoot>();
        var popUp = world.CreateObject("PopUp");
        popUp.SetActive(false);
        var banner = popUp.AddComponent<ShopBannerController>();
        banner.panel = world.CreateObject("Panel");
        banner.bannerScaleTweener = banner.panel.AddComponent<TweenScale>();
        banner.priceLabel = Gui.AddLabel(root.Transform, "Price", "", Vector2.Zero, 20f, Color.White);
        banner.bannerType = ShopBannerController.BannerType.Starter;
        var host = world.CreateObject("Offer");
        // The host stays inactive through the setup, so a test can store the start time or records
        // before activation makes the offer look at them.
        host.SetActive(false);
        offer = host.AddComponent<TimerOfferController>();
        offer.offerPopUp = banner;
        offer.offerTimeInHours = 24;
        offer.racesBetweenOfferPopUps = 3;
        offer.timerLabel = Gui.AddLabel(root.Transform, "Timer", "", Vector2.Zero, 20f, Color.White);
    }

    /// <summary>
    /// Moves the start into the past. A start 7200 seconds ago leaves 86400 - 7200 = 79200 seconds
    /// of the 24 hours, shown as 22:00:00.
    /// </summary>
    void StartedSecondsAgo(long seconds) => Settings.SetInt(TimerOfferController.OfferTimeKey, (int)(Now - seconds));

    /// <summary>
    /// The end is inclusive: at exactly 86400 seconds the label reads 00:00:00 and the offer still
    /// runs, and one second later it has expired and the label is hidden.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600L, "22:00:00", false)]
    [InlineData(0L, "24:00:00", false)]
    [InlineData(24 * 3600L - 61, "00:01:01", false)]
    [InlineData(24 * 3600L, "00:00:00", false)]
    [InlineData(24 * 3600L + 1, "", true)]
    public void The_countdown_reads_the_time_left_and_the_offer_ends_one_second_after_its_hours(long ago, string shown, bool expired)
    {
        StartedSecondsAgo(ago);
        offer.GameObject.SetActive(true);
        world.Tick(1f / 60f);
        world.Tick(1f / 60f);

        Assert.Equal(expired, offer.OfferHasExpired());
        Assert.Equal(!expired, offer.timerLabel.GameObject.ActiveSelf);
        if (!expired) Assert.Equal(shown, offer.timerLabel.Text);
    }

    /// <summary>
    /// Hours are neither wrapped into days nor cut to two digits: 360061 seconds are 100 hours, 1
    /// minute and 1 second.
    /// </summary>
    [Theory]
    [InlineData(0L, "00:00:00")]
    [InlineData(59L, "00:00:59")]
    [InlineData(3599L, "00:59:59")]
    [InlineData(36000L, "10:00:00")]
    [InlineData(360000L + 61, "100:01:01")]
    public void Each_part_of_the_countdown_has_at_least_two_digits(long seconds, string text) =>
        Assert.Equal(text, TimerOfferController.formatedStringOf(seconds));

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_offer_starts_once_after_the_second_record(int records, bool started)
    {
        for (int i = 0; i < records; i++) GameData.OnRecordAchieved();
        Settings.SetInt(TimerOfferController.RacesKey, 5);
        offer.GameObject.SetActive(true);

        // The default of -1 stands for a start that was not stored. With one record the key stays
        // absent and the run count keeps its 5; with two, activation stores the current time and
        // sets the count back to 0.
        Assert.Equal(started ? Now : -1, Settings.GetInt(TimerOfferController.OfferTimeKey, -1));
        Assert.Equal(started ? 0 : 5, Settings.GetInt(TimerOfferController.RacesKey, 0));
        Assert.Equal(!started, offer.OfferHasExpired());
    }

    [Fact]
    public void An_absent_start_never_counts_as_a_running_offer()
    {
        Assert.True(offer.OfferHasExpired());
        offer.GameObject.SetActive(true);
        Assert.False(offer.timerLabel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The answer depends here on the run count alone, as no start is stored and the host is not
    /// activated. With 3 runs between pop-ups, counts 0, 3 and 6 open it.
    /// </summary>
    [Fact]
    public void The_pop_up_opens_at_every_third_run_once_each()
    {
        var opened = new List<int>();
        for (int races = 0; races <= 7; races++)
        {
            Settings.SetInt(TimerOfferController.RacesKey, races);
            if (offer.shouldShowOffer()) opened.Add(races);
        }
        Assert.Equal([0, 3, 6], opened);
        Assert.False(offer.shouldShowOffer());
    }
}
