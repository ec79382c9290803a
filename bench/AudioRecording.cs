using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// A mono recording of the mixer's output with the moments each named sound started, and the
/// measures a listener would notice: level, loudness, peaks between samples too, clipping, offset,
/// holes of silence in the music.
/// </summary>
public sealed class AudioRecording(int sampleRate, int capacity, int latency = 0)
{
    readonly float[] samples = new float[capacity];
    readonly List<(string Name, AudioSource Source, int At, float Pitch, AudioClip? Clip, float ClipTime)> starts = new();
    readonly List<(int From, int To)> musicSpans = new();
    int musicFrom = -1;

    public int SampleRate => sampleRate;
    public int Length { get; private set; }
    public ReadOnlySpan<float> Samples => samples.AsSpan(0, Length);
    public IReadOnlyList<(string Name, AudioSource Source, int At, float Pitch, AudioClip? Clip, float ClipTime)> Starts => starts;

    /// <summary>Takes the first channel of interleaved frames.</summary>
    public void Append(ReadOnlySpan<float> interleaved, int channels)
    {
        for (int i = 0; i < interleaved.Length && Length < samples.Length; i += channels) samples[Length++] = interleaved[i];
    }

    /// <summary>A sound started here, its clip at the given place (seconds into it).</summary>
    public void Started(string name, AudioSource source, float pitch, AudioClip? clip, float clipTime) => starts.Add((name, source, Length, pitch, clip, clipTime));

    /// <summary>Marks whether music is audible from here on (once through the mixer's delay).</summary>
    public void Music(bool playing)
    {
        if (playing && musicFrom < 0) musicFrom = Length + latency;
        else if (!playing && musicFrom >= 0)
        {
            musicSpans.Add((musicFrom, Length + latency));
            musicFrom = -1;
        }
    }

    public double RmsDbfs()
    {
        double sum = 0;
        foreach (float s in Samples) sum += s * (double)s;
        return Dbfs(Math.Sqrt(sum / Math.Max(1, Length)));
    }

    public double PeakDbfs()
    {
        float peak = 0f;
        foreach (float s in Samples) peak = Math.Max(peak, Math.Abs(s));
        return Dbfs(peak);
    }

    public int Clipped()
    {
        int n = 0;
        foreach (float s in Samples) if (Math.Abs(s) >= 0.999f) n++;
        return n;
    }

    public double Offset()
    {
        double sum = 0;
        foreach (float s in Samples) sum += s;
        return sum / Math.Max(1, Length);
    }

    /// <summary>The longest run of samples at or under the level (0: exact zeros) while music played.</summary>
    public int LongestSilenceInMusic(float level = 0f)
    {
        Music(false);
        int longest = 0;
        foreach (var (from, to) in musicSpans)
        {
            int run = 0;
            for (int i = from; i < to && i < Length; i++)
            {
                run = Math.Abs(samples[i]) <= level ? run + 1 : 0;
                longest = Math.Max(longest, run);
            }
        }
        return longest;
    }

    /// <summary>The clip's stretch as the mixer plays it at that pitch, from a place in it (a loop wraps round).</summary>
    public static float[] AtPitch(ReadOnlySpan<float> clip, float pitch, double from, int length, bool loops)
    {
        float step = Math.Abs(pitch);
        if (clip.Length == 0) return Array.Empty<float>();
        if (loops) from %= clip.Length;
        int fits = loops ? length : (int)Math.Max(0, (clip.Length - from) / Math.Max(0.01f, step));
        var played = new float[Math.Min(length, fits)];
        for (int i = 0; i < played.Length; i++)
        {
            double pos = from + i * (double)step;
            if (loops) pos %= clip.Length;
            int i0 = (int)pos, i1 = i0 + 1 < clip.Length ? i0 + 1 : loops ? 0 : -1;
            float frac = (float)(pos - i0), a = clip[i0], b = i1 >= 0 ? clip[i1] : 0f;
            played[i] = a + (b - a) * frac;
        }
        return played;
    }

    /// <summary>Normalised correlation of a stretch with the recording at a place (0 when it does not fit).</summary>
    public double Match(ReadOnlySpan<float> clip, int at)
    {
        if (at < 0 || at + clip.Length > Length) return 0;
        double dot = 0, a = 0, b = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double x = clip[i], y = samples[at + i];
            dot += x * y;
            a += x * x;
            b += y * y;
        }
        return a <= 0 || b <= 0 ? 0 : dot / Math.Sqrt(a * b);
    }

    /// <summary>The gain at which the stretch best explains the recording at a place (least squares).</summary>
    public double Gain(ReadOnlySpan<float> clip, int at)
    {
        if (at < 0 || at + clip.Length > Length) return 0;
        double dot = 0, a = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            dot += clip[i] * (double)samples[at + i];
            a += clip[i] * (double)clip[i];
        }
        return a <= 0 ? 0 : dot / a;
    }

    /// <summary>What a listener would notice of the whole recording: level, peaks, clipping, offset, holes in the music.</summary>
    public IEnumerable<(string Name, string Value)> Checks()
    {
        yield return ("seconds", (Length / (double)sampleRate).ToString("F1", CultureInfo.InvariantCulture));
        yield return ("rms_dbfs", RmsDbfs().ToString("F1", CultureInfo.InvariantCulture));
        yield return ("peak_dbfs", PeakDbfs().ToString("F1", CultureInfo.InvariantCulture));
        yield return ("clipped_samples", Clipped().ToString(CultureInfo.InvariantCulture));
        yield return ("dc_offset", Offset().ToString("F5", CultureInfo.InvariantCulture));
        yield return ("longest_silence_in_music", LongestSilenceInMusic().ToString(CultureInfo.InvariantCulture));
        // Under -60 dBFS: a hole a listener hears, even when a filter's tail keeps it off exact zero.
        yield return ("longest_hush_in_music_ms", (LongestSilenceInMusic(0.001f) * 1000.0 / sampleRate).ToString("F1", CultureInfo.InvariantCulture));
    }

    public void SaveWav(string path)
    {
        using var file = new BinaryWriter(File.Create(path));
        int bytes = Length * 2;
        file.Write("RIFF"u8);
        file.Write(36 + bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(sampleRate);
        file.Write(sampleRate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(bytes);
        foreach (float s in Samples) file.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }

    static double Dbfs(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);
}
