namespace Bench;

/// <summary>
/// A mono recording of the mixer's output with the moments each named sound started, and the
/// measures a listener would notice: level, peaks, clipping, offset, holes of silence in the music.
/// </summary>
public sealed class AudioRecording(int sampleRate, int capacity)
{
    readonly float[] samples = new float[capacity];
    readonly List<(string Name, int At, float Pitch)> starts = new();
    readonly List<(int From, int To)> musicSpans = new();
    int musicFrom = -1;

    public int SampleRate => sampleRate;
    public int Length { get; private set; }
    public ReadOnlySpan<float> Samples => samples.AsSpan(0, Length);
    public IReadOnlyList<(string Name, int At, float Pitch)> Starts => starts;

    /// <summary>Takes the first channel of interleaved frames.</summary>
    public void Append(ReadOnlySpan<float> interleaved, int channels)
    {
        for (int i = 0; i < interleaved.Length && Length < samples.Length; i += channels) samples[Length++] = interleaved[i];
    }

    public void Started(string name, float pitch) => starts.Add((name, Length, pitch));

    /// <summary>Marks whether music is audible from here on.</summary>
    public void Music(bool playing)
    {
        if (playing && musicFrom < 0) musicFrom = Length;
        else if (!playing && musicFrom >= 0)
        {
            musicSpans.Add((musicFrom, Length));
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

    /// <summary>
    /// Whether a clip's opening is heard where it started: the recording right after the start
    /// matches the clip's first 50 ms better than the same stretch a little earlier does.
    /// </summary>
    public bool Heard(ReadOnlySpan<float> source, float pitch, int at)
    {
        var clip = AtPitch(source, pitch, sampleRate / 20);
        int n = clip.Length;
        if (n < 16 || at + n > Length) return false;
        double here = Match(clip[..n], at), before = Match(clip[..n], Math.Max(0, at - 4 * n));
        return here > 0.2 && here > before;
    }

    // The clip's opening as the mixer plays it at that pitch.
    static float[] AtPitch(ReadOnlySpan<float> clip, float pitch, int length)
    {
        var played = new float[Math.Min(length, (int)(clip.Length / Math.Max(0.01f, Math.Abs(pitch))))];
        for (int i = 0; i < played.Length; i++)
        {
            double pos = i * (double)Math.Abs(pitch);
            int i0 = (int)pos;
            float frac = (float)(pos - i0), a = clip[i0], b = i0 + 1 < clip.Length ? clip[i0 + 1] : 0f;
            played[i] = a + (b - a) * frac;
        }
        return played;
    }

    // Normalised correlation of the clip with the recording at a place.
    double Match(ReadOnlySpan<float> clip, int at)
    {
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
