namespace Getaway.Core;

/// <summary>Plays, stops and fades named sounds. (Stand-in until the sound library lands.)</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance;
    public static SoundManager? Instance => instance;

    public float maxAudibleEnemyDistance = 20f;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public void Play(string name) { }
    public void ForcePlay(string name) { }
    public void Pause(string name) { }
    public void Stop(string name) { }
    public void FadeIn(string name, float seconds) { }
    public void FadeOut(string name, float seconds) { }
    public void PauseGameplaySounds() { }
    public void ResumeGameplaySounds() { }
    public void PlayPauseMusic() { }
    public void StopPauseMusic() { }
    public void BackToHome() { }
}
