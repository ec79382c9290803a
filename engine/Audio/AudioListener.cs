namespace Engine;

/// <summary>The global listener: one volume and a pause switch over every sound.</summary>
public static class AudioListener
{
    public static float Volume { get; set; } = 1f;
    public static bool Paused { get; set; }
}
