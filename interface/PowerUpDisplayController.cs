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

    // Virtual-pixel rows under the score line: the counters on the left, the bars beside them.
    public readonly PowerUpDisplayPosition powerUpTopAnchor = new(820f, 772f), powerUpBottomAnchor = new(764f, 716f);
    public readonly PowerUpDisplayPosition boosterTimerTopAnchor = new(826f, 786f), boosterTimerBottomAnchor = new(770f, 730f);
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
        if (count <= 0) { DisablePowerUp(powerUpImpulse); return; }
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
