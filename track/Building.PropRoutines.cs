namespace Getaway.Track;

/// <summary>
/// The props' drive, blink and pulse, each a state the building keeps per prop and starts again at
/// every placement (ending a run of it still going), so placing a building in a run makes no garbage.
/// </summary>
public partial class Building
{
    PropRoutines[] propRoutines = Array.Empty<PropRoutines>();

    void MakePropRoutines()
    {
        propRoutines = new PropRoutines[atrezo.Length];
        for (int i = 0; i < propRoutines.Length; i++) propRoutines[i] = new PropRoutines(this);
    }

    sealed class PropRoutines(Building building)
    {
        public readonly PropMove Move = new(building);
        public readonly PropFlash Flash = new();
        public readonly PropScale Scale = new();
    }

    /// <summary>Drives the prop a fixed step a frame while its building lies just ahead of a living player.</summary>
    sealed class PropMove(Building building) : RoutineState
    {
        Atrezo prop = null!;
        AtrezoAttrs variant;
        bool moving;

        public PropMove Begin(Atrezo prop, AtrezoAttrs variant)
        {
            Stop();
            (this.prop, this.variant, moving) = (prop, variant, false);
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            var t = prop.obj!;
            if (building.MayMove(prop))
            {
                var step = variant.addPos;
                if (prop.addFlyEffect) step.Y += t.LocalPosition.Y / 100f;
                t.Translate(step, Space.Self);
                t.Rotate(variant.addRot, Space.Self);
                if (!moving) SpinWheels(t, moving = true);
            }
            else if (moving) SpinWheels(t, moving = false);
            wait = Wait.NextFrame;
            return true;
        }
    }

    /// <summary>Blinks the prop's look with a half-period of flashSpeed seconds.</summary>
    sealed class PropFlash : RoutineState
    {
        Atrezo prop = null!;
        MeshRenderer? look;
        bool lit;
        float stamp;

        public PropFlash Begin(Atrezo prop)
        {
            Stop();
            this.prop = prop;
            look = prop.obj!.GameObject.GetComponentInChildren<MeshRenderer>();
            lit = true;
            stamp = Clock.GameTime;
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            if (!Paused && look != null)
            {
                if (Clock.GameTime - stamp > prop.addFlashEffect.flashSpeed)
                {
                    lit = !lit;
                    stamp = Clock.GameTime;
                }
                look.Enabled = lit;
            }
            wait = Wait.NextFrame;
            return true;
        }
    }

    /// <summary>Pulses the prop's scale between min and max by a fixed step each physics step.</summary>
    sealed class PropScale : RoutineState
    {
        Atrezo prop = null!;
        bool growing;

        public PropScale Begin(Atrezo prop)
        {
            Stop();
            this.prop = prop;
            growing = true;
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            var t = prop.obj!;
            var e = prop.scaleEffect;
            if (!Paused)
            {
                float length = t.LocalScale.LengthSquared();
                if (growing)
                {
                    if (length >= e.max.LengthSquared()) { t.LocalScale = e.max; growing = false; }
                    else t.LocalScale += new Vector3(e.inc);
                }
                else
                {
                    if (length <= e.min.LengthSquared()) { t.LocalScale = e.min; growing = true; }
                    else t.LocalScale -= new Vector3(e.inc);
                }
            }
            wait = Wait.FixedStep;
            return true;
        }
    }
}
