namespace Getaway.Track;

/// <summary>Holds the clip animation of its object still while the game is paused.</summary>
public sealed class PauseAnimation : Component
{
    public ClipAnimation? animationComponent;
    readonly GameAttribute.PauseStateChangedEventHandler onPause;
    GameAttribute? listened;

    public PauseAnimation() => onPause = OnPause;

    protected override void Begin() => animationComponent = GetComponent<ClipAnimation>();

    protected override void OnEnabled()
    {
        listened = GameAttribute.Instance;
        if (listened != null) listened.OnPauseStateChanged += onPause;
    }

    protected override void OnDisabled()
    {
        if (listened != null) listened.OnPauseStateChanged -= onPause;
        listened = null;
    }

    void OnPause()
    {
        if (animationComponent == null) return;
        if (listened?.pause ?? false) animationComponent.Stop();
        else animationComponent.Play();
    }
}
