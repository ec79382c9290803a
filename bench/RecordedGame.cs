using Engine;
using Getaway.Core;

namespace Bench;

/// <summary>
/// The headless game heard through a file in place of a sound card: each frame the mixer is pulled
/// for a frame's worth of samples into the recording, and each named sound's start is noted.
/// </summary>
public sealed class RecordedGame
{
    readonly AudioMixer mixer;
    readonly float[] block;

    public RecordedGame(int seconds)
    {
        Game = new HeadlessGameHost(seed: 5, seedSettings: () => Settings.SetInt("Bill", 1_000_000));
        mixer = AudioMixer.Of(Game.World);
        mixer.DeviceDriven = true;
        Recording = new AudioRecording(mixer.SampleRate, mixer.SampleRate * (seconds + 10), mixer.LatencyFrames);
        Watch = new SoundWatch(SoundManager.Instance!.audioLibrary);
        block = new float[2 * mixer.Channels * mixer.SampleRate / 60];
    }

    public HeadlessGameHost Game { get; }
    public AudioMixer Mixer => mixer;
    public AudioRecording Recording { get; }
    public SoundWatch Watch { get; }
    public double Seconds => Recording.Length / (double)mixer.SampleRate;

    /// <summary>Run after every frame, before its sound is taken.</summary>
    public Action? EveryFrame { get; set; }

    public void Frame()
    {
        Game.Host.Frame();
        EveryFrame?.Invoke();
        Watch.Note(Recording);
        int frames = (int)Math.Round(Host.FixedFrameTime * mixer.SampleRate);
        var span = block.AsSpan(0, frames * mixer.Channels);
        mixer.Mix(span);
        Recording.Append(span, mixer.Channels);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void For(float seconds) => Frames((int)MathF.Ceiling(seconds / Host.FixedFrameTime));

    /// <summary>Runs frames until the condition holds or the game time runs out; whether it held.</summary>
    public bool Until(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FixedFrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Keeps the recording when <c>--wav PATH</c> is among the options.</summary>
    public void SaveIfAsked(IReadOnlyList<string> options)
    {
        int at = options.ToList().IndexOf("--wav");
        if (at >= 0 && at + 1 < options.Count) Recording.SaveWav(options[at + 1]);
    }
}
