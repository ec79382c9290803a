namespace Getaway.Track;

/// <summary>
/// A car of a crossing's traffic: it drives across the road along x, wraps round to the back of its
/// queue, and brakes to a halt at a lane border while a vehicle comes near the crossing.
/// </summary>
public sealed partial class CrossMovingObstacle : ObstacleType
{
    /// <summary>The creep a braking car keeps until its front is on the border (world units per frame).</summary>
    const float CreepStep = 0.002f;
    /// <summary>A car closer than this to its stop point begins to brake.</summary>
    const float BrakeDistance = 3f;
    /// <summary>Space left between a wrapped-round car and the last of its queue.</summary>
    const float WrapGap = 6f;

    public bool crossMovingItem;
    public bool crossStopped;
    public float crossRightLimit = 8f;
    public float crossLeftLimit = -15f;
    public Vector3 iniBrake;
    public float iniBrakeDist;
    public Building? crossRoad;

    public override void SetItemType() => itemType = TypeItem.Cross_Moving_Obstacle;

    protected override void StartParts()
    {
        base.StartParts();
        crossRoad = Transform.Parent?.GameObject.GetComponent<Building>();
    }

    public override void Enable()
    {
        StartItem();
        base.Enable();
        PatternSystem.Instance?.AddActiveObstacle(GameObject);
        UseCrossMovingItem();
    }

    /// <summary>Puts the car back into the traffic, driving.</summary>
    public void UseCrossMovingItem()
    {
        StartAnimation();
        itemActive = crossMovingItem = true;
        crossStopped = false;
    }

    public override void Disable()
    {
        SetItemActive(false);
        if (crossMovingItem) ResetCrossMovingItem();
        PatternSystem.Instance?.RemoveActiveObstacle(GameObject);
    }

    /// <summary>A car taken off the road stays with its crossing, parked out of sight.</summary>
    public override void HideObj()
    {
        if (!useAbsorb) Transform.LocalPosition = ParkedPosition;
    }

    /// <summary>Stands the car still for good, until its crossing is placed anew.</summary>
    public void ResetCrossMovingItem()
    {
        crossMovingItem = false;
        StopAnimation();
        iniBrake = Vector3.Zero;
        iniBrakeDist = 0f;
    }

    /// <summary>Sets off again after a halt; the whole crossing draws a new stop.</summary>
    public void RestartCrossMovingItem()
    {
        crossRoad?.ChooseStop();
        StartAnimation();
        iniBrake = Vector3.Zero;
        iniBrakeDist = 0f;
        crossStopped = false;
    }

    protected override void Step()
    {
        CrossMovingItem();
        ThrowingClon();
    }

    public void CrossMovingItem()
    {
        if (!itemActive)
        {
            if (crossMovingItem) ResetCrossMovingItem();
            return;
        }
        if (!crossMovingItem) return;
        if (!GameAttribute.Exists || !GameAttribute.Instance.isPlaying)
        {
            ResetCrossMovingItem();
            return;
        }
        if (GameAttribute.Instance.pause)
        {
            StopAnimation();
            return;
        }
        var run = GameController.Instance;
        WrapAround();
        float dist = 0f;
        bool atStop = IsPositionToStop(ref dist);
        bool stopping = run != null && run.nearCrossStop;
        bool near = stopping && CharacterNearCross(run!.nearCrossDistBefore, run.nearCrossDistAfter);
        if (atStop && near || CrossItemNear())
        {
            StopAnimation();
            crossStopped = true;
            return;
        }
        if (crossStopped)
        {
            var player = run?.player;
            if (crossRoad == null || crossRoad.crashed || player != null && crossRoad.Transform.Position.Z < player.Transform.Position.Z)
            {
                ResetCrossMovingItem();
                return;
            }
            // A new stop drawn while a vehicle is near would send halted cars across the road in
            // front of it: a halted car sets off only once nobody is near.
            if (near)
            {
                StopAnimation();
                return;
            }
            RestartCrossMovingItem();
            IsPositionToStop(ref dist);
        }
        var step = ShouldBrake(stopping, dist) ? BrakeStep(dist) : CruiseStep(run);
        Transform.Translate(step, Space.World);
        if (step.Length() < 0.001f) StopAnimation();
        else StartAnimation();
    }

    bool ShouldBrake(bool stopping, float dist)
    {
        // With no stop ahead it drives on at its pace, also when it set off from standing.
        if (!stopping || dist >= NoStopAhead) return false;
        var run = GameController.Instance!;
        if (!CharacterNearCross(run.nearCrossDistBefore, run.nearCrossDistAfter)) return false;
        return dist < BrakeDistance || HeadingRight && crossRoad!.stopRightDone || HeadingLeft && crossRoad!.stopLeftDone;
    }

    /// <summary>Eases from the last cruising step down to a creep as the stop point comes closer, and claims the stop of its direction.</summary>
    Vector3 BrakeStep(float dist)
    {
        if (iniBrakeDist == 0f) iniBrakeDist = dist;
        var step = iniBrake + BrakeFraction(iniBrakeDist, dist) * (Transform.Forward * CreepStep - iniBrake);
        if (crossRoad != null)
        {
            if (HeadingRight && !crossRoad.stopRightDone)
            {
                crossRoad.stopRightDone = true;
                crossRoad.SetRightItemToStop(this);
            }
            else if (HeadingLeft && !crossRoad.stopLeftDone)
            {
                crossRoad.stopLeftDone = true;
                crossRoad.SetLeftItemToStop(this);
            }
        }
        return step;
    }

    /// <summary>
    /// How far braking has come, 0 to 1. A car that begins to brake with its front already on the
    /// border (no distance to cover) is fully braked, instead of dividing by zero.
    /// </summary>
    public static float BrakeFraction(float initialDistance, float dist) =>
        initialDistance > 0f ? Math.Clamp((initialDistance - dist) / initialDistance, 0f, 1f) : 1f;

    Vector3 CruiseStep(GameController? run)
    {
        float speed = speedMove + (run?.GetSpeedTotalInc() ?? 0f) / 15f;
        return iniBrake = Transform.Forward * (speed * 0.02f);
    }

    /// <summary>A car that has left the crossing goes round to the back of its queue.</summary>
    void WrapAround()
    {
        if (crossRoad == null) return;
        var road = crossRoad.Transform;
        float along = Vector3.Dot(Transform.Forward, road.Right);
        var local = Transform.LocalPosition;
        if (along > 0.9f && local.X > crossRightLimit)
        {
            float last = local.X;
            foreach (var item in crossRoad.items) last = MathF.Min(last, item.Transform.LocalPosition.X);
            Transform.LocalPosition = local with { X = last - GetCrossItemLong() - WrapGap };
            KeepOffTheRoad();
        }
        else if (along < -0.9f && local.X < crossLeftLimit)
        {
            float last = local.X;
            foreach (var item in crossRoad.items) last = MathF.Max(last, item.Transform.LocalPosition.X);
            Transform.LocalPosition = local with { X = last + GetCrossItemLong() + WrapGap };
            KeepOffTheRoad();
        }
    }

    /// <summary>
    /// Behind a short queue whose last car has just left the road, the back of the queue is on the
    /// road: a car going round comes back no nearer than the wrap gap before the road, so it always
    /// drives up to its stop instead of appearing past it in a lane.
    /// </summary>
    void KeepOffTheRoad()
    {
        var borders = GameController.Instance?.crossBorders;
        float along = HeadingRight ? 1f : HeadingLeft ? -1f : 0f;
        if (borders == null || along == 0f) return;
        float latest = MathF.Min(along * borders[0], along * borders[^1]) - WrapGap;
        var p = Transform.Position;
        float over = along * (p.X + along * GetCrossItemLong()) - latest;
        if (over > 0f) Transform.Position = p with { X = p.X - along * over };
    }

    public override void ItemGet(Controller vehicle)
    {
        base.ItemGet(vehicle);
        if (CountsAsCrash(vehicle.GameObject)) Crash();
    }

    protected override void TriggerEntered(Collider other)
    {
        if (itemActive && crossMovingItem && RunsInto(other) && CountsAsCrash(other.GameObject)) Crash();
    }

    /// <summary>
    /// A police car ahead crashing in too far ahead of the player leaves the traffic alone. So does
    /// anything at a crossing the player has left behind: it is done with, or laid again on the
    /// rearmost floor and not yet moved ahead, where the follower behind the player would otherwise
    /// stop a car for good in the middle of the road it is about to stand across.
    /// </summary>
    bool CountsAsCrash(GameObject other)
    {
        var player = GameController.Instance?.player;
        if (player != null && crossRoad != null && crossRoad.GetCrossMax().Z < player.GetBoxMin().Z) return false;
        if (other.GetComponentExact<ControllerEnemyRandom>() is not { } police) return true;
        return player != null && police.Transform.Position.Z - player.Transform.Position.Z < distEnemyCrash;
    }

    void Crash()
    {
        ResetCrossMovingItem();
        if (crossRoad == null) return;
        crossRoad.crashed = crossRoad.stopRightDone = crossRoad.stopLeftDone = true;
    }
}
