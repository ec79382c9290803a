namespace Engine;

/// <summary>
/// Plays named clips on its object's transforms, one at a time. Stopping holds the pose and the
/// time, so playing again goes on from there; rewinding puts the clip back to its start.
/// </summary>
public sealed class ClipAnimation : Component
{
    readonly List<ClipPlayer> players = new();
    ClipPlayer? current;
    bool playing;

    /// <summary>Rate of play: 1 as authored, 2 twice as fast, negative backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Starts the first clip when the object is switched on.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => playing;
    public AnimationClip? CurrentClip => current?.Clip;
    public int ClipCount => players.Count;

    /// <summary>The current clip's time over its length; 0 without a clip.</summary>
    public float NormalizedTime
    {
        get => current?.NormalizedTime ?? 0f;
        set
        {
            if (current == null) return;
            current.NormalizedTime = value;
            current.Pose();
        }
    }

    public void AddClip(AnimationClip clip)
    {
        if (Find(clip.Name) != null) throw new ArgumentException($"'{Name}' already has a clip named '{clip.Name}'.");
        players.Add(new ClipPlayer(clip, Transform));
        current ??= players[0];
    }

    /// <summary>Plays the current clip (the first one until another was played) from where it stands.</summary>
    public bool Play() => current != null && Play(current);

    /// <summary>Plays the named clip; switching clips starts the new one from its beginning. False when there is no such clip.</summary>
    public bool Play(string clipName) => Find(clipName) is { } p && Play(p);

    bool Play(ClipPlayer player)
    {
        if (player != current)
        {
            current = player;
            player.Time = 0f;
        }
        else if (player.Finished(Speed)) player.Time = Speed < 0f ? player.Clip.Length : 0f;
        playing = true;
        ResumeSteps();
        player.Pose();
        return true;
    }

    /// <summary>Holds the pose where it stands.</summary>
    public void Stop() => playing = false;

    /// <summary>Back to the start of the current clip, posed there; playing or not as before.</summary>
    public void Rewind()
    {
        if (current == null) return;
        current.Time = 0f;
        current.Pose();
    }

    ClipPlayer? Find(string clipName)
    {
        foreach (var p in players)
            if (p.Clip.Name == clipName) return p;
        return null;
    }

    // The object's parts are all there once it is made: the clips find their transforms now (at
    // load for a pooled copy), not at their first play in a run.
    protected override void OnCreated()
    {
        foreach (var p in players) p.Bind();
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    // Stopped or finished, it holds its pose without being stepped until it plays again.
    protected override void Step()
    {
        if (!playing || current == null) { PauseSteps(); return; }
        current.Advance(World.Clock.Delta, Speed);
        if (current.Finished(Speed)) playing = false;
    }
}
