namespace Getaway.Core;

/// <summary>One named sound of the library and the source that plays it.</summary>
public sealed class Audio
{
    /// <summary>The group of a sound: in-run sounds pause with the game; music restarts when played again.</summary>
    public enum Type { Gameplay = 0, Menu = 1, Music = 2 }

    readonly string name;
    readonly Type type;
    readonly AudioSource source;
    float maxVolume;

    // The one fade of this sound (a new fade takes over from a running one).
    internal readonly AudioFade fade;
    internal bool fadingIn;

    public Audio(Type type, AudioSource source) : this(source.Name, type, source) { }

    public Audio(string name, Type type, AudioSource source)
    {
        this.name = name;
        this.type = type;
        this.source = source;
        maxVolume = source.Volume;
        fade = new AudioFade(this);
    }

    public string Name => name;
    /// <summary>The sound's group (a member cannot share the nested enum's name <c>Type</c>).</summary>
    public Type AudioType => type;
    public float MaxVolume => maxVolume;
    public AudioSource Source => source;
    public bool IsPlaying => source.IsPlaying;

    public float Pitch { get => source.Pitch; set => source.Pitch = value; }
    public float Volume { get => source.Volume; set => source.Volume = value; }

    /// <summary>Takes the authored volume as the level fades return to.</summary>
    public void Init() => maxVolume = source.Volume;

    /// <summary>Starts the sound unless it is playing.</summary>
    public void Play()
    {
        if (!source.IsPlaying) source.PlayFromStart();
    }

    /// <summary>Starts the sound from its beginning even when it is playing.</summary>
    public void ForcePlay() => source.PlayFromStart();

    public void Pause()
    {
        if (source.IsPlaying) source.Pause();
    }

    public void Resume() => source.UnPause();

    /// <summary>Stops it and restores the authored volume, so a faded sound plays at full volume next time.</summary>
    public void Stop()
    {
        source.Stop();
        source.Volume = maxVolume;
    }

    public override string ToString() => $"{name} ({type})";
}
