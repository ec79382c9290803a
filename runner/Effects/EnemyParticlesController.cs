/*
 * Builds a police car's debris and smoke effects, parents them to the car and plays them on
 * request. AddTo creates both switched off; EnableCrash and EnableFallRamp switch them on and
 * leave the hiding to one EffectHide each, run as a routine on this component.
 */
namespace Getaway.Runner;

/// <summary>A police car's crash and landing effects, each shown for the length of its particles.</summary>
public sealed class EnemyParticlesController : Component
{
    public GameObject? crash, fallRamp;
    public Vector3 crashSidePos = new(0.8f, 0.6f, 0.6f), crashFrontPos = new(0f, 0.6f, 1.6f);
    readonly EffectHide crashHide = new(), fallRampHide = new();

    /// <summary>Gives a police car its two effects.</summary>
    public static EnemyParticlesController AddTo(GameObject car)
    {
        var effects = car.AddComponent<EnemyParticlesController>();
        var world = car.World;
        effects.crash = EffectLooks.Debris(world, "PoliceCrash");
        EffectLooks.Sparks(world, "PoliceCrashSparks").Transform.SetParent(effects.crash.Transform, keepWorldPose: false);
        // Make leaves every object inactive, so the sparks are switched on here to appear whenever
        // the debris does.
        effects.crash.Transform.GetChild(0).GameObject.SetActive(true);
        effects.fallRamp = EffectLooks.Smoke(world, "PoliceFallRamp");
        effects.crash.Transform.SetParent(car.Transform, keepWorldPose: false);
        effects.fallRamp.Transform.SetParent(car.Transform, keepWorldPose: false);
        return effects;
    }

    public void EnableCrash(Vector3 obstaclePos, bool isFrontCrash, bool isCrashSideWithCar, bool isNitroActive)
    {
        if (crash == null) return;
        // A crash over a showing one plays afresh and stays its full time.
        if (crash.ActiveSelf) crash.SetActive(false);
        // The offset suits an obstacle on the +X side: with the car at X 2 and the obstacle at X
        // 1, 0.8 becomes -0.8.
        var side = crashSidePos;
        if (obstaclePos.X < Transform.LocalPosition.X) side.X = -side.X;
        else if (obstaclePos.X == Transform.LocalPosition.X) side = crash.Transform.LocalPosition;
        crash.Transform.LocalPosition = isFrontCrash ? crashFrontPos : side;
        // Length reads the debris emitter alone: 1.2 + 1.1 = 2.3 seconds, longer than the sparks'
        // 0.95.
        crashHide.Restart(this, crash, EffectLooks.Length(crash));
    }

    public void EnableFallRamp()
    {
        if (fallRamp != null) fallRampHide.ShowFor(this, fallRamp, EffectLooks.Length(fallRamp));
    }

    public void DisableAll()
    {
        crash?.SetActive(false);
        fallRamp?.SetActive(false);
    }
}
