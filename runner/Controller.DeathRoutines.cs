namespace Getaway.Runner;

// The death's and the revive's routines as states each vehicle keeps, so a crash and a revive start them without garbage.
public partial class Controller
{
    /// <summary>The crash, then the wreck's shadow kept under it for 2 s, then the save-me.</summary>
    sealed class DeathRun(Controller car) : RoutineState
    {
        const float WaitSeconds = 2f;
        float waitEnd;
        bool started;

        public DeathRun Begin()
        {
            started = false;
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            wait = GameController.FrameWait;
            if (!started)
            {
                started = true;
                car.BeginDeath();
                waitEnd = Clock.GameTime + WaitSeconds;
            }
            if (Clock.GameTime < waitEnd)
            {
                car.UpdateDeadShadow();
                return true;
            }
            HandOffToSaveMe();
            return false;
        }
    }

    /// <summary>Pulls the wreck back half a unit beside the crash flight, then holds a frame.</summary>
    sealed class WreckPullBack(Controller car) : RoutineState
    {
        float target;
        bool started, arrived;

        public WreckPullBack Begin()
        {
            started = arrived = false;
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            wait = GameController.FrameWait;
            if (arrived) return false;
            var t = car.Transform;
            if (!started)
            {
                started = true;
                target = t.Position.Z - 0.5f;
            }
            var p = t.Position;
            float z = p.Z + (target - p.Z) * Math.Clamp(2f * Clock.Delta, 0f, 1f);
            t.Position = new Vector3(p.X, p.Y, z);
            arrived = z - target < 0.05f;
            return true;
        }
    }

    /// <summary>The blink after a revive: phases of just over 0.1 s for 1.3 s, shown at the end.</summary>
    sealed class ReviveBlink(Controller car) : RoutineState
    {
        const float Seconds = 1.3f, Phase = 0.1f;
        float start, phaseStart;
        bool started, visible;

        public ReviveBlink Begin()
        {
            started = false;
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            wait = Wait.NextFrame;
            if (!started)
            {
                started = visible = true;
                start = phaseStart = Clock.GameTime;
            }
            if (Clock.GameTime - start < Seconds)
            {
                if (Clock.GameTime - phaseStart > Phase)
                {
                    visible = !visible;
                    car.SetShown(visible);
                    phaseStart = Clock.GameTime;
                }
                return true;
            }
            car.SetShown(true);
            return false;
        }
    }
}
