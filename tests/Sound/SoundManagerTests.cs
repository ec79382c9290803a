/*
 * Drives SoundManager and CoinSoundManager through a World one frame at a time and checks what
 * plays, how loud, at what pitch and from where. Each test calls Start first, which creates the
 * manager and runs one frame; after that Frames moves time on in steps of Dt, so a count of frames
 * is a span of time. The managers, the listener, the settings and the log are reached through
 * statics, so tests must not overlap or leave handlers behind.
 */
using Getaway.Core;

namespace Tests.Sound;

/// <summary>
/// Classes in one collection don't run in parallel, which keeps others in it from changing
/// SoundManager.Instance or AudioListener during a test.
/// </summary>
[Collection(AudioCollection.Name)]
public sealed class SoundManagerTests : AudioWorldTest
{
    /// <summary>
    /// 0.02 s, so 50 frames make one second.
    /// </summary>
    const float Dt = 1f / 50f;
    readonly World world = new();
    readonly List<string> warnings = new();
    /// <summary>
    /// Null until Start has run.
    /// </summary>
    SoundManager sounds = null!;

    /// <summary>
    /// The test runner makes a new instance for each test, so warnings start empty. The event is
    /// static: without the removal in Dispose it would go on calling finished tests.
    /// </summary>
    public SoundManagerTests() => Log.MessageLogged += Collect;

    public override void Dispose()
    {
        Log.MessageLogged -= Collect;
        base.Dispose();
    }

    void Collect(string text, string stack, LogLevel level)
    {
        if (level == LogLevel.Warning) warnings.Add(text);
    }

    /// <summary>
    /// The setting must be saved before Create, because the saved switch takes effect at start.
    /// Null leaves it unset.
    /// </summary>
    void Start(string? soundSetting = null)
    {
        if (soundSetting != null) Settings.SetString("Sound", soundSetting);
        sounds = SoundManager.Create(world);
        world.Tick(Dt);
    }

    Audio A(string name) => sounds.GetAudioWithName(name)!;

    void Frames(int n) => Ticks(world, n, Dt);

    [Fact]
    public void CreateMakesOneNamedSourcePerSoundAndTheCoinPlayer()
    {
        Start();
        var root = world.Find("SoundManager")!;
        // The count rules out children beyond the named sounds.
        Assert.Equal(SoundBank.GameSoundNames.Length, root.Transform.ChildCount);
        foreach (var name in SoundBank.GameSoundNames)
            Assert.Same(A(name).Source, root.Transform.Find(name)!.GameObject.GetComponent<AudioSource>());
        Assert.NotNull(world.Find("CoinSoundManager")!.GetComponent<CoinSoundManager>());
        Assert.Same(sounds, SoundManager.Instance);
        // Nothing has called Play: the main music starts by itself.
        Assert.True(A("MainMusic").IsPlaying);
        Assert.Equal("MainMusic", sounds.currentMusicName);
    }

    [Theory]
    [InlineData("MainMusic", true)]
    [InlineData("Rain", false)]
    [InlineData("SaveMe", false)]
    public void PlayingAgainRestartsOnlyMusic(string name, bool restarts)
    {
        Start();
        sounds.Play(name);
        // 20 frames are 0.4 s, enough to move off zero and too short for Rain or SaveMe to loop
        // round, so an earlier time can only mean a restart.
        Frames(20);
        float before = A(name).Source.Time;
        sounds.Play(name);
        Assert.True(A(name).IsPlaying);
        Assert.Equal(restarts, A(name).Source.Time < before);
    }

    [Fact]
    public void ForcePlayRestartsAnySound()
    {
        Start();
        sounds.Play("Rain");
        Frames(20);
        sounds.ForcePlay("Rain");
        // Exactly zero, as no frame runs between the call and the check.
        Assert.Equal(0f, A("Rain").Source.Time);
    }

    [Fact]
    public void CoinPitchClimbsToItsTopThenStartsOverAfterThreeQuietSeconds()
    {
        Start();
        var coins = CoinSoundManager.Instance!;
        var pitches = new List<float>();
        // Each coin adds 0.05, from 1.05 for the first to 1.50 for the tenth; the last two show
        // that it stays there. The zero time shows that each coin also restarts the sound.
        for (int i = 0; i < 12; i++)
        {
            coins.PlayGetCoinApplyingPitch();
            pitches.Add(A("GetCoinPitch").Pitch);
            Assert.Equal(0f, A("GetCoinPitch").Source.Time);
            world.Tick(Dt);
        }
        var expected = new[] { 1.05f, 1.10f, 1.15f, 1.20f, 1.25f, 1.30f, 1.35f, 1.40f, 1.45f, 1.50f, 1.50f, 1.50f };
        Assert.Equal(expected, pitches, new FloatTolerance(1e-4f));

        Frames(147); // 2.96 s after the last coin: not yet
        Assert.Equal(1.5f, A("GetCoinPitch").Pitch, 4);
        // With the frame after the last coin this makes 151 frames, or 3.02 s, just past the
        // limit.
        Frames(3);
        Assert.Equal(1f, A("GetCoinPitch").Pitch);
        coins.PlayGetCoinApplyingPitch();
        Assert.Equal(1.05f, A("GetCoinPitch").Pitch, 4);
    }

    /// <summary>
    /// Plain coins use a sound of their own, so the climbing one stays silent.
    /// </summary>
    [Fact]
    public void PlainCoinsRestartWithoutTouchingThePitch()
    {
        Start();
        CoinSoundManager.Instance!.PlayGetCoin();
        Assert.True(A("GetCoin").IsPlaying);
        Assert.Equal(1f, A("GetCoin").Pitch);
        Assert.False(A("GetCoinPitch").IsPlaying);
    }

    [Fact]
    public void AOneSecondFadeTakesFiftyFramesAndAFadedSoundReturnsAtItsAuthoredVolume()
    {
        Start();
        var boss = A("BossMusic");
        float authored = SoundBank.Default.Find("BossMusic")!.Volume;

        sounds.FadeIn("BossMusic", 1f);
        Assert.True(boss.IsPlaying);
        Assert.Equal(authored * Dt, boss.Volume, 4); // the first step lands in the same frame
        // Counts the step made inside the call itself. The limit of 100 below ends the loop if a
        // fade never finishes.
        int frames = 1;
        while (boss.Volume < boss.MaxVolume && frames < 100) { world.Tick(Dt); frames++; }
        // One frame either way leaves room for rounding in the summed steps.
        Assert.True(frames is >= 49 and <= 51, $"fade in took {frames}");

        sounds.FadeOut("BossMusic", 1f);
        frames = 1;
        while (boss.IsPlaying && frames < 100) { world.Tick(Dt); frames++; }
        Assert.True(frames is >= 50 and <= 52, $"fade out took {frames}");
        // The fade ends by stopping the sound and putting its volume back; otherwise the next Play
        // would be silent.
        Assert.Equal(authored, boss.Volume);
        sounds.Play("BossMusic");
        Assert.Equal(authored, boss.Volume);
    }

    [Fact]
    public void FadingInAPlayingSoundOrOutASilentOneDoesNothing()
    {
        Start();
        var main = A("MainMusic");
        // Differs from the authored 0.5, so a fade that wrongly began would move it within the
        // five frames.
        main.Volume = 0.3f;
        sounds.FadeIn("MainMusic", 1f);
        sounds.FadeOut("Thunder", 1f);
        Frames(5);
        Assert.Equal(0.3f, main.Volume);
        Assert.False(A("Thunder").IsPlaying);
    }

    [Fact]
    public void PausingDuringTheBossCrossFadesToSlowQuietMainMusicAndResumingFadesBack()
    {
        Start();
        sounds.ChangeMusicTo("BossMusic", 1f);
        // 1.2 s, so the one-second cross fade is over.
        Frames(60);
        Assert.Equal((false, true), (A("MainMusic").IsPlaying, A("BossMusic").IsPlaying));

        sounds.PlayPauseMusic();
        Frames(30);
        Assert.Equal((true, false), (A("MainMusic").IsPlaying, A("BossMusic").IsPlaying));
        Assert.Equal(0.86f, A("MainMusic").Pitch);
        Assert.Equal(0.15f, A("MainMusic").Volume);
        // The boss track remains the current music although the main music is what plays during
        // the pause.
        Assert.Equal("BossMusic", sounds.currentMusicName);

        sounds.StopPauseMusic();
        Frames(30);
        Assert.Equal((false, true), (A("MainMusic").IsPlaying, A("BossMusic").IsPlaying));
        Assert.Equal(A("BossMusic").MaxVolume, A("BossMusic").Volume, 4);
        Assert.Equal(1f, A("MainMusic").Pitch);
    }

    [Fact]
    public void ResumingBeforeThePauseFadeEndsStillBringsTheBossTrackBackInFull()
    {
        Start();
        sounds.ChangeMusicTo("BossMusic", 1f);
        Frames(60);
        sounds.PlayPauseMusic();
        // 0.1 s, so the pause fade is still under way when the resume comes.
        Frames(5);
        sounds.StopPauseMusic();
        Frames(40);
        Assert.Equal((false, true), (A("MainMusic").IsPlaying, A("BossMusic").IsPlaying));
        Assert.Equal(A("BossMusic").MaxVolume, A("BossMusic").Volume, 4);
    }

    [Fact]
    public void PauseWithMainMusicCurrentOnlySlowsAndLowersIt()
    {
        Start();
        sounds.PlayPauseMusic();
        Frames(10);
        Assert.Equal((0.86f, 0.15f), (A("MainMusic").Pitch, A("MainMusic").Volume));
        sounds.StopPauseMusic();
        // No frame has run since the resume: with no track to fade to, pitch and volume return at
        // once.
        Assert.Equal((1f, 0.5f), (A("MainMusic").Pitch, A("MainMusic").Volume));
        Assert.True(A("MainMusic").IsPlaying);
    }

    [Fact]
    public void GameplaySoundsPauseAsAGroupAndMusicPlaysOn()
    {
        Start();
        sounds.Play("Rain");
        sounds.Play("SaveMe");
        sounds.PauseGameplaySounds();
        Assert.Equal((false, true, true), (A("Rain").IsPlaying, A("SaveMe").IsPlaying, A("MainMusic").IsPlaying));
        // Thunder was not playing, so the pause must not mark it, or resuming could start a sound
        // nobody played.
        Assert.False(A("Thunder").Source.IsPaused);
        sounds.ResumeGameplaySounds();
        Assert.True(A("Rain").IsPlaying);
        Assert.False(A("Thunder").IsPlaying);
    }

    /// <summary>
    /// Only "false", in any case, mutes. No setting or an unreadable one leaves the sound on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("True", false)]
    [InlineData("false", true)]
    [InlineData("FALSE", true)]
    [InlineData("garbled", false)]
    public void TheSavedSoundSwitchMutesAtStartAndResumingDoesNotUnmute(string? setting, bool muted)
    {
        Start(setting);
        Assert.Equal(muted, AudioListener.Paused);
        Assert.Equal(muted ? 0f : 1f, AudioListener.Volume);
        // A pause and resume must end in the state before it, so a muted game stays muted; only
        // UnMute lifts that.
        sounds.PauseAllSounds();
        sounds.ResumeAllSounds();
        Assert.Equal(muted, AudioListener.Paused);
        Assert.Equal(muted ? 0f : 1f, AudioListener.Volume);
        sounds.UnMute();
        Assert.Equal((1f, false), (AudioListener.Volume, AudioListener.Paused));
    }

    [Fact]
    public void AnUnknownNameIsReportedOnceAndIgnored()
    {
        Start();
        // Three different calls with the same unknown name give one warning between them, and none
        // throws.
        sounds.Play("Kazoo");
        sounds.FadeIn("Kazoo", 1f);
        sounds.ChangeMusicTo("Kazoo", 1f);
        Frames(3);
        Assert.Single(warnings, w => w.Contains("\"Kazoo\""));
    }

    sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Floats within the tolerance count as equal and equal values need equal hashes, so all
        /// share one.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
