using System.Diagnostics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Feeds the mixer's output to the sound card through a raylib audio stream. Without a usable
/// device it warns once and hands back a silent one, so the game runs on.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // Each of the stream's two buffers holds ~46 ms at 44.1 kHz: enough to ride out a slow frame.
    const int FramesPerBuffer = 2048;

    readonly AudioMixer mixer;
    readonly float[] buffer;
    readonly Stopwatch clock = Stopwatch.StartNew();
    AudioStream stream;
    long framesMixed;
    bool open;

    RaylibAudioDevice(AudioMixer mixer, AudioStream stream)
    {
        this.mixer = mixer;
        this.stream = stream;
        buffer = new float[FramesPerBuffer * mixer.Channels];
        open = true;
    }

    /// <summary>Opens the default sound card for the mixer, or returns a silent device when there is none.</summary>
    public static IAudioDevice TryOpen(AudioMixer mixer)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return Silent("no audio device could be opened");
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            var stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, (uint)mixer.Channels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return Silent("the audio stream could not be created");
            }
            var device = new RaylibAudioDevice(mixer, stream);
            device.Pump();
            Raylib.PlayAudioStream(stream);
            mixer.DeviceDriven = true;
            return device;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Silent(e.Message);
        }
    }

    static NullAudioDevice Silent(string why)
    {
        Log.Warning($"Sound is off: {why}.");
        return new NullAudioDevice();
    }

    /// <summary>
    /// Refills every buffer the stream has finished playing, but never runs more than two buffers
    /// ahead of real time: a sink that takes samples faster than it plays them (a null device)
    /// must not make the game's sounds race.
    /// </summary>
    public void Pump()
    {
        if (!open) return;
        long allowed = (long)(clock.Elapsed.TotalSeconds * mixer.SampleRate) + 2 * FramesPerBuffer;
        for (int i = 0; i < 2 && framesMixed + FramesPerBuffer <= allowed && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Mix(buffer);
            framesMixed += FramesPerBuffer;
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, FramesPerBuffer);
        }
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        mixer.DeviceDriven = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
