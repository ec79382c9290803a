namespace Engine;

/// <summary>A named, immutable set of keyed transform tracks with a length and a wrap; shared by every object that plays it.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, ClipWrap wrap, IReadOnlyList<TransformTrack> tracks)
    {
        if (!(length > 0f)) throw new ArgumentException($"Clip '{name}' needs a length above 0.");
        Name = name;
        Length = length;
        Wrap = wrap;
        Tracks = tracks;
    }

    public string Name { get; }
    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }
    public ClipWrap Wrap { get; }
    public IReadOnlyList<TransformTrack> Tracks { get; }

    /// <summary>The time within the clip that a running time comes to under the clip's wrap.</summary>
    public float LocalTime(float time) => Wrap switch
    {
        ClipWrap.Loop => Positive(time % Length),
        ClipWrap.PingPong => Bounce(time),
        _ => Math.Clamp(time, 0f, Length),
    };

    float Positive(float t) => t < 0f ? t + Length : t;

    float Bounce(float time)
    {
        float t = time % (2f * Length);
        if (t < 0f) t += 2f * Length;
        return t <= Length ? t : 2f * Length - t;
    }

    /// <summary>The transforms the tracks drive below <paramref name="root"/>, by path; null where none is found.</summary>
    public Transform?[] Bind(Transform root)
    {
        var bound = new Transform?[Tracks.Count];
        for (int i = 0; i < bound.Length; i++)
        {
            var path = Tracks[i].Path;
            bound[i] = path.Length == 0 ? root : root.Find(path);
            if (bound[i] == null) Log.Warning($"Clip '{Name}' on '{root.GameObject.Name}': no child at '{path}', so that track stays still");
        }
        return bound;
    }

    /// <summary>Poses the bound transforms as the clip stands at a running time.</summary>
    public void Sample(Transform?[] bound, float time)
    {
        float t = LocalTime(time);
        for (int i = 0; i < bound.Length; i++)
            if (bound[i] is { } target) Tracks[i].Apply(target, t);
    }
}
