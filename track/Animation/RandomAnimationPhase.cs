namespace Getaway.Track;

/// <summary>Starts an animator's state at a random point of its clip whenever the object is switched on, so copies side by side move out of step.</summary>
public sealed class RandomAnimationPhase : Component
{
    public Animator? animator;
    public string startingStateName = "";

    protected override void OnEnabled() => animator?.Play(startingStateName, -1, GameRandom.Range(0f, 1f));
}
