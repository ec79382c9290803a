using System.Globalization;
using Engine;
using Getaway.Core;

namespace Bench;

/// <summary>
/// Notes each named sound as it starts, and tells which of them can be heard where they started.
/// Besides the library's sounds it watches the sources of objects that play a clip of their own
/// (the police sirens), under that clip's name.
/// </summary>
public sealed class SoundWatch
{
    readonly List<(string Name, AudioSource Source, Audio.Type Type)> watched = new();
    readonly List<int> starts = new();
    readonly List<string> names = new();

    public SoundWatch(AudioLibrary library)
    {
        foreach (var a in library.audioLibrary)
        {
            // A sound already playing (the music from the boot) counts as starting with the recording.
            Add(a.Name, a.Source, a.AudioType, a.IsPlaying ? 1 : 0);
        }
    }

    /// <summary>Watches a source that plays outside the library, from its next start on.</summary>
    public void Watch(string name, AudioSource source)
    {
        if (watched.Exists(w => w.Source == source)) return;
        Add(name, source, Audio.Type.Gameplay, 0);
    }

    void Add(string name, AudioSource source, Audio.Type type, int alreadyStarted)
    {
        watched.Add((name, source, type));
        starts.Add(source.Starts - alreadyStarted);
        if (!names.Contains(name)) names.Add(name);
    }

    public void Note(AudioRecording recording)
    {
        bool music = false;
        for (int i = 0; i < watched.Count; i++)
        {
            var (name, source, type) = watched[i];
            if (type == Audio.Type.Music && source.IsPlaying && source.Volume > 0f) music = true;
            if (source.Starts == starts[i]) continue;
            starts[i] = source.Starts;
            recording.Started(name, source.Pitch, source.Clip, source.Time);
        }
        recording.Music(music);
    }

    // Music cross-fades in over a second: it is looked for once in full, over a few places, as the
    // run's own sounds may cover any one of them.
    static bool Heard(AudioRecording recording, (string Name, AudioSource Source, Audio.Type Type) w, AudioClip clip, float pitch, int at, float from)
    {
        if (w.Type != Audio.Type.Music) return recording.Heard(clip.Data, pitch, at, from * clip.SampleRate, 0, w.Source.Loop);
        for (int half = 3; half <= 8; half++)
            if (recording.Heard(clip.Data, pitch, at, from * clip.SampleRate, recording.SampleRate * half / 2, loops: true)) return true;
        return false;
    }

    /// <summary>One line per watched name (when it first played, how often, whether it was heard there), then the totals.</summary>
    public IEnumerable<(string Name, string Value)> Report(AudioRecording recording)
    {
        var heard = new HashSet<string>();
        var played = new HashSet<string>();
        foreach (var (name, at, pitch, clip, from) in recording.Starts)
        {
            played.Add(name);
            if (clip != null && Heard(recording, watched.Find(w => w.Name == name), clip, pitch, at, from)) heard.Add(name);
        }
        foreach (var name in names)
        {
            if (!played.Contains(name))
            {
                yield return ("sound " + name, "never played");
                continue;
            }
            var first = recording.Starts.First(s => s.Name == name).At / (double)recording.SampleRate;
            yield return ("sound " + name, string.Create(CultureInfo.InvariantCulture,
                $"played at {first:F2} s, {recording.Starts.Count(s => s.Name == name)} times, heard {(heard.Contains(name) ? "yes" : "NO")}"));
        }
        yield return ("sounds_watched", names.Count.ToString(CultureInfo.InvariantCulture));
        yield return ("sounds_played", played.Count.ToString(CultureInfo.InvariantCulture));
        yield return ("sounds_heard_where_played", heard.Count.ToString(CultureInfo.InvariantCulture));
        yield return ("sounds_not_played", string.Join(" ", names.Where(n => !played.Contains(n))));
        yield return ("sounds_not_heard", string.Join(" ", names.Where(n => played.Contains(n) && !heard.Contains(n))));
    }
}
