using Engine;
using Getaway.Core;

namespace Bench;

/// <summary>
/// Notes, frame by frame, each named sound's starts, its volume as it changes, and every cut (a
/// stop, pause or restart while it played). Besides the library's sounds it watches the sources
/// of objects that play a clip of their own (the police sirens), under that clip's name.
/// </summary>
public sealed class SoundWatch
{
    public sealed class Watched(string name, AudioSource source, Audio.Type type)
    {
        public string Name { get; } = name;
        public AudioSource Source { get; } = source;
        public Audio.Type Type { get; } = type;
        /// <summary>Where in the recording its volume became what (the first entry from its first note).</summary>
        public List<(int At, float Volume)> Volumes { get; } = new();
        /// <summary>The stretches of the recording it played in.</summary>
        public List<(int From, int To)> Playing { get; } = new();
        internal int starts;
        internal bool wasPlaying;
        internal float lastTime;

        public float VolumeAt(int at)
        {
            for (int i = Volumes.Count - 1; i >= 0; i--)
                if (Volumes[i].At <= at) return Volumes[i].Volume;
            return Volumes.Count > 0 ? Volumes[0].Volume : Source.Volume;
        }

        /// <summary>Whether it played at some time in [from, to).</summary>
        public bool PlayingIn(int from, int to) => Playing.Exists(p => p.From < to && from < p.To);

        /// <summary>Where, from a start on, it played loudest before it stopped.</summary>
        public int LoudestFrom(int start)
        {
            var span = Playing.FindLast(p => p.From <= start);
            int best = start;
            float loudest = VolumeAt(start);
            foreach (var (at, volume) in Volumes)
                if (at > start && at < span.To && volume > loudest) (best, loudest) = (at, volume);
            return best;
        }
    }

    /// <summary>A source cut while it played: its clip, the place in it, and how it was playing.</summary>
    public readonly record struct Cut(string Name, AudioClip Clip, float Time, float Pitch, float Volume, bool Loop);

    readonly List<Watched> watched = new();
    readonly List<Cut> cuts = new();

    public SoundWatch(AudioLibrary library)
    {
        foreach (var a in library.audioLibrary)
        {
            // A sound already playing (the music from the boot) counts as starting with the recording.
            Add(a.Name, a.Source, a.AudioType, a.IsPlaying ? 1 : 0);
        }
    }

    public IReadOnlyList<Watched> All => watched;
    public IReadOnlyList<Cut> Cuts => cuts;
    public IEnumerable<string> Names => watched.Select(w => w.Name).Distinct();

    /// <summary>Watches a source that plays outside the library, from its next start on.</summary>
    public void Watch(string name, AudioSource source)
    {
        if (watched.Exists(w => w.Source == source)) return;
        Add(name, source, Audio.Type.Gameplay, 0);
    }

    void Add(string name, AudioSource source, Audio.Type type, int alreadyStarted) =>
        watched.Add(new Watched(name, source, type) { starts = source.Starts - alreadyStarted, wasPlaying = source.IsPlaying && alreadyStarted == 0 });

    public void Note(AudioRecording recording)
    {
        bool music = false;
        float frame = Host.FixedFrameTime;
        foreach (var w in watched)
        {
            var source = w.Source;
            if (w.Type == Audio.Type.Music && source.IsPlaying && source.Volume > 0f) music = true;
            if (w.Volumes.Count == 0 || w.Volumes[^1].Volume != source.Volume) w.Volumes.Add((recording.Length, source.Volume));
            bool restarted = source.Starts != w.starts;
            if (w.wasPlaying && source.Clip is { } clip && (restarted || !source.IsPlaying))
            {
                // A one-shot that reached its end was not cut.
                float at = w.lastTime + frame * Math.Abs(source.Pitch);
                if (source.Loop || restarted || at < clip.Length - frame) cuts.Add(new Cut(w.Name, clip, at % clip.Length, source.Pitch, source.Volume, source.Loop));
            }
            if (restarted)
            {
                w.starts = source.Starts;
                recording.Started(w.Name, source, source.Pitch, source.Clip, source.Time);
            }
            bool open = w.Playing.Count > 0 && w.Playing[^1].To == int.MaxValue;
            if (source.IsPlaying && !open) w.Playing.Add((recording.Length, int.MaxValue));
            else if (!source.IsPlaying && open) w.Playing[^1] = (w.Playing[^1].From, recording.Length);
            w.wasPlaying = source.IsPlaying;
            w.lastTime = source.Time;
        }
        recording.Music(music);
    }
}
