namespace Getaway.Track;

/// <summary>The clip animations under a building play while it stands by the road and hold still while the game is paused.</summary>
public partial class Building
{
    const string IdleState = "Idle";

    readonly List<ClipAnimation> clipAnimations = new();
    // Made with the building, so its first placement in a run makes no garbage.
    readonly Action onPause;

    public Building() => onPause = OnPause;

    void CollectClipAnimations() => GameObject.GetComponentsInChildren(clipAnimations, includeInactive: true);

    // Only a building with clips listens: most have none.
    void ListenToPause()
    {
        if (clipAnimations.Count > 0) TrackEvents.Pause.Add(onPause);
    }

    void StopListeningToPause()
    {
        if (clipAnimations.Count > 0) TrackEvents.Pause.Remove(onPause);
    }

    void PlayClipAnimations()
    {
        foreach (var a in clipAnimations) a.Play();
    }

    public void OnPause()
    {
        bool paused = TrackEvents.Paused;
        foreach (var a in clipAnimations)
            if (paused) a.Stop();
            else a.Play();
    }

    /// <summary>A prop with a state machine starts its idle at one of ten points, so neighbours move out of step.</summary>
    static void StartIdleAtRandom(Transform prop)
    {
        if (prop.GameObject.GetComponent<Animator>() is { } animator) animator.Play(IdleState, -1, GameRandom.Range(0, 10) / 10f);
    }
}
