/*
 * Plays known clips through AudioSource components and checks the samples, playback times and
 * states that AudioMixer produces. Tests that pull audio themselves set DeviceDriven and move
 * playback on by calling Mix or Heard; tests about game time leave it unset and use world ticks.
 * The output lags by LatencyFrames because of the limiter, and starts and cuts are faded over
 * Declick frames, so exact checks allow for both. Volume and pause on AudioListener are static
 * state that several tests change.
 */
using Tests.Support;
namespace Tests.Sound;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because AudioListener's
/// static settings affect what other mixing tests hear.
/// </summary>
[Collection(AudioCollection.Name)]
public sealed class MixerTests : AudioWorldTest
{
    const int Rate = AudioMixer.DefaultSampleRate;
    readonly World world = new();
    readonly AudioMixer mixer;

    public MixerTests()
    {
        mixer = AudioMixer.Of(world);
    }

    /// <summary>A clip whose sample i is i / n: the output shows exactly where playback read.</summary>
    static AudioClip Ramp(int n = Rate) => new("ramp", Enumerable.Range(0, n).Select(i => i / (float)n).ToArray(), Rate);

    /// <summary>
    /// Returns a source that has not been started. Looping is the default so that a clip of 1000
    /// samples can outlast a longer mix.
    /// </summary>
    AudioSource Source(AudioClip clip, bool loop = true, float volume = 1f)
    {
        var s = world.CreateObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        return s;
    }

    /// <summary>
    /// Returns interleaved samples, so frame f of the first channel sits at f * Channels. Each call
    /// also moves playback on by that many frames, so the order of calls matters.
    /// </summary>
    float[] Mix(int frames)
    {
        var buffer = new float[frames * mixer.Channels];
        mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>The first channel of the next frames, from where the limiter's delay puts what was mixed first.</summary>
    float[] Heard(int frames)
    {
        // Playback advances by frames plus the latency, not just by frames. A later call therefore
        // does not carry on from the last sample returned here; tests needing an unbroken signal
        // join Mix results instead.
        var output = Mix(frames + mixer.LatencyFrames);
        return Enumerable.Range(mixer.LatencyFrames, frames).Select(i => output[i * mixer.Channels]).ToArray();
    }

    /// <summary>
    /// Exact level checks start this many frames in, because before that the gain is still fading
    /// up.
    /// </summary>
    int Declick => (int)MathF.Round(AudioMixer.DeclickSeconds * Rate);

    /// <summary>
    /// The text selects a case in the test's switch. "playing" has none, and "never started" is
    /// handled by skipping PlayFromStart.
    /// </summary>
    public static TheoryData<string, bool> States => new()
    {
        { "playing", true },
        { "paused", false },
        { "stopped", false },
        { "never started", false },
        { "listener paused", false },
        { "listener volume 0", false },
        { "source volume 0", false },
        { "object switched off", false },
    };

    [Theory, MemberData(nameof(States))]
    public void OnlyAnAudiblePlayingSourceMakesSound(string state, bool audible)
    {
        var s = Source(Ramp(), loop: true);
        world.Tick(1f / 60f);
        if (state != "never started") s.PlayFromStart();
        switch (state)
        {
            case "paused": s.Pause(); break;
            case "stopped": s.Stop(); break;
            case "listener paused": AudioListener.Paused = true; break;
            case "listener volume 0": AudioListener.Volume = 0f; break;
            case "source volume 0": s.Volume = 0f; break;
            case "object switched off": s.GameObject.SetActive(false); break;
        }
        // The state changes after playback was started and before this tick, so the mix below has
        // to reflect the change and not the start.
        world.Tick(1f / 60f);

        var output = Mix(4096);
        Assert.Equal(audible, output.Any(v => v != 0f));
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    public void OutputIsTheSampleTimesSourceAndListenerVolume(float volume, float listener, float gain)
    {
        mixer.DeviceDriven = true;
        var s = Source(new AudioClip("dc", Enumerable.Repeat(0.8f, 1000).ToArray(), Rate), volume: volume);
        AudioListener.Volume = listener;
        s.PlayFromStart();
        var output = Heard(400);
        // The clip is constant, so the read position drops out and only the gain is measured: 0.8
        // at volumes 0.5 and 0.5 must come out as 0.2.
        Assert.All(output[Declick..], v => Assert.Equal(0.8f * gain, v, 4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClipStillBeingMadePlaysSilenceThenPlaysFromItsStartOnceItArrives(bool loop)
    {
        mixer.DeviceDriven = true;
        var clip = AudioClip.Pending("ramp", Rate);
        var s = Source(clip, loop);
        s.PlayFromStart();
        Assert.All(Heard(2000), v => Assert.Equal(0f, v));
        Assert.True(s.IsPlaying);
        // The wait must not use up the clip: the source counts as playing, but its time stays at 0
        // so that the start is not lost.
        Assert.Equal(0f, s.Time);

        clip.Arrive(Ramp().Samples.ToArray());
        var output = Heard(1000);
        // The ramp's sample i is i / Rate, so this match proves that playback began at sample 0
        // when the clip arrived, not 2000 frames in.
        for (int frame = Declick; frame < 1000; frame += 97)
            Assert.Equal(frame / (float)Rate, output[frame], 4);
        Assert.Throws<InvalidOperationException>(() => clip.Arrive(new float[1]));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void PitchSetsTheReadSpeed(float pitch)
    {
        mixer.DeviceDriven = true;
        var s = Source(Ramp());
        s.Pitch = pitch;
        s.PlayFromStart();
        var output = Heard(1000);
        // At pitch 2, output frame 500 must hold the ramp's sample 1000; at pitch 0.5 it holds
        // sample 250.
        for (int frame = Declick; frame < 1000; frame += 97)
            Assert.Equal(frame * pitch / Rate, output[frame], 4);
        // The source's time counts frames mixed, including the LatencyFrames that Heard pulled and
        // dropped.
        Assert.Equal((1000 + mixer.LatencyFrames) * pitch / Rate, s.Time, 4);
    }

    [Fact]
    public void NegativePitchPlaysBackwardsAndALoopWrapsRound()
    {
        mixer.DeviceDriven = true;
        // At half volume the ramp stays under the limiter's ceiling, so the output shows the read exactly.
        var s = Source(Ramp(1000), volume: 0.5f);
        s.PlayFromStart();
        var forwards = Mix(300);
        s.Pitch = -1f;
        // Both blocks are joined before the latency is skipped, leaving 300 + 340 = 640 frames.
        // Skipping it in each block would lose the frames around the change of direction.
        var output = forwards.Concat(Mix(340 + mixer.LatencyFrames)).Where((_, i) => i % mixer.Channels == 0).Skip(mixer.LatencyFrames).ToArray();
        // Read 300 -> 0, then wraps to the clip's end and keeps going down.
        Assert.Equal(0.5f * 300 / 1000f, output[300], 4);
        Assert.Equal(0f, output[600], 4);
        // One frame past sample 0 the read is at sample 999, so the level jumps from 0 to 0.4995.
        Assert.Equal(0.5f * 999 / 1000f, output[601], 4);
        Assert.True(s.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    public void AOneShotEndsAfterItsLengthOverPitchOfFrames(float pitch, int expectedFrames)
    {
        var s = Source(Ramp(Rate), loop: false);
        world.Tick(1f / 60f);
        s.Pitch = pitch;
        s.PlayFromStart();
        int frames = 0;
        // A clip of one second takes 60 ticks at pitch 1 and 30 at pitch 2. The cap of 200 keeps a
        // source that never ends from hanging the test.
        while (s.IsPlaying && frames < 200) { world.Tick(1f / 60f); frames++; }
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
        Assert.Equal(0, mixer.ActiveSourceCount);
    }

    public static TheoryData<string> Cuts => new() { "stop", "pause", "restart", "listener pause", "mute", "object switched off", "clip changed" };

    [Theory, MemberData(nameof(Cuts))]
    public void A_cut_at_a_crest_fades_instead_of_stepping_more_than_the_clip_does(string cut)
    {
        mixer.DeviceDriven = true;
        // 441 Hz: a period of exactly 100 samples, so 1025 samples in the next one read is a crest.
        var tone = new AudioClip("tone", Enumerable.Range(0, Rate).Select(i => 0.8f * MathF.Sin(i * 2f * MathF.PI / 100f)).ToArray(), Rate);
        var s = Source(tone, volume: 0.9f);
        s.PlayFromStart();
        // Reads samples 0 to 1024. Sample 1025 is a quarter into a period, where the level is 0.9
        // * 0.8 = 0.72, so an unfaded cut would step by that much.
        var before = Mix(1025);
        switch (cut)
        {
            case "stop": s.Stop(); break;
            case "pause": s.Pause(); break;
            case "restart": s.PlayFromStart(); break;
            case "listener pause": AudioListener.Paused = true; break;
            case "mute": AudioListener.Volume = 0f; break;
            case "object switched off": s.GameObject.SetActive(false); break;
            case "clip changed": s.Clip = new AudioClip("hush", new float[Rate], Rate); s.PlayFromStart(); break;
        }
        // The extra latency lets the cut, which comes out late, reach the output together with its
        // fade. The first block stays joined on so that the step at the cut is measured too.
        var output = before.Concat(Mix(1000 + mixer.LatencyFrames)).Where((_, i) => i % mixer.Channels == 0).ToArray();

        // The tone's own largest step is about 0.72 * 2 * sin(pi / 100) = 0.045, far below the
        // 0.72 of a hard cut.
        float clipStep = 0.9f * tone.Samples.ToArray().Zip(tone.Samples.ToArray().Skip(1), (a, b) => Math.Abs(b - a)).Max();
        float step = output.Zip(output.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(step <= clipStep * 1.01f, $"{cut}: a step of {step} against the clip's {clipStep}");
        // A restart goes on sounding, so only the other cuts must end in silence; the changed clip
        // does because its samples are all zero.
        Assert.True(Math.Abs(output[^1]) < 1e-4f || cut == "restart", $"{cut}: still sounding at {output[^1]}");
    }

    [Fact]
    public void PauseKeepsThePlaceAndPlayFromStartRewinds()
    {
        var s = Source(Ramp(Rate * 4));
        world.Tick(1f / 60f);
        s.PlayFromStart();
        Ticks(world, 30, 1f / 60f);
        s.Pause();
        float at = s.Time;
        Ticks(world, 30, 1f / 60f);
        Assert.Equal(at, s.Time);
        Assert.False(s.IsPlaying);
        s.UnPause();
        Ticks(world, 30, 1f / 60f);
        // 30 ticks before the pause and 30 after give 1 s; the 30 ticks spent paused must not
        // count.
        Assert.Equal(1f, s.Time, 2);
        s.PlayFromStart();
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void AListenerPauseHoldsPlaybackWithoutStoppingIt()
    {
        var s = Source(Ramp(Rate * 4));
        world.Tick(1f / 60f);
        s.PlayFromStart();
        AudioListener.Paused = true;
        Ticks(world, 30, 1f / 60f);
        Assert.True(s.IsPlaying);
        // The pause is set before the first tick after the start, so no time may pass, though the
        // source still counts as playing.
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void MixingAllocatesNothingInSteadyState()
    {
        mixer.DeviceDriven = true;
        for (int i = 0; i < 8; i++)
        {
            var s = Source(Ramp());
            s.Pitch = 0.5f + i * 0.25f;
            s.PlayFromStart();
        }
        var floats = new float[2048 * 2];
        var shorts = new short[2048 * 2];
        // One call down each path before measuring, so that first-use allocations are not counted
        // as steady state.
        mixer.Mix(floats);
        mixer.Mix(shorts);
        mixer.Skip(735);
        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            for (int i = 0; i < 50; i++) { mixer.Mix(floats); mixer.Mix(shorts); mixer.Skip(735); }
        }));
    }

    [Fact]
    public void SixteenBitOutputIsScaledAndLoudMixesAreLimitedNotWrapped()
    {
        mixer.DeviceDriven = true;
        var loud = new AudioClip("dc", Enumerable.Repeat(0.9f, 1000).ToArray(), Rate);
        Source(loud).PlayFromStart();
        Source(loud).PlayFromStart();
        var pcm = new short[2 * (mixer.LatencyFrames + 400)];
        mixer.Mix(pcm);
        short ceiling = (short)(32767 * MathF.Pow(10f, TruePeakLimiter.CeilingDb / 20f));
        // Two clips at 0.9 add up to 1.8, well over full scale. Wrapped values would turn
        // negative, and the lower bound of 97% also fails a limiter that turns down too far. Only
        // the tail is checked, once the start has passed.
        Assert.All(pcm[^200..], v => Assert.InRange(v, (short)(ceiling * 0.97f), ceiling));
    }

    [Fact]
    public void A_pile_up_of_loud_sources_comes_out_under_minus_one_dBTP_and_a_quiet_one_at_its_own_level()
    {
        mixer.DeviceDriven = true;
        // A quarter of the sample rate, sampled off its crests: the converter peaks 3 dB over the samples.
        var tone = new AudioClip("tone", Enumerable.Range(0, Rate).Select(i => 0.9f * MathF.Sin(MathF.PI / 2f * i + MathF.PI / 4f)).ToArray(), Rate);
        var loud = Enumerable.Range(0, 3).Select(_ => Source(tone)).ToList();
        loud.ForEach(s => s.PlayFromStart());
        var played = Mix(Rate / 4);
        loud.ForEach(s => s.Stop());
        // Through to silence after the cut's fade: a meter sees no edge of its own.
        var output = played.Concat(Mix(2 * mixer.LatencyFrames + Declick)).Where((_, i) => i % mixer.Channels == 0).ToArray();
        Assert.True(TruePeak.Dbtp(output) <= -1.0, $"{TruePeak.Dbtp(output):F2} dBTP");

        loud.ForEach(s => s.PlayFromStart());
        loud.ForEach(s => s.Volume = 0.2f);
        // Pulled and thrown away: the limiter turned down for the loud part and needs time to
        // bring its gain back before the quiet level is measured.
        Heard(Rate / 2);
        var quiet = Heard(Rate / 10);
        // Samples of this tone sit at sqrt(0.5) of its amplitude, so three sources give 0.2 * 0.9
        // * 0.707 * 3, about 0.38.
        Assert.Equal(0.2f * 0.9f * MathF.Sqrt(0.5f) * 3, quiet.Max(MathF.Abs), 2);
    }

    [Fact]
    public void A_device_pulling_faster_than_the_clock_gets_music_without_holes_while_the_game_plays_sounds()
    {
        mixer.DeviceDriven = true;
        var tone = new AudioClip("tone", Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(i * 2f * MathF.PI * 220f / Rate)).ToArray(), Rate);
        Source(tone, loop: true).PlayFromStart();
        var blip = Source(new AudioClip("blip", Enumerable.Repeat(0.2f, 300).ToArray(), Rate), loop: false);
        const int blocks = 400, frames = 1024;
        // Written by the card thread alone and read only after Join, so it needs no lock.
        var heard = new float[blocks * frames];

        // The card's thread takes buffers back to back while the game starts and stops a sound.
        var card = new Thread(() =>
        {
            var buffer = new float[frames * mixer.Channels];
            for (int b = 0; b < blocks; b++)
            {
                mixer.Mix(buffer);
                for (int i = 0; i < frames; i++) heard[b * frames + i] = buffer[i * mixer.Channels];
            }
        });
        card.Start();
        while (card.IsAlive)
        {
            blip.PlayFromStart();
            blip.Stop();
        }
        card.Join();

        int run = 0, longest = 0;
        // Skips the opening latency and fade, where silence is expected.
        foreach (float v in heard.Skip(mixer.LatencyFrames + Declick))
        {
            run = v == 0f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        // A sine can touch exactly 0 for a sample, as at the start of each loop, so a short run of
        // zeros is no hole; a dropped block would give a run of 1024.
        Assert.True(longest <= 2, $"a hole of {longest} samples");
    }
}
