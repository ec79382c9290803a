namespace Getaway.Interface;

/// <summary>Replays a movement at a fixed interval to draw the eye to a widget: first in the frame after enabling.</summary>
public sealed class PeriodicTweener : Component
{
    public TweenPosition tweener = null!;
    public float secondsBetweenTweens = 4f;
    public float secondsUntillNewTween;

    protected override void OnEnabled() => secondsUntillNewTween = 0f;

    protected override void Step()
    {
        secondsUntillNewTween -= Clock.Delta;
        if (secondsUntillNewTween > 0f) return;
        tweener.ResetToBeginning();
        tweener.PlayForward();
        secondsUntillNewTween = secondsBetweenTweens;
    }
}
