namespace Engine;

/// <summary>
/// Plays one clip at a volume and pitch, once or looping. Playback advances in the world's audio
/// mixer: with the frames in headless runs, with the device's demand on the desktop. A disabled
/// source stops. Starts fade in and stops, pauses and restarts fade out over a few milliseconds in
/// the mixer; what the source reports (playing, paused, its place) changes at once.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = -3f, MaxPitch = 3f;

    enum State : byte { Stopped, Playing, Paused }

    AudioClip? clip;
    float volume = 1f, pitch = 1f;
    State state;
    AudioMixer? mixer;

    // Owned by the mixer: read position in clip samples, smoothed gain, how far the start's fade-in
    // has come, and whether it holds the source.
    internal double position;
    internal float mixGain, fadeIn;
    internal bool inMixer;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 normal, 2 twice as fast and an octave up, negative runs backwards. Clamped to -3..3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 0f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    public bool Loop { get; set; }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => state == State.Playing;
    public bool IsPaused => state == State.Paused;

    /// <summary>Playback position in seconds.</summary>
    public float Time
    {
        get => clip == null ? 0f : (float)(position / clip.SampleRate);
        set
        {
            lock (Gate()) position = clip == null ? 0 : Math.Clamp(value, 0f, clip.Length) * (double)clip.SampleRate;
        }
    }

    internal bool Audible => state == State.Playing;

    /// <summary>How many times playback started from the beginning: tools watch it for a timeline of sounds.</summary>
    public int Starts { get; private set; }

    protected override void OnCreated() => mixer = AudioMixer.Of(World);

    // A device may be mixing on its own thread: what plays changes only between its passes.
    Lock Gate() => (mixer ??= AudioMixer.Of(World)).Gate;

    protected override void OnDisabled() => Stop();

    /// <summary>Starts the clip from its beginning (its end when the pitch is negative), even when it plays.</summary>
    public void PlayFromStart()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        lock (Gate())
        {
            if (Audible) mixer!.Release(this);
            position = pitch < 0f ? Math.Max(0, clip.SampleCount - 1) : 0;
            mixGain = volume;
            fadeIn = 0f;
            state = State.Playing;
            Starts++;
            mixer!.Add(this);
        }
    }

    /// <summary>Resumes a paused source, starts a stopped one from the beginning, leaves a playing one alone.</summary>
    public void Play()
    {
        if (state == State.Paused) UnPause();
        else if (state == State.Stopped) PlayFromStart();
    }

    public void Pause()
    {
        if (state != State.Playing) return;
        lock (Gate())
        {
            mixer!.Release(this);
            state = State.Paused;
        }
    }

    public void UnPause()
    {
        if (state != State.Paused) return;
        lock (Gate())
        {
            fadeIn = 0f;
            state = State.Playing;
        }
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        lock (Gate())
        {
            if (Audible) mixer!.Release(this);
            Ended();
        }
    }

    /// <summary>The mixer reached the end of a clip that does not loop (it holds the lock already).</summary>
    internal void Ended()
    {
        state = State.Stopped;
        position = 0;
    }

    internal bool Stopped => state == State.Stopped;
}
