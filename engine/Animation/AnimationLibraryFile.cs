namespace Engine;

// The shape of an animation library file. Unknown fields are refused at load.

public sealed class AnimationLibraryFile
{
    public List<ClipFile> clips = new();
    public List<CurveFile> curves = new();
    public List<AnimatorFile> animators = new();
}

public sealed class ClipFile
{
    public string name = "";
    /// <summary>Seconds.</summary>
    public float length;
    public ClipWrap wrap = ClipWrap.Loop;
    public List<TrackFile> tracks = new();
}

/// <summary>The keys of one transform: each key is [time, x, y, z]; rotations in degrees.</summary>
public sealed class TrackFile
{
    public string path = "";
    public float[][]? position;
    public float[][]? rotation;
    public float[][]? scale;
}

/// <summary>A value over time: each key is [time, value].</summary>
public sealed class CurveFile
{
    public string name = "";
    public float[][] keys = Array.Empty<float[]>();
}

public sealed class AnimatorFile
{
    public string name = "";
    public List<ParameterFile> parameters = new();
    public List<LayerFile> layers = new();
}

public sealed class ParameterFile
{
    public string name = "";
    public ParameterKind kind;
    public float @default;
}

public sealed class LayerFile
{
    public string name = "";
    /// <summary>The state the layer starts in; the first state when left out.</summary>
    public string? start;
    public List<StateFile> states = new();
    public List<TransitionFile> transitions = new();
}

public sealed class StateFile
{
    public string name = "";
    public string clip = "";
    public float speed = 1f;
    public string? speedParameter;
}

public sealed class TransitionFile
{
    /// <summary>The state it leaves; "*" or left out: any state.</summary>
    public string from = "*";
    public string to = "";
    public List<ConditionFile> when = new();
    public float? exitTime;
}

public sealed class ConditionFile
{
    public string parameter = "";
    public ConditionMode mode;
    public float threshold;
}
