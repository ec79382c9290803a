namespace Tests.Sound;

/// <summary>Audio tests share the listener, the settings store and the current world: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AudioCollection
{
    public const string Name = "Audio";
}

/// <summary>A fresh world whose listener starts unmuted.</summary>
public abstract class AudioWorldTest : IDisposable
{
    protected AudioWorldTest()
    {
        AudioListener.Volume = 1f;
        AudioListener.Paused = false;
        Settings.Store = new SettingsStore();
    }

    public virtual void Dispose()
    {
        AudioListener.Volume = 1f;
        AudioListener.Paused = false;
        Settings.Store = new SettingsStore();
    }

    protected static void Ticks(World world, int frames, float dt)
    {
        for (int i = 0; i < frames; i++) world.Tick(dt);
    }
}
