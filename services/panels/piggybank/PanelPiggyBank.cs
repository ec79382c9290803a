/*
 * Runs the jar from saving to payout. The roulette's event adds a share to the jar in Settings;
 * Show copies jar, price and total into the labels. A click on a buy or multiplier button only
 * raises an event, and the game answers by calling the matching Handle method. Purchase and last
 * video both end in BreakJar, which empties the jar, credits the coins, restarts the timer and, if
 * the panel is open, starts the coin show. CreatePanel must run before payouts can arrive, and
 * OnDestroyed undoes its subscriptions.
 */
namespace Getaway.Services.Panels;

/// <summary>
/// The piggy bank: a tenth of every roulette payout saved in a jar that is lost every 7 days,
/// broken open by a purchase or, in the video variant, by a few videos with a multiplier. The
/// jar's coins are credited and saved the moment it is broken; the flying coins are only the show.
/// </summary>
public sealed partial class PanelPiggyBank
{
    /// <summary>
    /// PiggyBankTimer shares the first two settings: it zeroes TAXES_ID when a period runs out and
    /// clears SAVINGS_ID once the gain has been shown.
    /// </summary>
    public const string TAXES_ID = "TaxesPiggyBank", SAVINGS_ID = PiggyBankTimer.SavingsKey,
        PIGGYBANK_MULTIPLIER = "PiggyBankMultiplier", PIGGYBANK_VIDEOSEEN = "PiggyBankVideoSeen";
    public const float DefaultPrice = 2.99f;

    public GameObject piggyBankHolder = null!;
    public Label totalCoinsLabel = null!, accumulatedCoinsLabel = null!, timeCounterLabel = null!;
    /// <summary>The jar's states: "spend" while it pays out, "breath" once it is empty again.</summary>
    public Animator? _animator;
    public Button multiplierButton = null!;
    public Label multiplierFromButtonLabel = null!, currentMultiplierLabel = null!;
    public int i_currentMultiplier = 1, i_maxMultiplier = 6;
    public Button buyButtonPurchase = null!;
    public Label discountTextLabel = null!, priceTextLabel = null!;
    public Button buyButtonWatchVideo = null!;
    public Label videoRemainsTextLabel = null!;
    public int i_videosSeen, i_maxVideosToSee = 3;
    public Button? homeButton, testButton;
    public Transform fromCoins = null!, goToCoins = null!;
    public Transform[] middlePoint1 = [], middlePoint2 = [];
    public PiggyBankTimer piggyBankTimer = null!;
    public Template coin = null!;

    /// <summary>
    /// Figures for the labels only; the saved amount is read through Jar. During a payout the first
    /// holds the coins paid while Jar is already 0.
    /// </summary>
    public int accumulatedCoinsPiggyBank, totalCounterCoinsPiggyBank;
    /// <summary>A payout's coins are on show.</summary>
    public bool purchaseDone;
    public float price = DefaultPrice;

    public bool IsOpen => piggyBankHolder.ActiveSelf;

    /// <summary>Parks the panel closed and joins the roulette; the scene's fields are set first.</summary>
    public void CreatePanel()
    {
        Hide();
        testButton?.GameObject.SetActive(false);
        PanelRoulette.onFinishedCountAllCoins += OnRoulettePaid;
        PiggyBankTimer.onResetPiggyBankCounter += OnCounterReset;
    }

    protected override void OnDestroyed()
    {
        PanelRoulette.onFinishedCountAllCoins -= OnRoulettePaid;
        PiggyBankTimer.onResetPiggyBankCounter -= OnCounterReset;
    }

    // The events are static: a panel of a world left behind must not fill the jar a second time.
    bool IsCurrent => World.HasCurrent && World == World.Current;
    void OnRoulettePaid(int payout) { if (IsCurrent) PayTaxesPiggyBank(payout); }
    void OnCounterReset() { if (IsCurrent) ResetMultiplierState(); }

    protected override void Step()
    {
        if (IsOpen) timeCounterLabel.Text = piggyBankTimer.GetTimeString();
    }

    public static int Jar => Settings.GetInt(TAXES_ID);

    static void SetJar(int coins)
    {
        Settings.SetInt(TAXES_ID, coins);
        Settings.Save();
    }

    /// <summary>
    /// The share is added to the jar but overwrites the savings entry, which holds just the latest
    /// gain for the timer's badge. A payout of 250 adds 25 and leaves 25 for the badge. SetJar
    /// comes last because it also saves.
    /// </summary>
    public void PayTaxesPiggyBank(int payout)
    {
        int share = PayoutShare.PiggyBank(payout);
        Settings.SetInt(SAVINGS_ID, share);
        SetJar(Totals.Add(Jar, share));
    }

    /// <summary>
    /// Price and total must be fetched before ShowJar, which uses both, and the holder is activated
    /// last so the labels are filled when it appears. Without a listener the price falls back to
    /// DefaultPrice and the total keeps its former value.
    /// </summary>
    public void Show()
    {
        onOpenPanelPiggyBank?.Invoke();
        price = onGetPiggyBankPurchasePrice?.Invoke() ?? DefaultPrice;
        if (onGetPiggyBankPurchasePriceAndCoin != null) priceTextLabel.Text = onGetPiggyBankPurchasePriceAndCoin();
        if (onGetTotalCoinsOfGame != null) totalCounterCoinsPiggyBank = onGetTotalCoinsOfGame();
        ShowJar();
        i_currentMultiplier = Settings.GetInt(PIGGYBANK_MULTIPLIER, 1);
        CheckMultiplierState();
        i_videosSeen = Settings.GetInt(PIGGYBANK_VIDEOSEEN);
        CheckRewardSeenState();
        piggyBankHolder.SetActive(true);
    }

    void ShowJar()
    {
        accumulatedCoinsPiggyBank = Jar;
        accumulatedCoinsLabel.SetNumber("", accumulatedCoinsPiggyBank);
        totalCoinsLabel.SetNumber("", totalCounterCoinsPiggyBank);
        // An empty jar makes the division inside infinite, which comes out as 0%; at 2.99 a jar of
        // 10000 gives 3%.
        discountTextLabel.Text = PiggyBankTerms.Discount(price, accumulatedCoinsPiggyBank);
    }

    /// <summary>
    /// Closing in the middle of a payout costs no coins, since BreakJar has already credited them.
    /// The flag is cleared here because the stopped CastCoinsPool can no longer do it.
    /// </summary>
    public void Hide()
    {
        onClosePanelPiggyBank?.Invoke();
        StopAllRoutines();
        UtilsPoolManager.ReleaseAll();
        piggyBankHolder.SetActive(false);
        purchaseDone = false;
    }

    public void ShowTimer() => piggyBankTimer.Show();
    public void HideTimer() => piggyBankTimer.Hide();

    public void SetMonetizationV01() => SetVideoVariant(false);
    public void SetMonetizationV02() => SetVideoVariant(true);

    /// <summary>
    /// The purchase button and the multiplier button stand in the same place, so exactly one of
    /// them may be active.
    /// </summary>
    void SetVideoVariant(bool videos)
    {
        multiplierFromButtonLabel.GameObject.SetActive(videos);
        currentMultiplierLabel.GameObject.SetActive(videos);
        buyButtonWatchVideo.GameObject.SetActive(videos);
        multiplierButton.GameObject.SetActive(videos);
        buyButtonPurchase.GameObject.SetActive(!videos);
    }

    public void HandleBuyPurchaseButton()
    {
        onAnalyticsPurchaseEvent();
        BreakJar(Jar);
    }

    /// <summary>
    /// With three videos needed, the first two calls leave 2 and 1 to go and the third pays, after
    /// which the label counts from 3 again.
    /// </summary>
    public void HandleBuyVideoButton()
    {
        i_videosSeen++;
        if (i_videosSeen >= i_maxVideosToSee)
        {
            onAnalyticsVideoEvent();
            // The product is worked out before BreakJar runs, which matters because BreakJar
            // empties the jar and sets the multiplier back to 1. A jar of 120 at x3 pays 360.
            BreakJar(i_currentMultiplier * Jar);
            i_videosSeen = 0;
        }
        videoRemainsTextLabel.Text = PiggyBankTerms.VideosToUnlock(i_videosSeen, i_maxVideosToSee);
    }

    // Paid and saved at once, whether the panel is still open or not; the flight only shows it.
    void BreakJar(int coins)
    {
        accumulatedCoinsPiggyBank = coins;
        SetJar(0);
        onAddPiggyBankCoinsToTotal?.Invoke(coins);
        // Raises onResetPiggyBankCounter, which comes back through OnCounterReset and returns the
        // multiplier to 1.
        piggyBankTimer.ResetPiggyBankTimer();
        if (!IsOpen) return;
        purchaseDone = true;
        StartRoutine(CastCoinsPool(coins), nameof(CastCoinsPool));
    }

    /// <summary>
    /// Stops at i_maxMultiplier: a call at 6 stays at 6, and the caption then says the maximum is
    /// reached.
    /// </summary>
    public void HandleButtonMultiplier()
    {
        if (i_currentMultiplier < i_maxMultiplier) i_currentMultiplier++;
        CheckMultiplierState();
        Settings.SetInt(PIGGYBANK_MULTIPLIER, i_currentMultiplier);
    }

    public void ResetMultiplierState()
    {
        i_currentMultiplier = 1;
        CheckMultiplierState();
        Settings.SetInt(PIGGYBANK_MULTIPLIER, i_currentMultiplier);
    }

    public void CheckMultiplierState()
    {
        currentMultiplierLabel.Text = PiggyBankTerms.CurrentMultiplier(i_currentMultiplier);
        multiplierFromButtonLabel.Text = PiggyBankTerms.NextMultiplier(i_currentMultiplier, i_maxMultiplier);
    }

    public void CheckRewardSeenState() => videoRemainsTextLabel.Text = PiggyBankTerms.VideosLeft(i_videosSeen, i_maxVideosToSee);

    public void OnClickBuyPurchaseButton() => Raise(onClickBuyPurchaseButton, nameof(onClickBuyPurchaseButton));
    public void OnClickBuyVideoButton() => Raise(onClickBuyVideoButton, nameof(onClickBuyVideoButton));
    public void OnClickButtonMultiplier() => Raise(onClickMultiplierButton, nameof(onClickMultiplierButton));

    /// <summary>
    /// A click without a listener changes nothing, so it is logged to make the missing wiring
    /// visible.
    /// </summary>
    static void Raise(Action? handlers, string name)
    {
        if (handlers != null) handlers();
        else Log.Error("There is no listener to Action " + name);
    }

    public void OnClickHomeButton() => Hide();

    /// <summary>
    /// Unlike Show, the total drops to 0 here when no listener answers.
    /// </summary>
    public void ClickAddButtonTest()
    {
        SetJar(Totals.Add(Jar, 1000));
        totalCounterCoinsPiggyBank = onGetTotalCoinsOfGame?.Invoke() ?? 0;
        ShowJar();
    }

    /// <summary>
    /// Sends a hundredth of the coins per frame, at least one, so a large payout takes little more
    /// than a hundred frames. For 305 coins the chunk is 3: 101 full frames send 303 and one more
    /// sends the last 2.
    /// </summary>
    IEnumerator<Wait> CastCoinsPool(int coins)
    {
        PlayJar("spend");
        int left = coins, chunk = PayoutShare.TotalChunk(coins);
        for (int sent = 0; sent < coins;)
        {
            // Advances sent for the outer loop too, and the Min keeps the last frame from sending
            // more than is left.
            for (int n = Math.Min(chunk, coins - sent); n > 0; n--, sent++)
            {
                var flying = UtilsPoolManager.SpawnObject(coin, fromCoins.Position);
                StartRoutine(MoveCoin(flying, fromCoins.Position, CoinFlight.Pick(middlePoint1), CoinFlight.Pick(middlePoint2), goToCoins.Position));
                accumulatedCoinsLabel.SetNumber("", --left);
            }
            yield return Wait.NextFrame;
        }
        while (!UtilsPoolManager.AllReleased()) yield return Wait.NextFrame;
        // Reached only when the pool reports its coins released, so the jar does not go to
        // "breath" while coins are still in the air.
        accumulatedCoinsLabel.Text = "0";
        PlayJar("breath");
        purchaseDone = false;
    }

    /// <summary>One coin's flight from the jar to the coin total.</summary>
    public IEnumerator<Wait> MoveCoin(GameObject flying, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        CoinFlight.Fly(flying, p0, p1, p2, p3, Landed);

    /// <summary>
    /// Counts up the label's figure only; adding to the real total here would pay the coins twice.
    /// </summary>
    void Landed()
    {
        totalCoinsLabel.SetNumber("", ++totalCounterCoinsPiggyBank);
        onCoinAdded?.Invoke();
    }

    void PlayJar(string state) => _animator?.Play(state, -1, 0f);
}
