namespace Engine;

/// <summary>One clip bound to the transforms of one object, with its running time.</summary>
public sealed class ClipPlayer
{
    readonly Transform root;
    Transform?[]? bound;

    public ClipPlayer(AnimationClip clip, Transform root)
    {
        Clip = clip;
        this.root = root;
    }

    public AnimationClip Clip { get; }
    /// <summary>Seconds since the clip's start, before the wrap.</summary>
    public float Time { get; set; }

    /// <summary>Time over length: 0 at the start, 1 at the end of the first pass, on from there for a looping clip.</summary>
    public float NormalizedTime
    {
        get => Time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    /// <summary>A clip played once has come to its end in the direction it runs.</summary>
    public bool Finished(float rate) => Clip.Wrap == ClipWrap.Once && (rate > 0f ? Time >= Clip.Length : rate < 0f && Time <= 0f);

    /// <summary>Moves the time on by delta seconds at a rate and poses the transforms.</summary>
    public void Advance(float delta, float rate)
    {
        Time += delta * rate;
        if (Clip.Wrap == ClipWrap.Once) Time = Math.Clamp(Time, 0f, Clip.Length);
        Pose();
    }

    /// <summary>Finds the clip's transforms now, if not yet: the first pose would otherwise make garbage.</summary>
    public void Bind() => bound ??= Clip.Bind(root);

    public void Pose()
    {
        Bind();
        Clip.Sample(bound!, Time);
    }
}
