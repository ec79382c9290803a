/*
 * Checks two ways of getting synth clips: reading them back from a cache file, and rendering many
 * recipes as one batch. The cache tests write two small known clips to a temporary folder, then
 * read them with matching, mismatched or damaged input; a mismatch or damage has to give null
 * rather than wrong clips. Warnings gathered from the static log event tell a quiet miss from a
 * reported one. The batch tests compare clips made together, or finished later, with clips made
 * one at a time, sample for sample.
 */
namespace Tests.Sound;

public sealed class ClipCacheTests : IDisposable
{
    const int Rate = Synth.DefaultSampleRate;
    readonly string folder = Directory.CreateTempSubdirectory("getaway-clips-").FullName;
    readonly List<string> warnings = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so folder and warnings start empty every
    /// time. Log is static, so Dispose has to take the handler off again or it would go on
    /// collecting after the test.
    /// </summary>
    public ClipCacheTests() => Log.MessageLogged += Collect;

    public void Dispose()
    {
        Log.MessageLogged -= Collect;
        Directory.Delete(folder, recursive: true);
    }

    void Collect(string text, string stack, LogLevel level) { if (level == LogLevel.Warning) warnings.Add(text); }

    /// <summary>
    /// Shared by the tests as one static array: clone it before changing a byte, as the otherKey
    /// test does.
    /// </summary>
    static readonly byte[] Key = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
    static readonly string[] Names = { "Beep", "Hum" };

    /// <summary>
    /// The order must match Names, since TryRead is asked for those names in that order. The
    /// lengths, 1001 and 77, differ so that mixed-up clips cannot compare equal.
    /// </summary>
    static AudioClip[] Clips() =>
    [
        new("Beep", Enumerable.Range(0, 1001).Select(i => MathF.Sin(i * 0.1f)).ToArray(), Rate),
        new("Hum", Enumerable.Range(0, 77).Select(i => i / 100f - 0.3f).ToArray(), Rate),
    ];

    ClipCacheFile Written()
    {
        // The "nested" folder does not exist yet, so Write has to create it.
        var cache = new ClipCacheFile(Path.Combine(folder, "nested", "sounds.bin"));
        cache.Write(Key, Clips());
        return cache;
    }

    [Fact]
    public void Clips_written_for_a_key_read_back_sample_for_sample_and_no_temporary_file_is_left()
    {
        var cache = Written();
        var read = cache.TryRead(Key, Names, Rate);
        Assert.NotNull(read);
        var made = Clips();
        for (int i = 0; i < made.Length; i++)
        {
            Assert.Equal(made[i].Name, read![i].Name);
            Assert.Equal(made[i].SampleRate, read[i].SampleRate);
            Assert.Equal(made[i].Samples.ToArray(), read[i].Samples.ToArray());
        }
        // Listing the whole folder is what would reveal a leftover temporary file: it would show
        // up as a second name.
        Assert.Equal(["sounds.bin"], Directory.GetFiles(Path.GetDirectoryName(cache.Path)!).Select(Path.GetFileName));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Each function gets bytes freshly read from disk, so it may change them in place. The bit
    /// flip and the changed name keep the file's length, so a length check alone would not catch
    /// them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "one sample bit flipped", b => { b[b.Length - 100] ^= 0x10; return b; } },
        { "a name changed", b => { int at = Array.IndexOf(b, (byte)'B'); b[at] = (byte)'C'; return b; } },
        { "bytes after the end", b => [.. b, 0] },
        { "empty", _ => [] },
        { "not a cache", _ => "{ \"version\": 1 }"u8.ToArray() },
    };

    [Theory, MemberData(nameof(Damage))]
    public void A_damaged_file_is_not_used_and_says_so(string damage, Func<byte[], byte[]> spoil)
    {
        var cache = Written();
        File.WriteAllBytes(cache.Path, spoil(File.ReadAllBytes(cache.Path)));
        Assert.Null(cache.TryRead(Key, Names, Rate));
        // Exactly one warning: writing the good file must add none, and the refused read must
        // report once.
        Assert.True(warnings.Count == 1, damage);
        Assert.Contains(cache.Path, warnings[0]);
    }

    [Fact]
    public void A_file_for_other_recipes_other_sounds_or_another_rate_is_not_used()
    {
        var cache = Written();
        var otherKey = (byte[])Key.Clone();
        otherKey[0] ^= 1;
        Assert.Null(cache.TryRead(otherKey, Names, Rate));
        Assert.Null(cache.TryRead(Key, ["Beep"], Rate));
        Assert.Null(cache.TryRead(Key, ["Hum", "Beep"], Rate));
        Assert.Null(cache.TryRead(Key, Names, Rate / 2));
        // The file still reads after four refusals, so a mismatch must neither delete nor alter
        // it.
        Assert.NotNull(cache.TryRead(Key, Names, Rate));
    }

    [Fact]
    public void A_missing_file_is_quietly_absent_and_an_unwritable_place_only_warns()
    {
        Assert.Null(new ClipCacheFile(Path.Combine(folder, "none.bin")).TryRead(Key, Names, Rate));
        Assert.Empty(warnings);
        // A file where the cache's folder should be: the write fails and the game goes on.
        File.WriteAllText(Path.Combine(folder, "blocked"), "");
        var blocked = new ClipCacheFile(Path.Combine(folder, "blocked", "sounds.bin"));
        // The parent path is a plain file, so no folder can be made there. Write has to turn that
        // failure into one warning instead of throwing.
        blocked.Write(Key, Clips());
        Assert.Single(warnings);
        Assert.Null(blocked.TryRead(Key, Names, Rate));
    }
}

public sealed class SynthBatchTests
{
    /// <summary>
    /// Noise makes the comparison strict: if jobs rendered together drew from one shared random
    /// state, their samples would differ from a lone render.
    /// </summary>
    static SynthRecipe Tone(float frequency, float seconds) =>
        new() { Voices = { new SynthVoice { Wave = "Noise", Frequency = frequency, Duration = seconds } } };

    static SynthRecipe Tune() => new()
    {
        Sequence = new SynthSequence { Bpm = 240f, Tracks = { new SynthTrack { Voice = new SynthVoice { Wave = "Saw", Frequency = 220f }, Notes = "A4 C5 E5 x A4 C5 E5 x" } } },
    };

    [Fact]
    public void Clips_rendered_together_are_the_same_as_each_rendered_alone_in_job_order()
    {
        var jobs = new List<SynthJob>();
        // Jobs 0, 4 and 8 are tunes; the rest are tones from 0.12 s (job 1) to 0.32 s (job 11).
        // Uneven work means results stored in order of finishing would land in the wrong places.
        for (int i = 0; i < 12; i++) jobs.Add(new SynthJob($"clip{i}", i % 4 == 0 ? Tune() : Tone(200f + i * 50f, 0.1f + i * 0.02f), Loop: false, $"sounds[{i}]"));
        var together = SynthBatch.Render(jobs, Synth.DefaultSampleRate, "library.json");
        for (int i = 0; i < jobs.Count; i++)
        {
            var alone = Synth.Render(jobs[i].Name, jobs[i].Recipe, jobs[i].Loop, Synth.DefaultSampleRate);
            Assert.Equal(jobs[i].Name, together[i].Name);
            Assert.Equal(alone.Samples.ToArray(), together[i].Samples.ToArray());
        }
    }

    [Fact]
    public async Task Clips_made_later_arrive_with_the_samples_they_have_when_made_at_once()
    {
        var jobs = new List<SynthJob>();
        for (int i = 0; i < 6; i++) jobs.Add(new SynthJob($"clip{i}", i % 3 == 0 ? Tune() : Tone(300f + i * 40f, 0.1f), Loop: i == 3, $"sounds[{i}]"));
        // The predicate picks the jobs put off until later: 0 and 3, the ones with a sequence. Job
        // 3 also loops, so a late looping clip is covered.
        var (clips, made) = SynthBatch.RenderLongLater(jobs, Synth.DefaultSampleRate, "library.json", job => job.Recipe.Sequence != null);
        // Only the short clips must be ready on return. Nothing is asserted about the long ones
        // here, because they may or may not have finished already.
        Assert.All(clips.Where((_, i) => i % 3 != 0), c => Assert.True(c.Ready));
        await made;
        var atOnce = SynthBatch.Render(jobs, Synth.DefaultSampleRate, "library.json");
        for (int i = 0; i < jobs.Count; i++)
        {
            Assert.True(clips[i].Ready);
            Assert.Equal(jobs[i].Name, clips[i].Name);
            Assert.Equal(atOnce[i].Samples.ToArray(), clips[i].Samples.ToArray());
        }
    }

    [Fact]
    public void Of_several_faulty_recipes_the_first_in_job_order_is_reported()
    {
        var broken = new SynthRecipe(); // no voices, no sequence
        var jobs = new List<SynthJob>
        {
            new("fine", Tune(), false, "sounds[0]"),
            new("first", broken, false, "sounds[1]"),
            new("second", broken, false, "sounds[2]"),
        };
        // Both broken jobs fail, yet the message must name sounds[1], whichever of them fails
        // first in time.
        var e = Assert.Throws<AssetException>(() => SynthBatch.Render(jobs, Synth.DefaultSampleRate, "library.json"));
        Assert.Contains("sounds[1]", e.Message);
        Assert.Contains("library.json", e.Message);
    }
}
