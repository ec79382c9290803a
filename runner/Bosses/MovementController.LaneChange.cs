/*
 * Runs the sideways part of a boss's lane change as a routine that the mover keeps and rearms
 * through To. Each frame Next sets the mover's sideMovement, which the mover's Step turns into
 * travel, and asks hasToMove whether the lane is reached. Meanwhile changingLane makes MoveTo drop
 * further requests, so it can't replace the target mid-slide.
 */
namespace Getaway.Runner;

public sealed partial class MovementController
{
    /// <summary>
    /// One lane change: records the new lane, plays the swap sound near the player, then slides
    /// sideways a frame at a time, turning toward the lane, until the body has arrived.
    /// </summary>
    sealed class LaneChange(MovementController mover) : RoutineState
    {
        LanePosition target = LanePosition.middle;
        bool started;

        public LaneChange To(LanePosition lane)
        {
            target = lane;
            started = false;
            return this;
        }

        protected override bool Next(out Wait wait)
        {
            wait = Wait.NextFrame;
            if (!started)
            {
                started = true;
                Begin();
            }
            if (mover.hasToMove())
            {
                Slide();
                return true;
            }
            // Going right ends at x >= 1.8, going to the middle within 0.25 of it; centerOnLane
            // then removes the overshoot or remainder.
            mover.sideMovement = Vector3.Zero;
            mover.centerOnLane();
            mover.changingLane = false;
            return false;
        }

        void Begin()
        {
            // Otherwise the mover's Step would keep turning the body back to yaw 0.
            mover.centerRotation = false;
            mover.currentLane = target;
            var player = GameController.Instance?.player;
            var sound = SoundManager.Instance;
            if (sound != null && player != null
                && Vector3.Distance(mover.Transform.Position, player.Transform.Position) < sound.maxAudibleEnemyDistance)
                sound.Play("Swap");
            mover.changingLane = true;
        }

        void Slide()
        {
            float x = mover.Transform.Position.X;
            var direction = x > target.centralLanePosition ? -Vector3.UnitX : Vector3.UnitX;
            // At 60 frames a second 500 / 60 clamps to 1, so full side speed comes at once.
            mover.sideMovement += (direction * SideSpeed - mover.sideMovement) * Math.Clamp(Clock.Delta * SideAcceleration, 0f, 1f);
            float yaw = mover.hasToRotate() ? ((double)x > target.centralLanePosition * 0.5 ? -LaneYaw : LaneYaw) : 0f;
            mover.TurnToward(yaw);
        }
    }
}
