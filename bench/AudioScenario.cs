using System.Globalization;
using Engine;
using Getaway.Core;
using Getaway.Interface;

namespace Bench;

/// <summary>
/// A minute of an autoplayed run heard through a file in place of a sound card: the mixer is pulled
/// a frame's worth at a time, and each named sound's start is noted. <c>--wav PATH</c> keeps the recording.
/// </summary>
public sealed class AudioScenario : IScenario
{
    const int Seconds = 60;

    public string Name => "audio";

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        int wavAt = options.ToList().IndexOf("--wav");
        var game = new HeadlessGameHost(seed: 5, seedSettings: () => Settings.SetInt("Bill", 1_000_000));
        var mixer = AudioMixer.Of(game.World);
        mixer.DeviceDriven = true;
        var sounds = SoundManager.Instance!.audioLibrary;
        var recording = new AudioRecording(mixer.SampleRate, mixer.SampleRate * (Seconds + 10));
        var watch = new SoundWatch(sounds);
        var block = new float[2 * mixer.Channels * mixer.SampleRate / 60];

        void Frame()
        {
            game.Host.Frame();
            watch.Note(recording);
            int frames = (int)Math.Round(Host.FixedFrameTime * mixer.SampleRate);
            var span = block.AsSpan(0, frames * mixer.Channels);
            mixer.Mix(span);
            recording.Append(span, mixer.Channels);
        }

        for (int i = 0; i < 120; i++) Frame();
        GUICallbacks.instance!.OnClickPlay();
        var driver = game.World.CreateObject("AutoDriver").AddComponent<RunScenario.AutoDriver>();
        driver.input = game.Input;
        while (recording.Length < Seconds * mixer.SampleRate) Frame();

        if (wavAt >= 0 && wavAt + 1 < options.Count) recording.SaveWav(options[wavAt + 1]);
        yield return ("seconds", (recording.Length / (double)mixer.SampleRate).ToString("F1", CultureInfo.InvariantCulture));
        yield return ("rms_dbfs", recording.RmsDbfs().ToString("F1", CultureInfo.InvariantCulture));
        yield return ("peak_dbfs", recording.PeakDbfs().ToString("F1", CultureInfo.InvariantCulture));
        yield return ("clipped_samples", recording.Clipped().ToString(CultureInfo.InvariantCulture));
        yield return ("dc_offset", recording.Offset().ToString("F5", CultureInfo.InvariantCulture));
        yield return ("longest_silence_in_music", recording.LongestSilenceInMusic().ToString(CultureInfo.InvariantCulture));
        // Under -60 dBFS: a hole a listener hears, even when a filter's tail keeps it off exact zero.
        yield return ("longest_hush_in_music_ms", (recording.LongestSilenceInMusic(0.001f) * 1000.0 / mixer.SampleRate).ToString("F1", CultureInfo.InvariantCulture));
        foreach (var line in watch.Report(recording)) yield return line;
    }
}
