namespace Engine;

/// <summary>
/// The global listener: one volume over every sound, and a pause switch that holds all playback
/// where it is (sources keep their playing state and go on when it is lifted).
/// </summary>
public static class AudioListener
{
    public static float Volume { get; set; } = 1f;
    public static bool Paused { get; set; }
}
