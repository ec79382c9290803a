namespace Engine;

/// <summary>A voice placed in time: its start, how long it is held, and its pitch.</summary>
internal readonly record struct ScheduledVoice(SynthVoice Voice, double Start, float Gate, float Frequency);
