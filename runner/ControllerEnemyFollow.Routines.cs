namespace Getaway.Runner;

// The follower's routines as states it keeps, so each chase start and each death starts one without garbage.
public partial class ControllerEnemyFollow
{
    /// <summary>Puts the follower on the road behind the player; after the first run, a few frames later.</summary>
    sealed class FollowerPlacing(ControllerEnemyFollow car) : RoutineState
    {
        enum Phase { Start, Waiting, Place }

        Phase phase;
        float until;

        public FollowerPlacing Begin()
        {
            phase = Phase.Start;
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            wait = GameController.FrameWait;
            switch (phase)
            {
                case Phase.Start:
                    if (car.running) return false;
                    car.running = true;
                    phase = car.firstRun ? Phase.Place : Phase.Waiting;
                    if (phase == Phase.Place) goto case Phase.Place;
                    until = Clock.GameTime + 3f * Clock.Delta;
                    if (Clock.TimeScale == 0f)
                    {
                        wait = Wait.FixedStep;
                        return true;
                    }
                    goto case Phase.Waiting;
                case Phase.Waiting:
                    if (Clock.GameTime < until) return true;
                    phase = Phase.Place;
                    if (Clock.TimeScale == 0f)
                    {
                        wait = Wait.FixedStep;
                        return true;
                    }
                    goto case Phase.Place;
                case Phase.Place:
                    var controller = GameController.Instance;
                    var player = controller?.player;
                    if (player == null) car.running = false;
                    else car.PlaceBehindPlayer(controller!, player);
                    return false;
            }
            return false;
        }
    }

    /// <summary>The player died: the follower skids a few degrees, then is thrown.</summary>
    sealed class FollowerSkid(ControllerEnemyFollow car) : OpeningRoutineState
    {
        public FollowerSkid Begin()
        {
            Rewind();
            return this;
        }

        protected override void Open() => car.BeginSkid();

        protected override bool Step(ref Wait wait)
        {
            if (!car.TurnIntoSkid()) return true;
            car.ThrowAfterSkid();
            return false;
        }
    }
}
