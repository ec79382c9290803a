/*
 * Turns calls about a vehicle's actions into animator parameters. The character's state methods go
 * through SetState, which records the flag it raised in lastStateVar so the next change can clear
 * it. The wheel animators follow a separate "dead" flag, raised for idle, death and falling and
 * lowered for running; other states leave it alone. Animators that are null are skipped.
 */
namespace Getaway.Runner;

/// <summary>
/// Drives the animation states of one vehicle. Only one character state is on at a time: each
/// state operation clears the previous state's flag before it sets its own.
/// </summary>
public sealed class AnimatorController : Component
{
    public const string animatorIdle = "idle";
    public const string animatorRun = "run";
    public const string animatorDead = "dead";
    public const string animatorSwapLeft = "swapLeft";
    public const string animatorSwapRight = "swapRight";
    public const string animatorHit = "hit";
    public const string animatorJump = "jump";
    public const string animatorRoll = "roll";
    public const string animatorFall = "fall";
    public const string animatorSpeed = "speed";
    public const string animatorRandomJump = "randomJump";
    public const string animatorWheelHit = "hitEnemy";
    const string DeadClip = "Character_Dead";
    const string HairDistance = "_Dist";

    public VehicleAnimator? characterAnimator;
    public VehicleAnimator? wheelAnimatorFront, wheelAnimatorRear, wheelAnimatorExtra;
    /// <summary>Optional hair material whose sway distance follows idle and running.</summary>
    public Material? hairHorse;
    public float distanceIdle = 200f;
    public float distanceGameplay = 250f;
    /// <summary>
    /// Name of the character flag to clear at the next change; empty when there is none.
    /// </summary>
    public string lastStateVar = "";
    public bool hasDeadAnimation;

    public bool HasDeadAnimation => hasDeadAnimation;

    protected override void OnCreated()
    {
        var vehicle = GetComponent<Controller>();
        // With a Controller present, its model decides the animator, even if that gives null;
        // without one, an animator assigned beforehand stays.
        if (vehicle != null) characterAnimator = vehicle.GetModel()?.GetComponent<VehicleAnimator>();
        if (characterAnimator != null && characterAnimator.clips.TryGetValue(DeadClip, out float length))
            hasDeadAnimation = length > 0f;
    }

    protected override void Begin() => PlayerIdle();

    static float RunSpeed => GameAttribute.Instance?.speed ?? 0f;

    public void PlayerIdle()
    {
        SetState(animatorIdle);
        // The extra wheel keeps its flag here: after CharacterDead it stays dead through idle
        // until CharacterRun lowers it.
        SetWheelsDead(true, includeExtra: false);
        hairHorse?.Parameters.SetFloat(HairDistance, distanceIdle);
    }

    public void CharacterRun()
    {
        // Speed goes in before the flag, so the run state does not start with an old value.
        characterAnimator?.SetFloat(animatorSpeed, RunSpeed);
        SetState(animatorRun);
        SetWheelsDead(false, includeExtra: true);
        hairHorse?.Parameters.SetFloat(HairDistance, distanceGameplay);
    }

    public void CharacterDead()
    {
        SetWheelsDead(true, includeExtra: true);
        SetState(animatorDead);
    }

    public void CharacterSwapLeft() => SetState(animatorSwapLeft);
    public void CharacterSwapRight() => SetState(animatorSwapRight);

    public void CharacterHit()
    {
        characterAnimator?.SetFloat(animatorSpeed, RunSpeed);
        SetState(animatorHit);
    }

    public void CharacterJump(bool isNitroActive)
    {
        // Draws 0 to 9. Nitro replaces the draw with 0, which can also come up without nitro.
        int random = GameRandom.Range(0, 10);
        characterAnimator?.SetInteger(animatorRandomJump, isNitroActive ? 0 : random);
        SetState(animatorJump);
    }

    public void CharacterRoll() => SetState(animatorRoll);

    public void CharacterFall()
    {
        SetWheelsDead(true, includeExtra: true);
        SetState(animatorFall);
    }

    public void ResetLastStateVar()
    {
        if (lastStateVar.Length == 0) return;
        characterAnimator?.SetBool(lastStateVar, false);
        lastStateVar = "";
    }

    /// <summary>
    /// Only records the name; the animator is untouched, and a previously raised flag is no longer
    /// the one that gets cleared.
    /// </summary>
    public void SetLastStateVar(string state) => lastStateVar = state;

    /// <summary>Keeps the running and hit clips in step with the run speed.</summary>
    public void UpdateSpeed()
    {
        var a = characterAnimator;
        if (a != null && (a.GetBool(animatorRun) || a.GetBool(animatorHit))) a.SetFloat(animatorSpeed, RunSpeed);
    }

    public void Pause() => SetAnimatorsEnabled(false);
    public void Resume() => SetAnimatorsEnabled(true);

    /// <summary>
    /// Stops the character alone, leaving the wheel animators as they are; Resume switches it on
    /// again.
    /// </summary>
    public void StopAnimation()
    {
        if (characterAnimator != null) characterAnimator.Enabled = false;
    }

    void SetState(string state)
    {
        // Clearing must come first. From run to jump, "run" goes false, then "jump" true; for jump
        // again, the reverse order would leave "jump" off.
        ResetLastStateVar();
        characterAnimator?.SetBool(state, true);
        lastStateVar = state;
    }

    void SetWheelsDead(bool dead, bool includeExtra)
    {
        wheelAnimatorFront?.SetBool(animatorDead, dead);
        wheelAnimatorRear?.SetBool(animatorDead, dead);
        if (includeExtra) wheelAnimatorExtra?.SetBool(animatorDead, dead);
    }

    void SetAnimatorsEnabled(bool on)
    {
        if (characterAnimator != null) characterAnimator.Enabled = on;
        if (wheelAnimatorFront != null) wheelAnimatorFront.Enabled = on;
        if (wheelAnimatorRear != null) wheelAnimatorRear.Enabled = on;
        if (wheelAnimatorExtra != null) wheelAnimatorExtra.Enabled = on;
    }
}
