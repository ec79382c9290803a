namespace Engine;

/// <summary>A note of a sequence track: first step, length in steps, pitch in Hz.</summary>
internal readonly record struct SynthNote(int Step, int Steps, float Frequency);
