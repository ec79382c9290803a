namespace Engine;

/// <summary>
/// Runs a world's frames. The desktop feeds it the window's input and real frame times; a headless
/// host has scripted input and a fixed clock, so the same frames give the same run.
/// </summary>
public sealed class Host
{
    public const float FixedFrameTime = 1f / 60f;

    readonly Func<float> frameTime;

    public Host(IInputSource? input, Func<float> frameTime)
    {
        World = new World(input);
        this.frameTime = frameTime;
    }

    /// <summary>No window: 60 frames to each second of game time.</summary>
    public static Host Headless(IInputSource? input = null) => new(input, () => FixedFrameTime);

    public World World { get; }

    public void Frame() => World.Tick(frameTime());

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after the given frames.</summary>
    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return false;
    }
}
