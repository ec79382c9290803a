/*
 * Keeps the game's sounds in an array for the calls on a whole group and in a name index for
 * single lookups, both holding the same Audio objects.
 */
namespace Getaway.Core;

/// <summary>The named sounds of the game, in their authored order.</summary>
public sealed class AudioLibrary
{
    public Audio[] audioLibrary;
    readonly Dictionary<string, Audio> byName = new(StringComparer.Ordinal);

    public AudioLibrary(Audio[] audios)
    {
        audioLibrary = audios;
        // TryAdd keeps the first of two sounds sharing a name; the later one stays in the array,
        // so group pauses and resumes still reach it.
        foreach (var a in audios) byName.TryAdd(a.Name, a);
    }

    public void Init()
    {
        foreach (var a in audioLibrary) a.Init();
    }

    /// <summary>The first entry with the name, or null.</summary>
    public Audio? this[string name] => GetAudioWithName(name);

    public Audio? GetAudioWithName(string name) => byName.GetValueOrDefault(name);

    public List<Audio> GetAllAudioOfType(Audio.Type type) => audioLibrary.Where(a => a.AudioType == type).ToList();

    public void PauseAllOfType(Audio.Type type)
    {
        foreach (var a in audioLibrary)
            if (a.AudioType == type) a.Pause();
    }

    public void ResumeAllOfType(Audio.Type type)
    {
        foreach (var a in audioLibrary)
            if (a.AudioType == type) a.Resume();
    }
}
