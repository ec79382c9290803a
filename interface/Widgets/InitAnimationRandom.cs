namespace Getaway.Interface;

/// <summary>Starts its animator's idle from a random tenth of the clip, so a crowd of figures never moves in step.</summary>
public sealed class InitAnimationRandom : Component
{
    public const string IdleState = "Idle";

    protected override void Begin() =>
        GetComponent<Animator>()?.Play(IdleState, -1, GameRandom.Range(0, 10) / 10f);
}
