namespace Engine;

/// <summary>Where mixed sound goes. The desktop backend feeds a sound card; headless runs have none.</summary>
public interface IAudioDevice
{
    /// <summary>Called once a frame: hands the device as many mixed buffers as it asks for.</summary>
    void Pump();

    /// <summary>Releases the device; playback goes back to following the frames.</summary>
    void Close();
}
