/*
 * Turns the JSON data of an animation file into clips, curves and animators that can be looked up
 * by name. Load and Parse both go through Read, which creates the library and adds the sections in
 * order, clips before animators, because animator states refer to clips already in the library.
 * Each Add method checks its entry before storing it, and the first fault throws, so a caller
 * never receives a half-filled library. Names are compared ordinally, so case matters, and a
 * lookup of an unknown name gives null.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Authored clips, curves and state machines, read from one JSON file under data/ and checked
/// whole: any fault is an <see cref="AssetException"/> naming the file and the field.
/// </summary>
public sealed class AnimationLibrary
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, FloatCurve> curves = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorDefinition> animators = new(StringComparer.Ordinal);

    /// <summary>
    /// The path or name the caller passed in, kept so that each fault can say which file it is
    /// about.
    /// </summary>
    public string File { get; }

    AnimationLibrary(string file) => File = file;

    public static AnimationLibrary Load(string relative) => Read(DataAssets.LoadJson<AnimationLibraryFile>(relative), relative);

    public static AnimationLibrary Parse(string text, string file) => Read(DataAssets.ParseJson<AnimationLibraryFile>(text, file), file);

    public AnimationClip? Clip(string name) => clips.GetValueOrDefault(name);
    public FloatCurve? Curve(string name) => curves.GetValueOrDefault(name);
    public AnimatorDefinition? Animator(string name) => animators.GetValueOrDefault(name);

    static AnimationLibrary Read(AnimationLibraryFile data, string file)
    {
        var lib = new AnimationLibrary(file);
        for (int i = 0; i < data.clips.Count; i++) lib.AddClip(data.clips[i], $"clips[{i}]");
        for (int i = 0; i < data.curves.Count; i++) lib.AddCurve(data.curves[i], $"curves[{i}]");
        for (int i = 0; i < data.animators.Count; i++) lib.AddAnimator(data.animators[i], $"animators[{i}]");
        return lib;
    }

    AssetException Fault(string field, string problem) => new(File, field, problem);

    /// <summary>
    /// Checks that a name is present and new in its section, and returns the field path to use from
    /// then on: "clips[2]" becomes clips["Run"]. The index form serves only for faults in the name
    /// itself. The untyped IDictionary lets the three dictionaries share this check despite their
    /// different value types.
    /// </summary>
    string Named(string name, string at, string section, System.Collections.IDictionary taken)
    {
        if (name.Length == 0) throw Fault(at + ".name", "is missing");
        if (taken.Contains(name)) throw Fault(at + ".name", $"'{name}' is used twice");
        return $"{section}[\"{name}\"]";
    }

    void AddClip(ClipFile c, string at)
    {
        at = Named(c.name, at, "clips", clips);
        // Written as a negated comparison so that NaN fails too; infinity passes it and is caught
        // by the second test.
        if (!(c.length > 0f) || !float.IsFinite(c.length)) throw Fault(at + ".length", $"{c.length} must be a number of seconds above 0");
        if (c.tracks.Count == 0) throw Fault(at + ".tracks", "is empty: the clip would move nothing");
        var tracks = new List<TransformTrack>();
        for (int t = 0; t < c.tracks.Count; t++)
        {
            var track = c.tracks[t];
            string tat = $"{at}.tracks[{t}]";
            if (track.position == null && track.rotation == null && track.scale == null)
                throw Fault(tat, "keys none of position, rotation or scale");
            // Splitting an empty path also gives one empty name, so the length test lets it
            // through: it stands for the root object itself. Paths such as "a//b" or "/a" are
            // refused.
            if (track.path.Split('/').Any(p => p.Length == 0) && track.path.Length > 0) throw Fault(tat + ".path", $"'{track.path}' has an empty name in it");
            // One entry in the file can become up to three tracks, one for each property it keys;
            // AddTrack skips those that are null.
            AddTrack(tracks, track.path, TrackProperty.Position, track.position, c.length, tat + ".position");
            AddTrack(tracks, track.path, TrackProperty.Rotation, track.rotation, c.length, tat + ".rotation");
            AddTrack(tracks, track.path, TrackProperty.Scale, track.scale, c.length, tat + ".scale");
        }
        clips[c.name] = new AnimationClip(c.name, c.length, c.wrap, tracks);
    }

    void AddTrack(List<TransformTrack> tracks, string path, TrackProperty property, float[][]? keys, float length, string at)
    {
        if (keys == null) return;
        var times = Times(keys, 4, "[time, x, y, z]", length, at);
        // Times has already made sure that each key holds four numbers, so these indexes exist.
        var values = Array.ConvertAll(keys, k => new Vector3(k[1], k[2], k[3]));
        tracks.Add(new TransformTrack(path, property, times, values));
    }

    /// <summary>The key times, checked: each key has its numbers, times ascend and stay within the clip.</summary>
    float[] Times(float[][] keys, int width, string shape, float length, string at)
    {
        if (keys.Length == 0) throw Fault(at, "has no keys");
        var times = new float[keys.Length];
        for (int k = 0; k < keys.Length; k++)
        {
            var key = keys[k];
            if (key is null || key.Length != width) throw Fault($"{at}[{k}]", $"a key is {shape}");
            if (key.Any(v => !float.IsFinite(v))) throw Fault($"{at}[{k}]", "holds a number that is not finite");
            // Curves pass float.MaxValue as the length, so for them only negative times are
            // refused.
            if (key[0] < 0f || key[0] > length) throw Fault($"{at}[{k}]", $"time {key[0]} lies outside 0..{length}");
            // Equal times are refused as well, so no two keys are zero seconds apart: 0, 0.5, 0.5
            // fails at the third key.
            if (k > 0 && key[0] <= times[k - 1]) throw Fault($"{at}[{k}]", $"time {key[0]} does not come after the key before ({times[k - 1]})");
            times[k] = key[0];
        }
        return times;
    }

    void AddCurve(CurveFile c, string at)
    {
        at = Named(c.name, at, "curves", curves);
        // The faults of a curve name its keys, as in curves["Jump"].keys[1].
        var times = Times(c.keys, 2, "[time, value]", float.MaxValue, at + ".keys");
        curves[c.name] = new FloatCurve(times, Array.ConvertAll(c.keys, k => k[1])) { Name = c.name };
    }

    void AddAnimator(AnimatorFile a, string at)
    {
        at = Named(a.name, at, "animators", animators);
        if (a.layers.Count == 0) throw Fault(at + ".layers", "is empty");
        // Collected in full before the layers are read, since states and transitions are checked
        // against these names and kinds.
        var parameters = new Dictionary<string, ParameterKind>(StringComparer.Ordinal);
        for (int p = 0; p < a.parameters.Count; p++)
        {
            var par = a.parameters[p];
            // TryAdd both tests for a duplicate and records the parameter.
            if (par.name.Length == 0 || !parameters.TryAdd(par.name, par.kind)) throw Fault($"{at}.parameters[{p}].name", $"'{par.name}' is missing or used twice");
        }
        var layers = new AnimatorLayer[a.layers.Count];
        for (int l = 0; l < layers.Length; l++) layers[l] = Layer(a.layers[l], parameters, $"{at}.layers[{l}]");
        animators[a.name] = new AnimatorDefinition(a.name,
            a.parameters.Select(p => new AnimatorParameter(p.name, p.kind, p.@default)).ToArray(), layers);
    }

    AnimatorLayer Layer(LayerFile layer, Dictionary<string, ParameterKind> parameters, string at)
    {
        if (layer.states.Count == 0) throw Fault(at + ".states", "is empty");
        var states = new AnimatorState[layer.states.Count];
        for (int s = 0; s < states.Length; s++)
        {
            var st = layer.states[s];
            string sat = $"{at}.states[{s}]";
            // FindIndex returns the first state of that name, so for a duplicate the fault falls
            // on the later one.
            if (st.name.Length == 0 || layer.states.FindIndex(o => o.name == st.name) != s) throw Fault(sat + ".name", $"'{st.name}' is missing or used twice in the layer");
            var clip = Clip(st.clip) ?? throw Fault(sat + ".clip", $"'{st.clip}' is no clip of the library");
            if (!float.IsFinite(st.speed)) throw Fault(sat + ".speed", "is not a number");
            // An undeclared name falls back to Bool, which is not Float, so a missing parameter
            // and one of the wrong kind give the same fault.
            if (st.speedParameter != null && parameters.GetValueOrDefault(st.speedParameter, ParameterKind.Bool) != ParameterKind.Float)
                throw Fault(sat + ".speedParameter", $"'{st.speedParameter}' is no float parameter");
            states[s] = new AnimatorState(st.name, clip, st.speed, st.speedParameter);
        }
        // Turns a state name into its index in the layer, or throws a fault for the given field.
        // Transitions and the start state are stored as such indexes, so they rely on the states
        // keeping the file's order.
        int StateAt(string name, string field) =>
            layer.states.FindIndex(s => s.name == name) is var i and >= 0 ? i : throw Fault(field, $"'{name}' is no state of the layer");
        // A layer that names no start state begins in its first one.
        int start = layer.start == null ? 0 : StateAt(layer.start, at + ".start");
        var transitions = new AnimatorTransition[layer.transitions.Count];
        for (int t = 0; t < transitions.Length; t++)
        {
            var tr = layer.transitions[t];
            string tat = $"{at}.transitions[{t}]";
            // "*" is stored as -1, which is no valid state index, so it cannot be confused with a
            // named source.
            int from = tr.from == "*" ? -1 : StateAt(tr.from, tat + ".from");
            int to = StateAt(tr.to, tat + ".to");
            var conditions = new AnimatorCondition[tr.when.Count];
            for (int c = 0; c < conditions.Length; c++)
            {
                var cond = tr.when[c];
                string cat = $"{tat}.when[{c}]";
                if (!parameters.TryGetValue(cond.parameter, out var kind)) throw Fault(cat + ".parameter", $"'{cond.parameter}' is no parameter of the animator");
                bool flag = kind is ParameterKind.Bool or ParameterKind.Trigger;
                // "is" binds tighter than "!=", so this compares flag with whether the mode is If
                // or IfNot. Bool and Trigger parameters need one of those two modes and the other
                // kinds must not use them: a Float with If is refused, and so is a Bool with a
                // comparing mode.
                if (flag != cond.mode is ConditionMode.If or ConditionMode.IfNot)
                    throw Fault(cat + ".mode", $"{cond.mode} does not read a {kind} parameter");
                conditions[c] = new AnimatorCondition(cond.parameter, cond.mode, cond.threshold);
            }
            if (conditions.Length == 0 && tr.exitTime == null) throw Fault(tat, "has neither conditions nor an exit time, so it would fire every frame");
            // A missing exit time is stored as NaN, so 0 remains usable as a real exit time. NaN
            // is unequal even to itself, so it has to be tested with float.IsNaN.
            transitions[t] = new AnimatorTransition(from, to, conditions, tr.exitTime ?? float.NaN);
        }
        return new AnimatorLayer(layer.name, states, start, transitions);
    }
}
