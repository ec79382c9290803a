namespace Engine;

/// <summary>No sound card: silent. Playback still advances with the frames, so game logic runs the same.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public void Pump() { }
    public void Close() { }
}
