/*
 * Renders small recipes through Synth and checks the clips by measures that hold without stored
 * audio: length, peak, loudness and the number of sign changes, which stands in for pitch. Single
 * voices cover waves, glides, envelopes and filters; sequences and songs cover timing, repeats and
 * errors. Loops get further checks that the end meets the start without a click or a dip. Expected
 * counts are twice the frequency times the seconds measured, with a few to spare for the edges.
 */
namespace Tests.Sound;

public sealed class SynthTests
{
    const int Rate = Synth.DefaultSampleRate;

    /// <summary>
    /// Without attack or release the clip lasts exactly its duration and keeps one level
    /// throughout, so peaks and counts need no allowance for fades.
    /// </summary>
    static SynthVoice Tone(string wave, float frequency, float seconds = 0.5f) =>
        new() { Wave = wave, Frequency = frequency, Duration = seconds, Attack = 0f, Release = 0f };

    static AudioClip Render(SynthRecipe recipe, bool loop = false) => Synth.Render("test", recipe, loop);

    /// <summary>
    /// Zero counts as positive, so silence gives 0 and a wave resting on zero is not counted twice.
    /// Fewer than two samples also give 0.
    /// </summary>
    static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData("Sine")]
    [InlineData("Square")]
    [InlineData("Saw")]
    [InlineData("Triangle")]
    public void EveryToneSitsAtItsPitchAndIsNormalisedToThePeak(string wave)
    {
        var clip = Render(new SynthRecipe { Peak = 0.7f, Voices = { Tone(wave, 441f) } });
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Equal(0.7f, clip.Samples.ToArray().Max(MathF.Abs), 3);
        // Two sign changes a cycle.
        Assert.InRange(Crossings(clip.Samples), 2 * 441 * 0.5 - 4, 2 * 441 * 0.5 + 4);
    }

    [Fact]
    public void LayersThatAddUpPastOneAreScaledBackUnderThePeak()
    {
        var clip = Render(new SynthRecipe { Voices = { Tone("Square", 200f), Tone("Square", 200f), Tone("Saw", 300f) } });
        // The three full-level layers could reach well past 1 together. The recipe sets no Peak,
        // so 0.9 here is the default one.
        Assert.Equal(0.9f, clip.Samples.ToArray().Max(MathF.Abs), 3);
    }

    [Fact]
    public void AGlideMovesThePitchFromStartToEnd()
    {
        var v = Tone("Sine", 200f, 1f);
        v.ToFrequency = 800f;
        var s = Render(new SynthRecipe { Voices = { v } }).Samples;
        // Each slice is 0.1 s, so 20 to 25 cycles means an average of 200 to 250 Hz. Both a
        // straight glide (about 230 Hz) and an exponential one (about 214 Hz) fit, so the test
        // does not fix the curve.
        int firstTenth = Crossings(s[..(Rate / 10)]), lastTenth = Crossings(s[^(Rate / 10)..]);
        Assert.InRange(firstTenth, 2 * 20, 2 * 25);
        Assert.InRange(lastTenth, 2 * 70, 2 * 80);
    }

    [Fact]
    public void TheEnvelopeRisesHoldsAndReleasesToSilence()
    {
        // Attack and decay lie within the duration and the release comes after it, so the clip
        // lasts 0.4 + 0.2 = 0.6 s.
        var v = new SynthVoice { Wave = "Square", Frequency = 100f, Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Duration = 0.4f, Release = 0.2f };
        var s = Render(new SynthRecipe { Peak = 1f, Voices = { v } }).Samples.ToArray();
        // A square wave stays at its full level, so the highest sample in a window follows the
        // envelope. In the first 0.02 s of a 0.1 s attack it reaches about 0.2, and 0.02 s before
        // the end a straight release is down to about 0.05.
        float Peak(float from, float to) => s[(int)(from * Rate)..(int)(to * Rate)].Max(MathF.Abs);
        Assert.Equal(0.6f, s.Length / (float)Rate, 2);
        Assert.InRange(Peak(0f, 0.02f), 0f, 0.25f);
        Assert.InRange(Peak(0.25f, 0.4f), 0.45f, 0.55f);
        Assert.InRange(Peak(0.58f, 0.6f), 0f, 0.06f);
    }

    [Fact]
    public void ALowPassDullsNoiseAndAHighPassThinsIt()
    {
        // Counts sign changes, not a frequency. The three voices last equally long, so their
        // counts compare directly: removing highs makes changes rarer, removing lows makes them
        // more frequent.
        static int Rate_(SynthVoice v) => Crossings(Synth.Render("n", new SynthRecipe { Voices = { v } }, false).Samples);
        var white = Rate_(new SynthVoice { Wave = "Noise", Duration = 0.5f });
        var low = Rate_(new SynthVoice { Wave = "Noise", Duration = 0.5f, LowPass = 100f });
        var high = Rate_(new SynthVoice { Wave = "Noise", Duration = 0.5f, HighPass = 5000f });
        Assert.True(low < white / 4, $"low-passed {low} vs white {white}");
        Assert.True(high > white, $"high-passed {high} vs white {white}");
    }

    [Fact]
    public void ALoopIsExactlyItsLengthAndTailsWrapOntoItsStart()
    {
        // Runs from 0.9 s to 1.2 s in a loop of 1 s, so its last 0.2 s must land on 0 to 0.2 s.
        // The clip stays one second long instead of growing to hold the tail.
        var late = new SynthVoice { Wave = "Sine", Frequency = 300f, Start = 0.9f, Duration = 0.3f, Attack = 0f, Release = 0f };
        var clip = Render(new SynthRecipe { Length = 1f, Voices = { late } }, loop: true);
        Assert.Equal(Rate, clip.SampleCount);
        var s = clip.Samples;
        Assert.True(s[..(int)(0.19f * Rate)].ToArray().Max(MathF.Abs) > 0.5f, "the tail past the end sounds at the start");
        // Silent between (under -60 dB once the offset filter's short tail has died away).
        Assert.True(s[(int)(0.25f * Rate)..(int)(0.89f * Rate)].ToArray().Max(MathF.Abs) < 1e-3f);
    }

    // The ambience loops as they were authored: a fade-in and a fade-out of their own.
    public static TheoryData<string, SynthVoice> HeldVoices => new()
    {
        { "rain-like noise", new SynthVoice { Wave = "Noise", LowPass = 4000f, HighPass = 500f, Duration = 2f, Attack = 0.05f, Release = 0.05f } },
        { "a drone that does not come round in phase", new SynthVoice { Wave = "Saw", Frequency = 70.3f, LowPass = 2000f, VibratoRate = 3f, VibratoDepth = 0.3f, Duration = 2f, Attack = 0.05f, Release = 0.05f } },
        { "a wailing siren", new SynthVoice { Wave = "Saw", Frequency = 700f, VibratoRate = 1f, VibratoDepth = 3f, Duration = 2f, Attack = 0.03f, Release = 0.05f } },
    };

    [Theory, MemberData(nameof(HeldVoices))]
    public void A_voice_held_through_a_loop_joins_its_end_to_its_start_without_a_dip_or_a_click(string what, SynthVoice voice)
    {
        var clip = Render(new SynthRecipe { Length = 2f, Voices = { voice } }, loop: true);
        var s = clip.Samples.ToArray();
        // The voices fade in and out and last as long as the loop, so laid down as written they
        // would dip at the join. The renderer has to cover that.
        Assert.True(LoopSeam.DipDb(s, Rate) < 0.5, $"{what}: dips {LoopSeam.DipDb(s, Rate):F2} dB at the seam");
        float largestStep = s.Zip(s.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        // The seam counts as free of clicks when its jump is no larger than the biggest step the
        // sound makes anywhere inside the clip.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{what}: jumps {Math.Abs(s[0] - s[^1])} at the seam");
    }

    [Fact]
    public void A_song_plays_its_sections_in_order_each_as_long_as_its_longest_pattern()
    {
        // "calm" lasts 4 steps, 1 s. "busy" lasts as long as its 8-step beat, 2 s, during which
        // the 2-step high pattern plays four times. Calm, busy, calm makes 4 s.
        var song = new SynthSong
        {
            Bpm = 120, StepsPerBeat = 2, // 0.25 s a step
            Voices = { ["tone"] = new SynthVoice { Wave = "Sine", Release = 0f }, ["hit"] = new SynthVoice { Wave = "Noise", Release = 0f } },
            Patterns =
            {
                ["low"] = new SynthPattern { Voice = "tone", Gate = 1f, Notes = "A3 - - -" },
                ["high"] = new SynthPattern { Voice = "tone", Gate = 1f, Notes = "A5 -" },
                ["beat"] = new SynthPattern { Voice = "hit", Gate = 0.5f, Notes = "x . . . . . . ." },
            },
            Sections = { ["calm"] = new() { "low" }, ["busy"] = new() { "high", "beat" } },
            Order = { "calm", "busy", "calm" },
        };
        var clip = Render(new SynthRecipe { Song = song }, loop: true);
        Assert.Equal(1f + 2f + 1f, clip.Length, 3);
        int CrossingsIn(float from, float to) => Crossings(clip.Samples[(int)(from * Rate)..(int)(to * Rate)]);
        // The window stays clear of the section's edges. A3 is 220 Hz, so 0.8 s of it gives 352
        // changes.
        Assert.InRange(CrossingsIn(0.1f, 0.9f), 2 * 220 * 0.8 - 6, 2 * 220 * 0.8 + 6);
        // The short pattern repeats under the longer one: the high tone all through the busy section.
        Assert.InRange(CrossingsIn(2.3f, 2.9f), 2 * 880 * 0.6 - 6, 2 * 880 * 0.6 + 6);
        Assert.InRange(CrossingsIn(3.1f, 3.9f), 2 * 220 * 0.8 - 6, 2 * 220 * 0.8 + 6);
    }

    [Fact]
    public void Drive_holds_down_rare_peaks_so_the_whole_sits_louder_and_a_loop_still_joins()
    {
        // A soft drone with a loud click every half second: the clicks set the peak.
        SynthRecipe Make(float drive) => new()
        {
            Length = 2f, Drive = drive, Peak = 0.9f,
            Voices =
            {
                new SynthVoice { Wave = "Saw", Frequency = 110f, LowPass = 1500f, Duration = 2f, Release = 0.05f, Volume = 0.3f },
                new SynthVoice { Wave = "Square", Frequency = 900f, Start = 0.5f, Duration = 0.01f, Release = 0f, Attack = 0f, Volume = 1f },
                new SynthVoice { Wave = "Square", Frequency = 900f, Start = 1.5f, Duration = 0.01f, Release = 0f, Attack = 0f, Volume = 1f },
            },
        };
        // Squares are summed as doubles, so adding up many small values does not lose precision.
        static double Rms(float[] s) => Math.Sqrt(s.Average(x => x * (double)x));
        var plain = Render(Make(0f), loop: true).Samples.ToArray();
        var driven = Render(Make(6f), loop: true).Samples.ToArray();
        // Drive is followed by scaling to the peak, so both renders top out at the same level and
        // the gain in RMS comes from a denser sound, not from a higher peak.
        Assert.Equal(0.9f, driven.Max(MathF.Abs), 3);
        Assert.True(20 * Math.Log10(Rms(driven) / Rms(plain)) > 4, $"{20 * Math.Log10(Rms(driven) / Rms(plain)):F1} dB louder");
        float largestStep = driven.Zip(driven.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(Math.Abs(driven[0] - driven[^1]) <= largestStep);
        Assert.True(LoopSeam.DipDb(driven, Rate) < 0.5);
    }

    [Theory]
    [InlineData("sections", "nothing")]
    [InlineData("order", "loud")]
    [InlineData("voice", "choir")]
    public void A_song_naming_what_it_lacks_is_refused_naming_the_field(string field, string name)
    {
        // Each case breaks one reference and leaves the others valid: a section lists a missing
        // pattern, the order lists a missing section, or a pattern names a missing voice. The
        // error can then come only from the field under test.
        var song = new SynthSong
        {
            Voices = { ["tone"] = new SynthVoice { Wave = "Sine" } },
            Patterns = { ["low"] = new SynthPattern { Voice = field == "voice" ? name : "tone", Notes = "A3 -" } },
            Sections = { ["calm"] = new() { "low" }, ["busy"] = new() { field == "sections" ? name : "low" } },
            Order = { "calm", field == "order" ? name : "busy" },
        };
        var e = Assert.Throws<AssetException>(() => Synth.Render("song", new SynthRecipe { Song = song }, true, Rate, "sounds.json", "music"));
        Assert.Contains(name, e.Message);
        // "music" is the last argument passed to Render, so the message must join the recipe's
        // place in its file with the field inside it.
        Assert.Contains("music.song", e.Message);
    }

    [Fact]
    public void ASequenceLastsItsStepsAndShortTracksRepeat()
    {
        var seq = new SynthSequence
        {
            Bpm = 120, StepsPerBeat = 2, // 0.25 s a step
            Tracks =
            {
                new SynthTrack { Voice = new SynthVoice { Wave = "Sine", Release = 0f }, Gate = 1f, Notes = "A4 - . . | C5 - . ." },
                new SynthTrack { Voice = new SynthVoice { Wave = "Noise", Frequency = 0f, Release = 0f }, Gate = 0.5f, Notes = "x ." },
            },
        };
        var clip = Render(new SynthRecipe { Sequence = seq }, loop: true);
        // The first track has 8 steps of 0.25 s; the bar sign takes no time. The noise track has
        // only 2 steps, so it plays four times.
        Assert.Equal(2f, clip.Length, 3);
        // A4 held two steps: 0.5 s of 440 Hz, with the noise hit only in its first 0.125 s.
        var held = clip.Samples[(int)(0.2f * Rate)..(int)(0.45f * Rate)];
        Assert.InRange(Crossings(held), 2 * 440 * 0.25 - 6, 2 * 440 * 0.25 + 6);
        // The noise line repeats every 0.5 s, under the rests too.
        Assert.True(clip.Samples[(int)(1.5f * Rate)..(int)(1.6f * Rate)].ToArray().Max(MathF.Abs) > 0.1f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.00f)]
    [InlineData("Bb2", 116.54f)]
    public void NoteNamesAreEqualTempered(string note, float hz) => Assert.Equal(hz, SynthNotes.Frequency(note), 1);

    [Fact]
    public void RenderingIsDeterministic()
    {
        // Builds a new recipe per call, so equal samples cannot come from reusing the same recipe
        // object. Noise is the wave where a seed that changed between renders would show.
        SynthRecipe Make() => new() { Voices = { new SynthVoice { Wave = "Noise", Frequency = 900f, Duration = 0.2f } } };
        Assert.Equal(Render(Make()).Samples.ToArray(), Render(Make()).Samples.ToArray());
    }
}
