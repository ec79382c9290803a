namespace Getaway.Core;

public sealed partial class GameAttribute
{
    // Kept and reused: a side hit or a revive starts one without garbage; a second side hit while one runs takes another.
    readonly List<SideHitRecovery> recoveries = new(2);

    SideHitRecovery IdleRecovery()
    {
        foreach (var r in recoveries)
            if (!r.IsRunning) return r;
        var added = new SideHitRecovery(this);
        recoveries.Add(added);
        return added;
    }

    /// <summary>
    /// Counts the side-hit recovery down while the run plays: the lost speed comes back when the
    /// slow time is over (or the side hit is given back), and at the end the follower brakes away.
    /// </summary>
    sealed class SideHitRecovery(GameAttribute run) : OpeningRoutineState
    {
        float restoreSpeed;

        public SideHitRecovery Begin(float speed)
        {
            restoreSpeed = speed;
            Rewind();
            return this;
        }

        protected override void Open() => run.speedRestored = false;

        protected override bool Step(ref Wait wait)
        {
            if ((run.sideHitCounterReset > 0f || run.sideHitCounterSlow > 0f) && run.life > 0f && run.sideHit != run.sideHitMax)
            {
                if (run.isPlaying && !run.pause)
                {
                    run.sideHitCounterReset -= Clock.Delta;
                    run.sideHitCounterSlow -= Clock.Delta;
                }
                if (!run.speedRestored && run.sideHitCounterSlow <= 0f) RestoreSpeed();
                return true;
            }
            GameController.Instance?.GetEnemyFollowController()?.Stop();
            if (run.sideHit == run.sideHitMax && !run.speedRestored) RestoreSpeed();
            return false;
        }

        void RestoreSpeed()
        {
            run.speedRestored = true;
            run.speed += restoreSpeed;
        }
    }
}
