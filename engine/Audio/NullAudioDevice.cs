namespace Engine;

/// <summary>No sound card: silent. Playback still advances with the frames, so game logic runs the same.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAudible => false;
    public void Pump() { }
    public void Close() { }
}
