/*
 * Places and shows a vehicle's pickup, landing, crash, nitro and shield effects. Begin measures
 * the timed effects first, since the Enable methods pass those stored durations to an EffectHide
 * per effect. Pickups and landings go through ShowFor, which keeps a pending hide time, while
 * crashes go through Restart, which begins the time again. Nitro and shield have no timer and stay
 * until switched off. An effect left null is skipped.
 */
namespace Getaway.Runner;

/// <summary>
/// A vehicle's own set of effect objects, each optional, each shown on request for the length of
/// its particles and then hidden. Set-up hides them all and times them.
/// </summary>
public sealed class ParticlesSystem : Component
{
    public GameObject? startNitro, nitro, crash, crashText, crashSideCar, crashSideCarText, crashNitro, crashNitroText,
        coin, bill, billFall, item, fallRamp, derrapeInicial, shield, coinBag, coinEnemy;
    /// <summary>
    /// Local offsets from the effect's parent; the side ones suit an obstacle on the +X side and
    /// are mirrored for the other.
    /// </summary>
    public Vector3 crashSidePos, crashPosText, crashSideCarPos, crashSideCarPosText, crashNitroPos, crashFrontPos;
    public Vector3 coinPosRamp = new(0f, 0f, 1.1f);
    /// <summary>
    /// World offsets added to the pickup's position: itemY goes onto Z, the others onto height.
    /// </summary>
    public float coinY = 0.1f, billY = 0.4f, billFallY = 0.4f, itemY = 1.5f, coinBagY = 0.4f;
    /// <summary>
    /// Seconds, filled by Begin; 0 for a missing effect or one without an emitter on its own
    /// object.
    /// </summary>
    public float startNitroDuration, crashDuration, crashSideCarDuration, crashNitroDuration, coinDuration, billDuration,
        billFallDuration, itemDuration, fallRampDuration, derrapeInicialDuration, coinBagDuration, coinEnemyDuration;
    public readonly List<ParticleEmitter> nitroParticles = new(4);

    /// <summary>
    /// An EffectHide remembers one effect and one deadline, so effects that can overlap need one
    /// each.
    /// </summary>
    readonly EffectHide startNitroHide = new(), coinHide = new(), billHide = new(), billFallHide = new(), itemHide = new(),
        fallRampHide = new(), derrapeInicialHide = new(), coinBagHide = new(), coinEnemyHide = new();
    // One per crash kind, so a crash of one kind never leaves another kind showing for good.
    readonly EffectHide crashNitroHide = new(), crashSideCarHide = new(), crashHide = new();

    protected override void Begin()
    {
        startNitroDuration = Time(startNitro);
        crashDuration = Time(crash);
        crashSideCarDuration = Time(crashSideCar);
        crashNitroDuration = Time(crashNitro);
        coinDuration = Time(coin);
        billDuration = Time(bill);
        billFallDuration = Time(billFall);
        itemDuration = Time(item);
        fallRampDuration = Time(fallRamp);
        derrapeInicialDuration = Time(derrapeInicial);
        coinBagDuration = Time(coinBag);
        coinEnemyDuration = Time(coinEnemy);
        shield?.SetActive(false);
        if (nitro == null) return;
        // Inactive children are gathered too, so their emission can be switched before they are
        // first shown.
        nitro.GetComponentsInChildren(nitroParticles, includeInactive: true);
        foreach (var e in nitroParticles) e.Emitting = false;
        // The root's own emitter is appended after the loop, so it is not switched off here.
        if (nitro.GetComponent<ParticleEmitter>() is { } own) nitroParticles.Add(own);
    }

    /// <summary>
    /// Hides the effect and returns its length: duration plus particle lifetime, or the duration
    /// alone for a looping emitter.
    /// </summary>
    static float Time(GameObject? effect)
    {
        if (effect == null) return 0f;
        effect.SetActive(false);
        return EffectLooks.Length(effect);
    }

    /// <summary>
    /// A repeat bursts again but does not extend the stay: with 0.8 seconds, shown at 10.0 and
    /// again at 10.5, the effect still goes at 10.8.
    /// </summary>
    void ShowFor(EffectHide hide, GameObject? effect, float seconds)
    {
        if (effect != null) hide.ShowFor(this, effect, seconds);
    }

    static void PlaceAt(GameObject? effect, Vector3 world)
    {
        if (effect != null) effect.Transform.Position = world;
    }

    public void EnableStartNitro() => ShowFor(startNitroHide, startNitro, startNitroDuration);

    public void EnableCoin(Vector3 position)
    {
        if (coin == null) return;
        // On a ramp the coin effect sits at a fixed spot relative to its parent, and the pickup's
        // position is ignored.
        if (GetComponent<Controller>() is { } car && car.IsRamp()) coin.Transform.LocalPosition = coinPosRamp;
        else coin.Transform.Position = new Vector3(position.X, position.Y + coinY, position.Z);
        ShowFor(coinHide, coin, coinDuration);
    }

    public void EnableCoinBag(Vector3 position)
    {
        // Placed before showing, because a repeated burst starts where the effect stands at that
        // moment.
        PlaceAt(coinBag, new Vector3(position.X, position.Y + coinBagY, position.Z));
        ShowFor(coinBagHide, coinBag, coinBagDuration);
    }

    public void EnableCoinEnemy(Vector3 position)
    {
        PlaceAt(coinEnemy, position);
        ShowFor(coinEnemyHide, coinEnemy, coinEnemyDuration);
    }

    public void EnableBill(Vector3 position)
    {
        PlaceAt(bill, new Vector3(position.X, position.Y + billY, position.Z));
        ShowFor(billHide, bill, billDuration);
    }

    public void EnableBillFall() => ShowFor(billFallHide, billFall, billFallDuration);

    public void EnableItem(Vector3 position)
    {
        if (item == null) return;
        // Height stays as the effect has it; a pickup at Z 10 puts it at Z 11.5 with the default
        // itemY.
        item.Transform.Position = new Vector3(position.X, item.Transform.Position.Y, position.Z + itemY);
        ShowFor(itemHide, item, itemDuration);
    }

    public void EnableFallRamp() => ShowFor(fallRampHide, fallRamp, fallRampDuration);
    public void EnableDerrapeInicial() => ShowFor(derrapeInicialHide, derrapeInicial, derrapeInicialDuration);

    public void EnableNitro()
    {
        if (nitro == null) return;
        nitro.SetActive(true);
        // The object must be active as well as emitting, as DisableAll may have hidden it.
        foreach (var e in nitroParticles) e.Emitting = true;
    }

    public void DisableNitro()
    {
        // Stops emission but leaves the object active, unlike the timed effects, which are hidden
        // whole.
        foreach (var e in nitroParticles) e.Emitting = false;
    }

    /// <summary>
    /// Reaches the emitter on the nitro object itself, not those of its children.
    /// </summary>
    public void PauseNitro() => nitro?.GetComponent<ParticleEmitter>()?.Pause();
    public void ResumeNitro() => nitro?.GetComponent<ParticleEmitter>()?.Resume();
    /// <summary>
    /// Judged by the first gathered emitter's switch, not by whether the object is active; false
    /// while the list is empty.
    /// </summary>
    public bool IsNitroActive() => nitroParticles.Count > 0 && nitroParticles[0].Emitting;

    public void EnableShield() => shield?.SetActive(true);
    public void DisableShield() => shield?.SetActive(false);

    /// <summary>The nitro smash, a side hit with a car, or an obstacle met from the front or side.</summary>
    public void EnableCrash(Vector3 obstaclePosition, bool isFrontCrash, bool isCrashSideWithCar, bool isNitroActive)
    {
        // The kinds are tried in order: nitro wins over a side hit with a car, and both win over
        // isFrontCrash.
        if (isNitroActive)
        {
            if (crashNitro != null) crashNitro.Transform.LocalPosition = crashNitroPos;
            Restart(crashNitroHide, crashNitro, crashNitroDuration);
        }
        else if (isCrashSideWithCar)
        {
            PlaceBySide(obstaclePosition, crashSideCar, crashSideCarPos, crashSideCarText, crashSideCarPosText);
            Restart(crashSideCarHide, crashSideCar, crashSideCarDuration);
        }
        else
        {
            if (isFrontCrash) { if (crash != null) crash.Transform.LocalPosition = crashFrontPos; }
            else PlaceBySide(obstaclePosition, crash, crashSidePos, crashText, crashPosText);
            Restart(crashHide, crash, crashDuration);
        }
    }

    /// <summary>The effect and its text on the obstacle's side; left of the car both are mirrored, level with it they stay.</summary>
    void PlaceBySide(Vector3 obstaclePosition, GameObject? effect, Vector3 at, GameObject? text, Vector3 textAt)
    {
        // Compared in local X, so the obstacle's X must be in the space of the vehicle's parent.
        float x = Transform.LocalPosition.X;
        // At equal X neither side can be chosen, so effect and text keep their last places.
        if (obstaclePosition.X == x) return;
        if (obstaclePosition.X < x)
        {
            // Flips the parameter copies, so the authored offsets stay as they were for the next
            // crash.
            at.X = -at.X;
            textAt.X = -textAt.X;
        }
        if (effect != null) effect.Transform.LocalPosition = at;
        if (text != null) text.Transform.LocalPosition = textAt;
    }

    void Restart(EffectHide hide, GameObject? effect, float seconds)
    {
        if (effect == null) return;
        // A crash over a showing one plays afresh and stays its full time.
        if (effect.ActiveSelf) effect.SetActive(false);
        // Goes straight to EffectHide.Restart, which drops the pending hide and sets a new
        // deadline; ShowFor would keep the old one.
        hide.Restart(this, effect, seconds);
    }

    public void DisableAll()
    {
        // Covers the untimed effects and the texts too, so a new effect field must be added to
        // this list to be hidden here.
        foreach (var effect in (ReadOnlySpan<GameObject?>)[startNitro, nitro, crash, crashText, crashSideCar, crashSideCarText,
            crashNitro, crashNitroText, coin, bill, billFall, item, fallRamp, derrapeInicial, shield, coinBag, coinEnemy])
            effect?.SetActive(false);
    }
}
