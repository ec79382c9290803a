namespace Getaway.Services.Panels;

/// <summary>
/// The after-run roulette over the score panel: the arrow spins until stopped, the stop video
/// pays the run's coins times the tile, nine tenths flying into the coin total and one tenth
/// into the piggy bank, and a repeat video spins it again.
/// </summary>
public sealed partial class PanelRoulette
{
    const float StopButtonDelay = 2f;

    public GameObject rouletteHolder = null!;
    public RouletteScriptableObject rouletteConfig = null!;
    public Roulette roulette = null!;
    public GameObject coinsLabel = null!, repeatHolder = null!, buttonHolder = null!;
    public Transform fromCoins = null!, goToCoins = null!, goToCoinsPiggy = null!;
    public Transform[] middlePoint1 = [], middlePoint2 = [];
    /// <summary>The paid spin again, offered once the arrow has stopped.</summary>
    public Button? repeatButton;
    /// <summary>The flying coin's template, shared with the piggy bank.</summary>
    public Template coin = null!;

    public int coinsEarnedInRun, coinsEarnedInRunWithMultiplier;
    public int coinsGoingToTotal, coinsGoingToPiggyBank, coinsGoingToTotalCounter, coinsGoingToPiggyBankCounter;
    public bool stopButtonPressedThisTry, isShowing;
    bool paying;

    /// <summary>The roulette lies over the score panel (whose vehicle steps aside meanwhile).</summary>
    public static bool IsShowing => PanelMonetization.Instance?.panelRoulette is { isShowing: true };

    /// <summary>Builds the tiles and parks the panel closed; the scene's fields are set first.</summary>
    public void CreatePanel()
    {
        CreateRoulette();
        roulette.gameCoinsEarn = coinsEarnedInRun;
        roulette.MakeStopButtonInteractable(false);
        roulette.PopulateChilds();
        roulette.onRouletteStop += OnStopRoulette;
        Hide();
    }

    public void CreateRoulette()
    {
        var holder = roulette.tilesHolder.Transform;
        for (int i = holder.ChildCount - 1; i >= 0; i--) World.Destroy(holder.GetChild(i).GameObject);
        float fill = 1f;
        foreach (var tile in rouletteConfig.Tiles)
        {
            var copy = World.Instantiate(rouletteConfig.tile, holder, tile.tileName);
            var image = copy.GetComponent<Sprite>()!;
            image.FillAmount = fill;
            image.Color = tile.tileColor;
            image.SpriteName = rouletteConfig.rouletteSprite;
            image.FillDirection = rouletteConfig.FillMethod;
            image.FillInverted = rouletteConfig.rouletteType == Roulette.RouletteType.Circular;
            copy.Transform.LocalPosition = Vector3.Zero;
            fill += tile.percentage / -100f;
        }
    }

    public void Show()
    {
        if (onGetCoinsEarnedInRun != null) coinsEarnedInRun = onGetCoinsEarnedInRun();
        roulette.gameCoinsEarn = coinsEarnedInRun;
        if (coinsEarnedInRun == 0)
        {
            Hide();
            return;
        }
        rouletteHolder.SetActive(true);
        roulette.Show();
        if (!stopButtonPressedThisTry)
        {
            roulette.StartRoutine(roulette.SpinArrow(), nameof(Roulette.SpinArrow));
            StartRoutine(MakeInteractable(), nameof(MakeInteractable));
            onParticlesSpining?.Invoke();
        }
        coinsLabel.SetActive(true);
        repeatHolder.SetActive(true);
        buttonHolder.SetActive(true);
        isShowing = true;
    }

    public void Hide()
    {
        if (!stopButtonPressedThisTry)
        {
            StopAllRoutines();
            roulette.StopAllRoutines();
            roulette.ClearTry();
        }
        if (paying) CutPayoutShort();
        coinsEarnedInRun = roulette.gameCoinsEarn = 0;
        coinsEarnedInRunWithMultiplier = coinsGoingToTotal = coinsGoingToPiggyBank = coinsGoingToTotalCounter = 0;
        coinsLabel.SetActive(false);
        repeatHolder.SetActive(false);
        buttonHolder.SetActive(false);
        UtilsPoolManager.ReleaseAll();
        roulette.Hide();
        rouletteHolder.SetActive(false);
        isShowing = false;
    }

    // Coins still in the air when the panel goes are paid at once: nothing the video earned is lost.
    void CutPayoutShort()
    {
        StopAllRoutines();
        paying = false;
        if (coinsGoingToTotalCounter != 0) onFinishedAddCoinsToTotal?.Invoke(coinsGoingToTotalCounter);
        if (coinsGoingToPiggyBankCounter != 0) onFinishedAddCoinsToPiggyBank?.Invoke(coinsGoingToPiggyBank);
        onFinishedCountAllCoins?.Invoke(coinsEarnedInRunWithMultiplier);
        coinsGoingToPiggyBankCounter = 0;
    }

    // Stop while the arrow runs, spin again once it rests, never while coins fly.
    protected override void Step()
    {
        roulette.stopButton?.GameObject.SetActive(!stopButtonPressedThisTry);
        if (repeatButton == null) return;
        repeatButton.GameObject.SetActive(stopButtonPressedThisTry);
        repeatButton.Interactable = !paying;
    }

    public void NewGame() => stopButtonPressedThisTry = false;

    public void AddCoinsToEarn(int n)
    {
        coinsEarnedInRun += n;
        if (!isShowing) Show();
        roulette.gameCoinsEarn = coinsEarnedInRun;
    }

    public void SetMonetizationV01() { }
    public void SetMonetizationV02() { }

    public void OnClickStopButton() => roulette.StopButtonCallback();

    public void OnClickClaimButton()
    {
        HandleOnClickClaimButtonCallback();
        roulette.ClaimButtonCallback();
    }

    public void OnClickRepeatButton() => onRouletteRepeat?.Invoke();

    public void HandleOnClickStopButtonCallback() => StartPayout();
    public void HandleOnClickClaimButtonCallback() => StartPayout();

    public void HandleOnClickRepeatButtonCallback()
    {
        roulette.RepeatButtonCallback();
        stopButtonPressedThisTry = false;
        Show();
    }

    void OnStopRoulette()
    {
        roulette.StopAtleast();
        onAnalyticsTapEvent();
        stopButtonPressedThisTry = true;
        onRouletteStopAtLeast?.Invoke();
    }

    IEnumerator<Wait> MakeInteractable()
    {
        yield return Wait.Seconds(StopButtonDelay);
        roulette.MakeStopButtonInteractable(true);
    }

    // One payout at a time: a second reward while coins fly would pay the same spin twice.
    void StartPayout()
    {
        if (paying) return;
        onAnalyticsCompleteEvent();
        onParticlesStop?.Invoke();
        coinsEarnedInRunWithMultiplier = roulette.gameCoinsEarn * roulette.coinsMultiplied;
        paying = true;
        StartRoutine(CastCoinsPool(coinsEarnedInRunWithMultiplier), nameof(CastCoinsPool));
    }

    IEnumerator<Wait> CastCoinsPool(int payout)
    {
        int piggy = PayoutShare.PiggyBank(payout);
        coinsGoingToPiggyBank = coinsGoingToPiggyBankCounter = piggy;
        coinsGoingToTotal = coinsGoingToTotalCounter = payout - piggy;
        Log.Info("coinsGoingToPiggyBankCounter: " + coinsGoingToPiggyBankCounter);
        Log.Info("coinsGoingToTotalCounter: " + coinsGoingToTotalCounter);
        // The reward comes while the video is still up: the coins leave once the player can see them.
        while (Services.Ads.Sdk.AdsSdk.Instance.Shown != null) yield return Wait.NextFrame;
        int left = payout, chunk = PayoutShare.TotalChunk(payout);
        for (int sent = 0; sent < coinsGoingToTotal;)
        {
            for (int n = Math.Min(chunk, coinsGoingToTotal - sent); n > 0; n--, sent++)
            {
                StartRoutine(MoveCoin(Spawn(), fromCoins.Position, CoinFlight.Pick(middlePoint1), CoinFlight.Pick(middlePoint2), goToCoins.Position));
                roulette.SetStopButtonText(--left);
            }
            yield return Wait.NextFrame;
        }
        chunk = PayoutShare.PiggyBankChunk(payout);
        for (int sent = 0; sent < coinsGoingToPiggyBank;)
        {
            for (int n = Math.Min(chunk, coinsGoingToPiggyBank - sent); n > 0; n--, sent++)
            {
                var flying = Spawn();
                yield return Wait.NextFrame;
                StartRoutine(MoveCoinPiggyBank(flying, fromCoins.Position, CoinFlight.Pick(middlePoint1), CoinFlight.Pick(middlePoint2), goToCoinsPiggy.Position));
                roulette.SetStopButtonText(--left);
            }
            yield return Wait.NextFrame;
        }
        roulette.SetStopButtonText(0);
        while (!UtilsPoolManager.AllReleased()) yield return Wait.NextFrame;
        paying = false;
        onFinishedCountAllCoins?.Invoke(coinsEarnedInRunWithMultiplier);
    }

    GameObject Spawn() => UtilsPoolManager.SpawnObject(coin, fromCoins.Position);

    /// <summary>One coin's flight into the coin total.</summary>
    public IEnumerator<Wait> MoveCoin(GameObject flying, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        CoinFlight.Fly(flying, p0, p1, p2, p3, LandedOnTotal);

    /// <summary>One coin's flight into the piggy bank.</summary>
    public IEnumerator<Wait> MoveCoinPiggyBank(GameObject flying, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        CoinFlight.Fly(flying, p0, p1, p2, p3, LandedOnPiggyBank);

    void LandedOnTotal()
    {
        onCoinAddedToTotal?.Invoke();
        coinsGoingToTotalCounter--;
    }

    void LandedOnPiggyBank()
    {
        onCoinAddedToPiggyBank?.Invoke();
        coinsGoingToPiggyBankCounter--;
    }
}
