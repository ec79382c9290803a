namespace Engine;

/// <summary>A step sequencer: tracks of note tokens on a grid of equal steps.</summary>
public sealed class SynthSequence
{
    public float Bpm = 120f;
    public int StepsPerBeat = 4;
    public List<SynthTrack> Tracks = new();
}
