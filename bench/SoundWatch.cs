using System.Globalization;
using Getaway.Core;

namespace Bench;

/// <summary>Notes each named sound as it starts, and tells which of them can be heard where they started.</summary>
public sealed class SoundWatch
{
    readonly IReadOnlyList<Audio> sounds;
    readonly int[] starts;

    public SoundWatch(AudioLibrary library)
    {
        sounds = library.audioLibrary;
        // A sound already playing (the music from the boot) counts as starting with the recording.
        starts = sounds.Select(a => a.Source.Starts - (a.IsPlaying ? 1 : 0)).ToArray();
    }

    public void Note(AudioRecording recording)
    {
        bool music = false;
        for (int i = 0; i < sounds.Count; i++)
        {
            var a = sounds[i];
            if (a.AudioType == Audio.Type.Music && a.IsPlaying && a.Volume > 0f) music = true;
            if (a.Source.Starts == starts[i]) continue;
            starts[i] = a.Source.Starts;
            recording.Started(a.Name, a.Pitch);
        }
        recording.Music(music);
    }

    public IEnumerable<(string Name, string Value)> Report(AudioRecording recording)
    {
        var heard = new HashSet<string>();
        var played = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (name, at, pitch) in recording.Starts)
        {
            played.Add(name);
            var clip = sounds.First(a => a.Name == name).Source.Clip;
            if (clip != null && recording.Heard(clip.Data, pitch, at)) heard.Add(name);
        }
        yield return ("sounds_played", played.Count.ToString(CultureInfo.InvariantCulture));
        yield return ("sounds_heard_where_played", heard.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var name in played)
        {
            var first = recording.Starts.First(s => s.Name == name).At / (double)recording.SampleRate;
            yield return ("sound " + name, string.Create(CultureInfo.InvariantCulture,
                $"first at {first:F2} s, {recording.Starts.Count(s => s.Name == name)} times, {(heard.Contains(name) ? "heard" : "NOT heard")}"));
        }
        var never = sounds.Select(a => a.Name).Where(n => !played.Contains(n)).ToList();
        yield return ("sounds_not_played", string.Join(" ", never));
    }
}
