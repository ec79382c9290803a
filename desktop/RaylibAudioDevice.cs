using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Feeds the mixer's output to the sound card through a raylib audio stream whose callback pulls
/// the mixer on the audio thread, as fast as the card asks: the card's demand drives playback, so
/// a slow frame on the game thread never leaves the card short. An output that asks faster than it
/// could play (a null sink) is held to real time. Without a usable device it warns once and hands
/// back a silent one, so the game runs on.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // ~23 ms at 44.1 kHz a buffer: short enough that a tap is heard at once.
    const int FramesPerBuffer = 1024;
    // raylib's pan law leaves a centred stream at this level on each side; the stream's volume
    // gives it back, so the card gets the mix at the level it left the limiter.
    const float CentrePanLevel = 0.6875f;

    // The callback is a plain function: it finds the mixer here. One sound card, one device.
    static AudioMixer? pulled;
    static RealTimePace? pace;
    // A failure on the audio thread, told on the game thread where the log lives.
    static volatile Exception? failure;
    bool failureTold;

    AudioStream stream;
    bool open;

    RaylibAudioDevice(AudioStream stream)
    {
        this.stream = stream;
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
            mixer.DeviceDriven = true;
            pulled = mixer;
            pace = new RealTimePace(mixer.SampleRate);
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.SetAudioStreamVolume(stream, 1f / CentrePanLevel);
            Raylib.PlayAudioStream(stream);
            return new RaylibAudioDevice(stream);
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var mixer = pulled;
        var output = new Span<float>(buffer, (int)frames * (mixer?.Channels ?? 2));
        try
        {
            if (mixer == null) output.Clear();
            else mixer.Mix(output);
        }
        catch (Exception e)
        {
            // Nothing may leave a native callback: this buffer plays silent instead.
            output.Clear();
            failure ??= e;
        }
        if (pace?.Pulled((int)frames) is { } wait && wait > TimeSpan.Zero) Thread.Sleep(wait);
    }

    /// <summary>The card pulls on its own thread; each frame only tells of a failure there, once.</summary>
    public void Pump()
    {
        if (failure is not { } e || failureTold) return;
        failureTold = true;
        Log.Exception(e, "sound mixing");
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        if (pulled != null) pulled.DeviceDriven = false;
        pulled = null;
        pace = null;
    }
}
