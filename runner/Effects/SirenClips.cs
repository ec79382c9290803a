/*
 * Finds the police siren in the default sound bank and builds its backwards copy on request,
 * reusing that copy while the bank returns the same clip.
 */
namespace Getaway.Runner;

/// <summary>The siren's clip and its reversed copy, made once and shared by every siren.</summary>
public static class SirenClips
{
    static (AudioClip Source, AudioClip Reversed)? made;
    static readonly Lock gate = new();

    public static SoundBankEntry? Forward => SoundBank.Default.Find(SoundBank.PoliceSiren);

    public static AudioClip? Reversed
    {
        get
        {
            lock (gate)
            {
                if (Forward is not { Clip: { } clip }) return null;
                if (made is { } m && m.Source == clip) return m.Reversed;
                // ToArray makes a separate array, since Array.Reverse works in place and the
                // forward siren still needs its own order.
                var samples = clip.Samples.ToArray();
                Array.Reverse(samples);
                var reversed = new AudioClip(clip.Name + " reversed", samples, clip.SampleRate);
                made = (clip, reversed);
                return reversed;
            }
        }
    }
}
