/*
 * Runs the nitro, the timed pick-ups and the double-jump window step by step, and undoes their
 * effects when the time is up. The constructor builds one set of state objects per vehicle; a
 * method that grants an effect writes its time into the vehicle's fields and then starts the
 * matching state. The countdowns keep no time of their own but lower those fields, so code that
 * zeroes a field ends the effect at the next step. Next returns true to be stepped again and false
 * when finished.
 */
namespace Getaway.Runner;

// The power-ups' routines as states each vehicle keeps, so a pick-up or a nitro starts one without garbage.
public partial class Controller
{
    readonly NitroRun nitroRun;
    readonly PowerUpCountdown[] countdowns;
    readonly JumpWindow jumpWindow;
    readonly DeathRun deathRun;
    readonly WreckPullBack pullBack;
    readonly ReviveBlink blink;

    public Controller()
    {
        nitroRun = new NitroRun(this);
        countdowns = new PowerUpCountdown[TimedPowerUp.All.Count];
        // Built in the order of TimedPowerUp.All, while the pick-up methods look a countdown up by
        // powerUp.Index, so each Index has to match its place in that list.
        for (int i = 0; i < countdowns.Length; i++) countdowns[i] = new PowerUpCountdown(this, TimedPowerUp.All[i]);
        jumpWindow = new JumpWindow(this);
        deathRun = new DeathRun(this);
        pullBack = new WreckPullBack(this);
        blink = new ReviveBlink(this);
    }

    /// <summary>
    /// A nitro: the wide view while its time lasts (or the car is in the air), then the view
    /// narrows and the speed falls back to the run's own; a new nitro on the way ends it.
    /// </summary>
    sealed class NitroRun : RoutineState
    {
        enum Phase { Boost, Narrow, SlowDown }

        readonly Controller car;
        CameraFollow? camera;
        GameAttribute attributes = null!;
        float sprintFov, normalFov, normalSpeed, slowDown;
        bool nitroShown;
        Phase phase;

        public NitroRun(Controller car) => this.car = car;

        /// <summary>
        /// Has to run before every start: the same object serves each nitro, so the phase and the
        /// effects flag must be rewound. It also picks up the current camera and its two view
        /// widths.
        /// </summary>
        public NitroRun Begin()
        {
            camera = CameraFollow.instace;
            sprintFov = camera?.sprintFOV ?? 120f;
            normalFov = camera?.normalFOV ?? 60f;
            attributes = GameAttribute.Instance;
            nitroShown = true;
            phase = Phase.Boost;
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            wait = GameController.FrameWait;
            switch (phase)
            {
                case Phase.Boost:
                    // The boost lasts through a jump even when the time is up, so the wind-down
                    // starts on the ground. Without a camera this phase is skipped.
                    if ((car.sprintTime > 0f || !car.isGrounded) && camera != null)
                    {
                        Boost(camera);
                        return true;
                    }
                    car.animationSpeed = 1f;
                    car.Animation(1f);
                    normalSpeed = attributes.GetSpeedWithoutEffects();
                    // Speed taken off per step. With the fallback of 0.1 that is 1, so a bonus of
                    // 7 is gone after about 7 steps.
                    slowDown = 10f * (GameController.Instance?.speedAdd ?? 0.1f);
                    phase = Phase.Narrow;
                    goto case Phase.Narrow;
                case Phase.Narrow:
                    // View and speed come down together, but the view sets the length: from 120 to
                    // 60 at 0.1 a step takes about 600 steps.
                    if (camera != null && camera.FieldOfView > normalFov)
                    {
                        camera.FieldOfView -= 0.1f;
                        if (attributes.speed > normalSpeed) attributes.speed -= slowDown;
                        // The time is used up by now, so a positive value means Sprint has added a
                        // new nitro, and this wind-down gives way to it.
                        return car.sprintTime <= 0f;
                    }
                    phase = Phase.SlowDown;
                    goto case Phase.SlowDown;
                case Phase.SlowDown:
                    if (attributes.speed > normalSpeed)
                    {
                        attributes.speed -= slowDown;
                        return car.sprintTime <= 0f;
                    }
                    // The last countdown step, or a long jump, leaves the time below zero. Sprint
                    // adds to this field, so a leftover of -1 would cut a 5 s nitro to 4 s.
                    car.sprintTime = 0f;
                    return false;
            }
            return false;
        }

        void Boost(CameraFollow view)
        {
            if (!attributes.pause && attributes.isPlaying) car.sprintTime -= Clock.Delta;
            if (view.FieldOfView < sprintFov) view.FieldOfView += 1f;
            // The flag lets the switch-off happen once, half a second early, so that the sound's
            // 0.5 s fade ends with the boost.
            if (car.sprintTime < 0.5f && nitroShown)
            {
                nitroShown = false;
                car.particles?.DisableNitro();
                SoundManager.Instance?.FadeOut("Nitro", 0.5f);
                car.TurnPoliceLightsOff();
                car.TurnHeadLightsOn();
            }
        }
    }

    /// <summary>Counts a timed power-up's time down while the run plays, then ends the power-up.</summary>
    sealed class PowerUpCountdown : RoutineState
    {
        readonly Controller car;
        readonly TimedPowerUp powerUp;

        public PowerUpCountdown(Controller car, TimedPowerUp powerUp)
        {
            this.car = car;
            this.powerUp = powerUp;
        }

        protected override bool Next(out Wait wait)
        {
            wait = GameController.FrameWait;
            // A reference into the car's own field: lowering it here is what the Is...Active
            // checks see, and a new pick-up that rewrites the field prolongs this countdown.
            ref float left = ref powerUp.TimeLeft(car);
            if (left > 0f)
            {
                if (RunPlays)
                {
                    left -= Clock.Delta;
                    car.boosterTime = left;
                }
                return true;
            }
            powerUp.End(car);
            return false;
        }
    }

    /// <summary>Closes the double-jump window once its time has run out while the run plays.</summary>
    sealed class JumpWindow : RoutineState
    {
        readonly Controller car;

        public JumpWindow(Controller car) => this.car = car;

        protected override bool Next(out Wait wait)
        {
            wait = GameController.FrameWait;
            if (car.jumpTime > 0f)
            {
                if (RunPlays) car.jumpTime -= Clock.Delta;
                return true;
            }
            car.isDoubleJump = false;
            return false;
        }
    }

    static bool RunPlays => !GameAttribute.Instance.pause && GameAttribute.Instance.isPlaying;
}
