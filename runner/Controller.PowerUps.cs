/*
 * Grants, spends and clears the effects a vehicle carries. A grant sets its flag and time,
 * switches on its visuals and starts a countdown, which later ends the effect; nitro instead has
 * its own wind-down. Nitro charges and shield hits are counted on GameController, not here, so
 * they are changed through its instance and the display is refreshed afterwards. The two kinds of
 * shield share isShield, and a positive shieldTime marks the timed one. The reset methods put
 * flags and multiplier values back without waiting for a countdown.
 */
namespace Getaway.Runner;

/// <summary>The power-ups carried on the player's vehicle: nitro, magnet, multipliers, shields.</summary>
public partial class Controller
{
    const float ChargeNitroSpeed = 7f, ChargeNitroSeconds = 5f;

    /// <summary>
    /// Seconds left per effect; zero or less means it is over. boosterTime is shared by the timed
    /// pick-ups: it follows whichever was started or stepped last, so with two running the later
    /// write wins.
    /// </summary>
    public float sprintTime, magnetTime, scoreMultiplyTime, coinMultiplyTime, billMultiplyTime, shieldTime, boosterTime, jumpTime;
    public bool isMultiply, isCoinMultiply, isBillMultiply, isShield, isFullMultiply, isDoubleJump;

    public bool IsSprintActive() => sprintTime > 0f;
    public bool IsShieldActive() => isShield;
    /// <summary>
    /// Both tests are needed, since isShield alone is also true for a shield that rests on charges.
    /// </summary>
    public bool IsTemporaryShieldActive() => isShield && shieldTime > 0f;
    public bool IsMagnetActive() => magnetTime > 0f;
    public bool IsMultiplyActive() => isMultiply;
    public bool IsCoinMultiplyActive() => isCoinMultiply;
    public bool IsBillMultiplyActive() => isBillMultiply;
    public bool IsFullMultiplyActive() => isFullMultiply;

    // ----- nitro -----

    /// <summary>Nitro from the run's charges (double tap, key Q).</summary>
    public void PerformImpulse()
    {
        if (!TrackLoaded) return;
        var controller = GameController.Instance;
        if (controller == null) return;
        // In the tutorial's nitro step the player may fire without owning a charge; everywhere
        // else at least one is required.
        bool tutorialNitroStep = controller.tutorial && controller.tutorialStep == controller.GetTutorialStepInd("nitro") && controller.inStep2;
        if (!tutorialNitroStep && controller.raceTapTurbo <= 0) return;
        controller.player?.Sprint(ChargeNitroSpeed, ChargeNitroSeconds);
        // Reached with no charges only in that tutorial step; returning here keeps the count from
        // going below zero.
        if (controller.raceTapTurbo <= 0) return;
        controller.raceTapTurbo--;
        PowerUpDisplayController.instance?.UpdatePowerUpImpulse();
        var gui = GUIController.instance;
        if (gui != null && gui.IsShowingConsumiblesBtt()) gui.HideConsumiblesBtt();
    }

    /// <summary>Nitro: a speed bonus for a time, a wider view and a slow wind-down.</summary>
    public void Sprint(float speed, float time)
    {
        var controller = GameController.Instance;
        var attributes = GameAttribute.Instance;
        bool tutorial = controller?.tutorial ?? false;
        // In the tutorial a second nitro is ignored while one runs; in a normal run it prolongs
        // the first.
        if (tutorial && sprintTime > 0f) return;
        if (tutorial)
        {
            controller!.TutorialStepDone("nitro", "DoubleTap");
            attributes.NormalSpeedTutorial();
        }
        animationSpeed = 2f;
        Animation(2f);
        // Checked before the time is added, so only a nitro that starts from nothing raises the
        // speed. A second one with 3 s left brings the time to 8 s and leaves the speed alone;
        // adding the bonus again would stack it.
        if (sprintTime <= 0f)
        {
            attributes.speed += speed;
            var follower = controller?.enemyFollow;
            if (follower != null && follower.running) follower.stoping = true;
        }
        sprintTime += time;
        TurnPoliceLightsOn();
        TurnHeadLightsOff();
        SoundManager.Instance?.Play("Nitro");
        SoundManager.Instance?.Play("NitroStart");
        particles?.EnableStartNitro();
        particles?.EnableNitro();
        // Started after the time is set, because the boost phase reads sprintTime at its first
        // step and would go straight to the wind-down if it were still zero.
        StartRoutine(nitroRun.Begin());
    }

    // ----- timed power-ups -----

    public void Magnet(float time)
    {
        magnet?.SetActive(true);
        particles?.EnableMagnet();
        StartScored(TimedPowerUp.Magnet, time);
    }

    public void Multiply(float time)
    {
        GUIController.instance?.StartScoreX2();
        isMultiply = true;
        StartScored(TimedPowerUp.ScoreMultiply, time);
    }

    public void CoinMultiply(float time)
    {
        isCoinMultiply = true;
        StartScored(TimedPowerUp.CoinMultiply, time);
    }

    public void BillMultiply(float time)
    {
        isBillMultiply = true;
        StartScored(TimedPowerUp.BillMultiply, time);
    }

    /// <summary>Sets the power-up's time, scores the pick-up (after the flags, which the score reads) and runs its countdown.</summary>
    void StartScored(TimedPowerUp powerUp, float time)
    {
        // Replaces the time left instead of adding to it, unlike nitro: a 10 s pick-up with 3 s
        // left gives 10 s, not 13.
        powerUp.TimeLeft(this) = boosterTime = time;
        ItemScore();
        StartRoutine(countdowns[powerUp.Index]);
    }

    public void StartTemporaryShield(float time)
    {
        var controller = GameController.Instance;
        // A shield already up is kept and only gains the timer, so the tutorial step counts only
        // when the shield is new. Unlike the other timed pick-ups, this one scores nothing.
        if (!isShield)
        {
            StartShield();
            if (controller != null && controller.tutorial) controller.TutorialStepDone("shield", "Shield");
        }
        shieldTime = boosterTime = time;
        particles?.EnableTemporaryShield();
        StartRoutine(countdowns[TimedPowerUp.Shield.Index]);
    }

    /// <summary>Opens a double-jump window for a time; it only matters for an Up input, which no input makes.</summary>
    public void JumpDouble(float time)
    {
        ItemScore();
        isDoubleJump = true;
        jumpTime = time;
        StartRoutine(jumpWindow);
    }

    void ItemScore()
    {
        var controller = GameController.Instance;
        if (controller != null) GameAttribute.Instance.ScoreAdd(controller.scoreAddItem, "ITEM\n+");
    }

    // ----- shields and multipliers -----

    public void StartShield()
    {
        isShield = true;
        particles?.EnableShield();
    }

    public void CancelShield()
    {
        if (isShield) particles?.DisableShield();
        isShield = false;
        particles?.DisableTemporaryShield();
    }

    /// <summary>A shield took a hit: the timed shield goes first, then one charge.</summary>
    public void DecreaseShieldHits()
    {
        var controller = GameController.Instance;
        // A hit costs either the timer or a charge, never both. With a timed shield and 2 charges,
        // the first hit ends the timer and leaves 2, the second leaves 1, and the third leaves 0
        // and drops the shield.
        if (isShield && shieldTime > 0f) shieldTime = boosterTime = 0f;
        else if (controller != null) controller.raceShieldHits--;
        PowerUpDisplayController.instance?.UpdatePowerUpShield();
        // Runs after either branch, so a timed shield with no charges behind it falls at once. A
        // missing controller counts as no charges.
        if ((controller?.raceShieldHits ?? 0) <= 0) CancelShield();
    }

    /// <summary>
    /// Clears the charges only; isShield stays as it is, and Reset lowers it itself.
    /// </summary>
    public void ResetShields()
    {
        var controller = GameController.Instance;
        if (controller != null) controller.raceShieldHits = 0;
        PowerUpDisplayController.instance?.UpdatePowerUpShield();
    }

    public void FullMultiply()
    {
        // A repeated pick-up stops here, so the reward is not shown again while the multiplier is
        // on.
        if (isFullMultiply) return;
        isFullMultiply = true;
        GUIController.instance?.ShowScoreReward();
    }

    public void EndFullMultiply()
    {
        isFullMultiply = false;
        GameController.Instance?.ResetFullMultiplyValue();
        GUIController.instance?.ShowScoreReward();
    }

    public void ResetCoinMultiply()
    {
        // Flag and value go back together: a multiplier of 1 leaves amounts unchanged. The finish
        // hook runs even without a controller.
        isCoinMultiply = false;
        var controller = GameController.Instance;
        if (controller != null) controller.coinMultiplyValue = 1;
        OnCoinMultiplierFinish();
    }

    public void ResetBillMultiply()
    {
        isBillMultiply = false;
        var controller = GameController.Instance;
        if (controller == null) return;
        controller.billOdds = 50f;
        controller.billMultiplyValue = 1;
    }

    public void ResetPowerUps()
    {
        ResetShields();
        EndFullMultiply();
    }

    public void ResetBoosters()
    {
        ResetCoinMultiply();
        ResetBillMultiply();
    }

    /// <summary>The run's nitro charges left go back to the owned stock.</summary>
    public void ResetImpulses()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        // The charges are handed over before the count is zeroed; zeroing it means a second call
        // adds nothing.
        ShopCharacter.instance?.AddImpulses(controller.raceTapTurbo);
        controller.raceTapTurbo = 0;
        PowerUpDisplayController.instance?.UpdatePowerUpImpulse();
    }

    /// <summary>Death ends every power-up timer at once; the countdowns finish at their next step.</summary>
    public void StopItems()
    {
        // The multiplier flags stay set here, and the running countdowns see the zero and call End
        // for their power-up. jumpTime is not included, so a double-jump window runs on.
        shieldTime = boosterTime = scoreMultiplyTime = coinMultiplyTime = sprintTime = magnetTime = billMultiplyTime = 0f;
        isShield = false;
    }

    /// <summary>The run controller's revive zeroes these timers.</summary>
    public void ClearPowerUpTimes() => jumpTime = magnetTime = scoreMultiplyTime = sprintTime = 0f;

    /// <summary>The per-run reset hides the vehicle's effects.</summary>
    public void DisableAllEffects() => particles?.DisableAll();

    /// <summary>
    /// Counts the running power-ups that have a time bar. Nitro and the jump window are started
    /// outside the TimedPowerUp countdowns.
    /// </summary>
    public int NumItemsWithTimeBarActive()
    {
        int n = 0;
        foreach (var powerUp in TimedPowerUp.All)
            if (powerUp.HasTimeBar && powerUp.IsRunning(this)) n++;
        return n;
    }
}
