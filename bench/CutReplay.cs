using Engine;

namespace Bench;

/// <summary>
/// Replays a cut alone on a mixer of its own: the clip playing from a little before the place it was
/// cut, then the cut. How much the output steps there against the largest step of the clip
/// itself tells whether the cut clicks (over 1) or fades (at most 1).
/// </summary>
public static class CutReplay
{
    const float LeadSeconds = 0.03f, AfterSeconds = 0.03f;

    public static double StepRatio(SoundWatch.Cut cut)
    {
        var game = World.HasCurrent ? World.Current : null;
        try
        {
            var world = new World();
            var mixer = AudioMixer.Of(world);
            mixer.DeviceDriven = true;
            var source = world.CreateObject("cut").AddComponent<AudioSource>();
            source.Clip = cut.Clip;
            source.Loop = cut.Loop;
            source.Volume = cut.Volume;
            source.Pitch = cut.Pitch;
            source.PlayFromStart();
            source.Time = Math.Max(0f, cut.Time - LeadSeconds);
            int rate = mixer.SampleRate, settled = mixer.LatencyFrames + (int)(AudioMixer.DeclickSeconds * rate) + 1;
            var before = new float[(int)(LeadSeconds * rate) * mixer.Channels];
            var after = new float[((int)(AfterSeconds * rate) + mixer.LatencyFrames) * mixer.Channels];
            mixer.Mix(before);
            source.Stop();
            mixer.Mix(after);
            var heard = before.Concat(after).Where((_, i) => i % mixer.Channels == 0).Skip(settled).ToArray();
            double step = 0;
            for (int i = 1; i < heard.Length; i++) step = Math.Max(step, Math.Abs(heard[i] - heard[i - 1]));
            double own = LargestStep(cut.Clip) * cut.Volume * Math.Max(1f, Math.Abs(cut.Pitch));
            return own <= 0 ? (step <= 0 ? 0 : double.PositiveInfinity) : step / own;
        }
        finally { game?.MakeCurrent(); }
    }

    static double LargestStep(AudioClip clip)
    {
        var s = clip.Samples;
        double step = 0;
        for (int i = 1; i < s.Length; i++) step = Math.Max(step, Math.Abs(s[i] - s[i - 1]));
        return step;
    }
}
