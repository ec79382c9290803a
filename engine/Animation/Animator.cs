namespace Engine;

/// <summary>
/// Runs an authored state machine on its object: each layer plays the clip of its current state
/// and moves to another state when a transition's conditions hold (at once, no cross-fade). Later
/// layers pose over earlier ones. Speed 0 holds every layer where it stands.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    readonly Dictionary<string, ParameterKind> kinds = new(StringComparer.Ordinal);
    ClipPlayer[][] players = Array.Empty<ClipPlayer[]>();
    int[] current = Array.Empty<int>();

    public AnimatorDefinition? Definition { get; private set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Takes on a state machine; every layer starts in its default state.</summary>
    public void Use(AnimatorDefinition definition)
    {
        Definition = definition;
        values.Clear();
        kinds.Clear();
        foreach (var p in definition.Parameters)
        {
            kinds[p.Name] = p.Kind;
            values[p.Name] = p.Default;
        }
        players = Array.ConvertAll(definition.Layers, layer => Array.ConvertAll(layer.States, s => new ClipPlayer(s.Clip, Transform)));
        current = Array.ConvertAll(definition.Layers, layer => layer.DefaultState);
    }

    public int LayerCount => current.Length;

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;
    public float GetFloat(string name) => values.GetValueOrDefault(name);
    public int GetInteger(string name) => (int)values.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => values[name] = value ? 1f : 0f;
    public void SetFloat(string name, float value) => values[name] = value;
    public void SetInteger(string name, int value) => values[name] = value;
    public void SetTrigger(string name) => values[name] = 1f;
    public void ResetTrigger(string name) => values[name] = 0f;

    /// <summary>The name of a layer's current state, or "" without a state machine.</summary>
    public string CurrentState(int layer = 0) => layer < current.Length ? Definition!.Layers[layer].States[current[layer]].Name : "";

    /// <summary>How far a layer's current state has run, over its clip's length.</summary>
    public float NormalizedTime(int layer = 0) => layer < current.Length ? players[layer][current[layer]].NormalizedTime : 0f;

    /// <summary>The first layer that holds the state, or -1.</summary>
    public int LayerOf(string state)
    {
        for (int l = 0; l < current.Length; l++)
            if (StateIndex(l, state) >= 0) return l;
        return -1;
    }

    /// <summary>
    /// Switches a layer (-1: the first that holds the state) to the state at once, at a normalized
    /// time (NaN: from the start, or where it stands when it already plays). False when no layer holds it.
    /// </summary>
    public bool Play(string state, int layer = -1, float normalizedTime = float.NaN)
    {
        if (layer < 0) layer = LayerOf(state);
        if (layer < 0 || layer >= current.Length) return false;
        int s = StateIndex(layer, state);
        if (s < 0) return false;
        var player = players[layer][s];
        if (!float.IsNaN(normalizedTime)) player.NormalizedTime = normalizedTime;
        else if (s != current[layer]) player.Time = 0f;
        current[layer] = s;
        player.Pose();
        return true;
    }

    int StateIndex(int layer, string state)
    {
        var states = Definition!.Layers[layer].States;
        for (int i = 0; i < states.Length; i++)
            if (states[i].Name == state) return i;
        return -1;
    }

    protected override void Step()
    {
        for (int l = 0; l < current.Length; l++)
        {
            var layer = Definition!.Layers[l];
            TakeTransition(l, layer);
            var state = layer.States[current[l]];
            float rate = Speed * state.Speed * (state.SpeedParameter is { } p ? GetFloat(p) : 1f);
            players[l][current[l]].Advance(World.Clock.Delta, rate);
        }
    }

    void TakeTransition(int l, AnimatorLayer layer)
    {
        foreach (var t in layer.Transitions)
        {
            if (t.From >= 0 ? t.From != current[l] : t.To == current[l]) continue;
            if (!float.IsNaN(t.ExitTime) && players[l][current[l]].NormalizedTime < t.ExitTime) continue;
            if (!Holds(t.Conditions)) continue;
            foreach (var c in t.Conditions)
                if (kinds.GetValueOrDefault(c.Parameter) == ParameterKind.Trigger) ResetTrigger(c.Parameter);
            current[l] = t.To;
            players[l][t.To].Time = 0f;
            return;
        }
    }

    bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            float v = values.GetValueOrDefault(c.Parameter);
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }
}
