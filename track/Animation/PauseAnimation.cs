/*
 * Stops or plays the clip animation found in Begin according to TrackEvents.Paused, listening
 * through one stored delegate only between enable and disable.
 */
namespace Getaway.Track;

/// <summary>Holds the clip animation of its object still while the game is paused.</summary>
public sealed class PauseAnimation : Component
{
    public ClipAnimation? animationComponent;
    readonly Action onPause;

    public PauseAnimation() => onPause = OnPause;

    protected override void Begin() => animationComponent = GetComponent<ClipAnimation>();

    protected override void OnEnabled() => TrackEvents.Pause.Add(onPause);

    protected override void OnDisabled() => TrackEvents.Pause.Remove(onPause);

    void OnPause()
    {
        // Without a clip animation on the object, pause events pass with no effect.
        if (animationComponent == null) return;
        if (TrackEvents.Paused) animationComponent.Stop();
        else animationComponent.Play();
    }
}
