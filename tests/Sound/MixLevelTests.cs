using Getaway.Core;

namespace Tests.Sound;

/// <summary>How the authored sounds sit in the game's output: its level, its loudest moments, their edges.</summary>
[Collection(AudioCollection.Name)]
public sealed class MixLevelTests : AudioWorldTest
{
    const int Rate = AudioMixer.DefaultSampleRate;

    static readonly string[] Music = { "MainMusic" };
    static readonly string[] BombCrash = { "MainMusic", "HitDead", "Explossion", "Swap" };
    static readonly string[] NitroThroughPolice = { "MainMusic", "Nitro", "NitroStart", "EnemyHit", "Swap", "GetCoin" };

    public static TheoryData<string, string[], int, float, float> Moments => new()
    {
        { "music alone", Music, 0, -24f, -14f },
        { "music and three sirens", Music, 3, -22f, -10f },
        { "a crash into a bomb, police close behind", BombCrash, 3, -18f, -6f },
        { "nitro through the police", NitroThroughPolice, 3, -18f, -6f },
    };

    [Theory, MemberData(nameof(Moments))]
    public void TheOutputSitsAtFullLevelAndNeverClips(string moment, string[] names, int sirens, float quietest, float loudest)
    {
        var world = new World();
        var sounds = SoundManager.Create(world);
        world.Tick(1f / 60f);
        foreach (var name in names) sounds.ForcePlay(name);
        var siren = SoundBank.Default.Find(SoundBank.PoliceSiren)!;
        for (int i = 0; i < sirens; i++)
        {
            var source = world.CreateObject("Siren" + i).AddComponent<AudioSource>();
            source.Clip = siren.Clip;
            source.Volume = siren.Volume;
            source.Loop = true;
            source.PlayFromStart();
            // Cars come into play one by one: their sirens are never in step.
            source.Time = 0.37f * i;
        }
        var mixer = AudioMixer.Of(world);
        mixer.DeviceDriven = true;
        var output = new float[Rate * mixer.Channels];
        mixer.Mix(output);

        double sum = 0;
        float peak = 0f;
        foreach (float s in output)
        {
            sum += s * (double)s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        double rms = 20 * Math.Log10(Math.Sqrt(sum / output.Length));
        Assert.True(peak < 0.999f && rms >= quietest && rms <= loudest, $"{moment}: peaks at {peak}, {rms:F1} dBFS");
    }

    /// <summary>Every clip of the library and the siren: one-shots start and end on silence, loops join end to start.</summary>
    public static TheoryData<string> Clips => new(SoundBank.Default.Sounds.Concat(SoundBank.Default.Standalone).Select(e => e.Name));

    [Theory, MemberData(nameof(Clips))]
    public void NoClipClicksAtItsEdgesAndLoopsJoin(string name)
    {
        var e = SoundBank.Default.Find(name)!;
        var s = e.Clip.Samples;
        // A click is a jump far larger than the clip's own steps from sample to sample.
        float usualStep = 0f;
        for (int i = 1; i < s.Length; i++) usualStep = Math.Max(usualStep, Math.Abs(s[i] - s[i - 1]));
        if (e.Loop) Assert.True(Math.Abs(s[0] - s[^1]) <= usualStep, $"{name} jumps by {Math.Abs(s[0] - s[^1])} where the loop joins");
        else
        {
            Assert.True(Math.Abs(s[0]) < 0.02f, $"{name} starts at {s[0]}");
            Assert.True(Math.Abs(s[^1]) < 0.02f, $"{name} ends at {s[^1]}");
        }
    }
}
