namespace Getaway.Core;

/// <summary>
/// A sound's volume stepped up to its authored level or down to silence (then stopped), one step
/// a frame. Each sound keeps one and reuses it for every fade.
/// </summary>
public sealed class AudioFade : RoutineState
{
    readonly Audio sound;
    float seconds;
    bool rising;

    public AudioFade(Audio sound) => this.sound = sound;

    public AudioFade Begin(float fadeSeconds, bool up)
    {
        seconds = fadeSeconds;
        rising = up;
        return this;
    }

    // The last step up may pass the authored volume; nothing corrects it.
    protected override bool Next(out Wait wait)
    {
        wait = Wait.NextFrame;
        float step = seconds > 0f ? sound.MaxVolume * Clock.Delta / seconds : sound.MaxVolume;
        if (rising)
        {
            if (sound.Volume >= sound.MaxVolume) return false;
            sound.Volume += step;
            return true;
        }
        if (sound.Volume > 0f)
        {
            sound.Volume -= step;
            return true;
        }
        sound.Stop();
        return false;
    }
}
