namespace Getaway.Runner;

// The death's and the revive's routines as states each vehicle keeps, so a crash and a revive start them without garbage.
public partial class Controller
{
    /// <summary>The crash, then the wreck's shadow kept under it for 2 s, then the save-me.</summary>
    sealed class DeathRun(Controller car) : OpeningRoutineState
    {
        const float WaitSeconds = 2f;
        float waitEnd;

        public DeathRun Begin()
        {
            Rewind();
            return this;
        }

        protected override void Open()
        {
            car.BeginDeath();
            waitEnd = Clock.GameTime + WaitSeconds;
        }

        protected override bool Step(ref Wait wait)
        {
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
    sealed class WreckPullBack(Controller car) : OpeningRoutineState
    {
        float target;
        bool arrived;

        public WreckPullBack Begin()
        {
            Rewind();
            return this;
        }

        protected override void Open()
        {
            target = car.Transform.Position.Z - 0.5f;
            arrived = false;
        }

        protected override bool Step(ref Wait wait)
        {
            if (arrived) return false;
            var p = car.Transform.Position;
            float z = p.Z + (target - p.Z) * Math.Clamp(2f * Clock.Delta, 0f, 1f);
            car.Transform.Position = new Vector3(p.X, p.Y, z);
            arrived = z - target < 0.05f;
            return true;
        }
    }

    /// <summary>The blink after a revive: phases of just over 0.1 s for 1.3 s, shown at the end.</summary>
    sealed class ReviveBlink(Controller car) : OpeningRoutineState
    {
        const float Seconds = 1.3f, Phase = 0.1f;
        float start, phaseStart;
        bool visible;

        public ReviveBlink Begin()
        {
            Rewind();
            return this;
        }

        protected override void Open()
        {
            visible = true;
            start = phaseStart = Clock.GameTime;
        }

        protected override bool Step(ref Wait wait)
        {
            wait = Wait.NextFrame;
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
