namespace Engine;

public enum ParameterKind { Bool, Float, Int, Trigger }

/// <summary>How a transition's condition reads its parameter: If / IfNot for bools and triggers, the rest for numbers.</summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed record AnimatorParameter(string Name, ParameterKind Kind, float Default = 0f);

public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>A state playing one clip, at its own rate times an optional float parameter.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f, string? SpeedParameter = null);

/// <summary>
/// A switch to <see cref="To"/> when every condition holds, from the state <see cref="From"/>
/// (-1: from any other state), once the state has run to <see cref="ExitTime"/> (normalized; NaN: at once).
/// </summary>
public sealed record AnimatorTransition(int From, int To, AnimatorCondition[] Conditions, float ExitTime = float.NaN);

public sealed record AnimatorLayer(string Name, AnimatorState[] States, int DefaultState, AnimatorTransition[] Transitions);

/// <summary>An authored state machine: its parameters and layers; shared, never changed in play.</summary>
public sealed record AnimatorDefinition(string Name, AnimatorParameter[] Parameters, AnimatorLayer[] Layers);
