namespace Getaway.Interface;

/// <summary>
/// The HUD's impulse and shield counters and the screen slots, top and bottom, that the counters
/// and the two timer bars go in: whichever of a pair shows alone sits in the top slot.
/// </summary>
public sealed class PowerUpDisplayController : Component
{
    /// <summary>A slot: the pair of anchors a widget takes; a widget sits in it while it holds these very ones.</summary>
    public sealed class PowerUpDisplayPosition(float topAnchor, float bottomAnchor)
    {
        public float topAnchor = topAnchor, bottomAnchor = bottomAnchor;
    }

    /// <summary>A counter or a bar as the view places it.</summary>
    public sealed class Element(PowerUpDisplayPosition designedSlot)
    {
        public bool shown;
        public PowerUpDisplayPosition slot = designedSlot;
        public int amount;
        /// <summary>Counts the highlights, so the view replays the pop each time.</summary>
        public int highlights;
    }

    public static PowerUpDisplayController? instance;
    public static PowerUpDisplayController? Instance => instance;

    // Virtual-pixel rows on the left under the coin and bill lines: the counters, then the bars below them.
    public readonly PowerUpDisplayPosition powerUpTopAnchor = new(808f, 764f), powerUpBottomAnchor = new(756f, 712f);
    public readonly PowerUpDisplayPosition boosterTimerTopAnchor = new(708f, 668f), boosterTimerBottomAnchor = new(658f, 618f);
    public readonly Element powerUpImpulse, powerUpShield, nitroTimer, boosterTimer;

    public PowerUpDisplayController()
    {
        powerUpImpulse = new Element(powerUpTopAnchor);
        powerUpShield = new Element(powerUpBottomAnchor);
        nitroTimer = new Element(boosterTimerTopAnchor);
        boosterTimer = new Element(boosterTimerBottomAnchor);
    }

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public void UpdatePowerUps()
    {
        UpdatePowerUpImpulse();
        UpdatePowerUpShield();
    }

    public void UpdatePowerUpImpulse()
    {
        int count = GameController.Instance?.raceTapTurbo ?? 0;
        if (count <= 0)
        {
            DisablePowerUp(powerUpImpulse);
            // Alone now, the shield counter moves up rather than leave a gap above it.
            if (powerUpShield.shown) SetPowerUpInPosition(powerUpShield, powerUpTopAnchor);
            return;
        }
        EnablePowerUpImpulse();
        Show(powerUpImpulse, count);
    }

    public void UpdatePowerUpShield()
    {
        int count = GameController.Instance?.raceShieldHits ?? 0;
        if (count <= 0) { DisablePowerUp(powerUpShield); return; }
        EnablePowerUpShield();
        Show(powerUpShield, count);
    }

    static void Show(Element counter, int count)
    {
        HighlightPowerUp(counter);
        counter.amount = count;
    }

    /// <summary>The impulse counter keeps its designed slot.</summary>
    public void EnablePowerUpImpulse() => powerUpImpulse.shown = true;

    public void EnablePowerUpShield()
    {
        powerUpShield.shown = true;
        SetPowerUpInPosition(powerUpShield, powerUpImpulse.shown ? powerUpBottomAnchor : powerUpTopAnchor);
    }

    public static void DisablePowerUp(Element element) => element.shown = false;
    public static void HighlightPowerUp(Element element) => element.highlights++;
    public static void SetPowerUpInPosition(Element element, PowerUpDisplayPosition slot) => element.slot = slot;

    public void SetNitroTimerPosition(bool isOtherActive) => PlaceTimer(nitroTimer, boosterTimer, isOtherActive);
    public void SetBoosterTimerPosition(bool isOtherActive) => PlaceTimer(boosterTimer, nitroTimer, isOtherActive);

    /// <summary>A bar starting goes on top unless the other bar runs and holds the top already.</summary>
    void PlaceTimer(Element timer, Element other, bool isOtherActive) =>
        SetPowerUpInPosition(timer, isOtherActive && other.slot == boosterTimerTopAnchor ? boosterTimerBottomAnchor : boosterTimerTopAnchor);

    /// <summary>When a bar ends, the other one moves up.</summary>
    public void MoveToTop(Element timer) => SetPowerUpInPosition(timer, boosterTimerTopAnchor);
}
