/*
 * Checks that pausing a run holds a clip and an animator still, and that resuming sets them going.
 * Paced builds a headless game with the two on separate objects, beside the components that follow
 * the pause. The tests then drive the run through pause, resume, start and end, and read
 * IsPlaying, NormalizedTime and Speed.
 */
using Getaway.Track;
using Tests.Support;

namespace Tests.Track;

public class PausePacingTests
{
    sealed class Paced
    {
        public readonly HeadlessGame Game = new();
        public readonly ClipAnimation Clips;
        public readonly Animator Animator;

        public Paced()
        {
            var flag = Game.World.CreateObject("Flag");
            Clips = PacingClips.Clips(flag);
            flag.AddComponent<PauseAnimation>();
            var balloon = Game.World.CreateObject("Balloon");
            Animator = PacingClips.Machine(balloon);
            balloon.AddComponent<PauseAnimator>();
            // One frame passes with the components in place before the clip is started by hand.
            Game.Frames(1);
            Clips.Play();
        }
    }

    [Fact]
    public void Pausing_stops_the_clip_and_stands_the_animator_still_and_resuming_runs_both_again()
    {
        var p = new Paced();
        p.Game.StartRun();
        p.Game.Run.Pause();
        Assert.False(p.Clips.IsPlaying);
        Assert.Equal(0f, p.Animator.Speed);
        float held = p.Clips.NormalizedTime;
        p.Game.Frames(10);
        Assert.Equal(held, p.Clips.NormalizedTime);
        p.Game.Run.Resume();
        Assert.True(p.Clips.IsPlaying);
        Assert.Equal(1f, p.Animator.Speed);
        p.Game.Frames(10);
        // Ten frames are far less than the clip's one second, so it cannot have come round to the
        // held time again.
        Assert.NotEqual(held, p.Clips.NormalizedTime);
    }

    [Fact]
    public void A_run_starting_or_ending_sets_the_animator_going_again()
    {
        var p = new Paced();
        // Zeroed by hand before the start and again before the end, so that a 1 can come from that
        // event alone.
        p.Animator.Speed = 0f;
        p.Game.StartRun();
        Assert.Equal(1f, p.Animator.Speed);
        p.Animator.Speed = 0f;
        p.Game.Controller.EndPlaying();
        Assert.Equal(1f, p.Animator.Speed);
    }

    [Fact]
    public void Switched_off_they_no_longer_follow_the_pause()
    {
        var p = new Paced();
        p.Game.StartRun();
        p.Clips.GameObject.SetActive(false);
        p.Animator.GameObject.SetActive(false);
        // Half speed is neither the 0 of a pause nor the 1 of a resume, so a write by either would
        // show.
        p.Animator.Speed = 0.5f;
        p.Game.Run.Pause();
        p.Game.Run.Resume();
        Assert.Equal(0.5f, p.Animator.Speed);
        Assert.True(p.Clips.IsPlaying);
    }
}
