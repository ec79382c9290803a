namespace Engine;

/// <summary>
/// What a source was playing when it stopped, paused or restarted: it goes on for a few
/// milliseconds while its gain falls to nothing, so the cut does not click.
/// </summary>
internal struct FadingTail
{
    public float[] Data;
    public double Position, Step;
    public float Gain, GainStep;
    public bool Loop;
    public int Left;
}
