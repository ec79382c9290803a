namespace Getaway.Interface;

/// <summary>Fades its widget in each time it is shown.</summary>
public sealed class FadeIn : Component
{
    public TweenAlpha? tweener;

    protected override void Begin() => tweener ??= GetComponent<TweenAlpha>();

    protected override void OnEnabled()
    {
        tweener ??= GetComponent<TweenAlpha>();
        tweener?.PlayForward();
    }

    protected override void OnDisabled() => tweener?.ResetToBeginning();
}
