namespace Getaway.Core;

/// <summary>
/// Plays the game's named sounds: restarts, pauses, stops and fades them, keeps the current music
/// track, lowers the music while the game is paused, pauses the in-run sounds as a group and mutes
/// everything through the listener. A name the library lacks is reported once and ignored.
/// </summary>
public sealed class SoundManager : Component
{
    public const string mainMusicName = "MainMusic";
    const float PauseMusicPitch = 0.86f, PauseMusicVolume = 0.15f, MusicVolume = 0.5f, PauseFadeSeconds = 0.5f;
    // About +1 dB over the mix: a run, calm or busy, then sits near -16 LUFS, and its loudest
    // pile-ups (nitro, sirens, bombs) are held down by the limiter.
    const float MasterGain = 1.1f;

    public static SoundManager? instance;
    public static SoundManager? Instance => instance;

    public AudioLibrary audioLibrary = new(Array.Empty<Audio>());
    public float maxAudibleEnemyDistance = 20f;
    public string currentMusicName = mainMusicName;

    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public float MaxAudibleEnemyDistance => maxAudibleEnemyDistance;

    /// <summary>
    /// Builds the "SoundManager" object, one child per library sound (named after it, with its
    /// source), and the "CoinSoundManager" object. Uses the data folder's bank unless given one.
    /// </summary>
    public static SoundManager Create(World world, SoundBank? bank = null)
    {
        bank ??= SoundBank.Default;
        AudioMixer.Of(world).MasterGain = MasterGain;
        var root = world.CreateObject("SoundManager");
        var audios = new Audio[bank.Sounds.Count];
        for (int i = 0; i < audios.Length; i++)
        {
            var e = bank.Sounds[i];
            var source = world.CreateObject(e.Name, root.Transform).AddComponent<AudioSource>();
            source.Clip = e.Clip;
            source.Volume = e.Volume;
            source.Loop = e.Loop;
            audios[i] = new Audio(e.Name, e.Type, source);
        }
        var manager = root.AddComponent<SoundManager>();
        manager.audioLibrary = new AudioLibrary(audios);
        world.CreateObject("CoinSoundManager").AddComponent<CoinSoundManager>();
        return manager;
    }

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    protected override void Begin()
    {
        audioLibrary.Init();
        if (!SoundSettingOn()) Mute();
        Play(mainMusicName);
        currentMusicName = mainMusicName;
    }

    /// <summary>The saved "Sound" switch ("True"/"False", any case; on when missing or unreadable).</summary>
    static bool SoundSettingOn() => !bool.TryParse(Settings.GetString("Sound", "True"), out bool on) || on;

    public Audio? GetAudioWithName(string name)
    {
        var a = audioLibrary.GetAudioWithName(name);
        if (a == null && reportedMissing.Add(name)) Log.Warning($"Sound \"{name}\" is not in the sound library; it stays silent.");
        return a;
    }

    /// <summary>Music restarts from its beginning; any other sound starts only when it is not playing.</summary>
    public void Play(string name)
    {
        var a = GetAudioWithName(name);
        if (a == null) return;
        if (a.AudioType == Audio.Type.Music) a.ForcePlay();
        else a.Play();
    }

    public void ForcePlay(string name) => GetAudioWithName(name)?.ForcePlay();
    public void Pause(string name) => GetAudioWithName(name)?.Pause();
    public void Stop(string name) => GetAudioWithName(name)?.Stop();

    public void FadeIn(string name, float seconds)
    {
        if (GetAudioWithName(name) is { } a) StartFade(a, seconds, rising: true);
    }

    public void FadeOut(string name, float seconds)
    {
        if (GetAudioWithName(name) is { } a) StartFade(a, seconds, rising: false);
    }

    /// <summary>Cross-fades from the current track to another and makes it current.</summary>
    public void ChangeMusicTo(string name, float seconds)
    {
        if (name == currentMusicName) return;
        FadeOut(currentMusicName, seconds);
        FadeIn(name, seconds);
        currentMusicName = name;
    }

    /// <summary>The game paused: the main track plays slower and quieter, cross-faded in when another track was on.</summary>
    public void PlayPauseMusic()
    {
        if (currentMusicName != mainMusicName)
        {
            FadeOut(currentMusicName, PauseFadeSeconds);
            FadeIn(mainMusicName, PauseFadeSeconds);
        }
        if (GetAudioWithName(mainMusicName) is not { } main) return;
        // The pause level must hold: a fade still raising the track would take it back to full volume.
        CancelFade(main);
        main.Pitch = PauseMusicPitch;
        main.Volume = PauseMusicVolume;
    }

    /// <summary>The game resumed: the main track back to normal, or cross-faded back to the current track.</summary>
    public void StopPauseMusic()
    {
        SetMainMusicNormal();
        if (currentMusicName == mainMusicName) return;
        FadeOut(mainMusicName, PauseFadeSeconds);
        FadeIn(currentMusicName, PauseFadeSeconds);
    }

    /// <summary>The pause panel's home button: the main track at normal pitch and volume becomes current.</summary>
    public void BackToHome()
    {
        SetMainMusicNormal();
        currentMusicName = mainMusicName;
    }

    void SetMainMusicNormal()
    {
        if (GetAudioWithName(mainMusicName) is not { } main) return;
        main.Pitch = 1f;
        main.Volume = MusicVolume;
    }

    public void PauseGameplaySounds() => audioLibrary.PauseAllOfType(Audio.Type.Gameplay);
    public void ResumeGameplaySounds() => audioLibrary.ResumeAllOfType(Audio.Type.Gameplay);

    public void Mute() => audioListenerPause(true);
    public void PauseAllSounds() => audioListenerPause(true);
    public void UnMute() => audioListenerPause(false);

    /// <summary>Back from the background: unmutes only when the player has sound switched on.</summary>
    public void ResumeAllSounds()
    {
        if (SoundSettingOn()) UnMute();
    }

    public void audioListenerPause(bool pause)
    {
        AudioListener.Volume = pause ? 0f : 1f;
        AudioListener.Paused = pause;
    }

    // ----- fades -----

    // One fade per sound: a new one takes over from the running one at the current volume, so a
    // quick pause and resume cannot leave a track stopped or stuck half-faded.
    void StartFade(Audio a, float seconds, bool rising)
    {
        bool takingOver = CancelFade(a) && a.IsPlaying;
        if (!takingOver)
        {
            if (rising == a.IsPlaying) return; // fading in a playing sound, or out a silent one
            if (rising) { a.Volume = 0f; a.Play(); }
            else a.Volume = a.MaxVolume;
        }
        else if (!rising) a.Volume = Math.Min(a.Volume, a.MaxVolume); // a fade-in's last step may have overshot
        if (!IsActiveAndEnabled) { FinishNow(a, rising); return; }
        a.fadingIn = rising;
        StartRoutine(a.fade.Begin(seconds, rising));
    }

    static bool CancelFade(Audio a)
    {
        if (!a.fade.IsRunning) return false;
        a.fade.Stop();
        return true;
    }

    static void FinishNow(Audio a, bool rising)
    {
        if (rising) a.Volume = a.MaxVolume;
        else a.Stop();
    }
}
