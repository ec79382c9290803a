namespace Getaway.Track;

/// <summary>
/// What happens when a vehicle drives into an obstacle: the nitro smash, the front hit that kills
/// unless a shield takes it, the side hit that costs side-hit points and speed.
/// </summary>
public partial class ObstacleType
{
    /// <summary>The player's hit rules; true when the player had no shield at the hit.</summary>
    public virtual bool HitObstaclePlayer(Controller player)
    {
        var attributes = GameAttribute.Instance;
        if (attributes.ageless || attributes.life <= 0f) return false;
        bool unshielded = false;
        if (player.IsSprintActive())
        {
            SmashOrBounce(player);
            attributes.ActiveShakeCamera();
            NitroReward(player);
            player.particles?.EnableCrash(Transform.Position, isFrontCrash: true, isCrashSideWithCar: false, isNitroActive: true);
        }
        else
        {
            unshielded = !player.isShield;
            var dir = GetHitDir(player);
            player.hitDir = dir;
            bool front = FrontHit(player, Vector3.Dot(player.Transform.Forward, dir));
            player.particles?.EnableCrash(Transform.Position, front, isCrashSideWithCar: false, isNitroActive: false);
            if (front)
            {
                ShieldCheck(player, front: true);
                attributes.ActiveShakeCamera();
            }
            else
            {
                player.sideHit = true;
                player.animatorController?.CharacterHit();
                attributes.ActiveShakeCamera();
                ShieldCheck(player, front: false);
            }
            ThrowHigherIfAbove(player);
        }
        PlayHitSound();
        return unshielded;
    }

    public virtual void HitObstacleEnemyF(ControllerEnemyFollow car) => TryRampEntry(car);

    public virtual void HitObstacleEnemyR(ControllerEnemyRandom car)
    {
        if (TryRampEntry(car)) return;
        if (itemType == TypeItem.TunnelWall)
        {
            car.sideHit = true;
            return;
        }
        var player = GameController.Instance?.player;
        if (!enemyRVulnerable(car, player)) return;
        car.Stop(GetBoxMax());
        car.enemyParticles?.EnableCrash(Transform.Position, isFrontCrash: true, isCrashSideWithCar: false, isNitroActive: false);
        var sound = SoundManager.Instance;
        if (sound != null && player != null && Vector3.Distance(car.Transform.Position, player.Transform.Position) < sound.maxAudibleEnemyDistance)
            sound.Play("HitDead");
    }

    /// <summary>A police car crashes into obstacles near the player, but not while it swerves on its way back to the player.</summary>
    public bool enemyRVulnerable(ControllerEnemyRandom car, Controller? player)
    {
        if (car.IsChangingLane() && car.reachingPlayer) return false;
        return player != null && car.Transform.Position.Z - player.Transform.Position.Z < distEnemyCrash;
    }

    /// <summary>A ramp met from straight behind sends the vehicle up its slope instead of hitting it.</summary>
    protected bool TryRampEntry(Controller vehicle)
    {
        if (!isRamp || ramp?.GetRamp() is not { } slope || boxCol == null) return false;
        float x = vehicle.Transform.Position.X;
        var b = boxCol.Bounds;
        if (!(b.Min.X < x && x < b.Max.X)) return false;
        var slopeRamp = slope.GameObject.GetComponent<Ramp>();
        if (slopeRamp == null) return false;
        vehicle.TriggerRampIn(slopeRamp);
        return true;
    }

    protected void SmashOrBounce(Controller player)
    {
        if (hitObstacleHide) ThrowTowardsCamera();
        else player.sideHit = true;
    }

    /// <summary>The smashed obstacle flies off towards the chase camera for 2 s.</summary>
    void ThrowTowardsCamera()
    {
        var camera = CameraFollow.instace;
        var d = camera != null ? camera.Transform.Position - Transform.Position : Vector3.Zero;
        ThrowClon(this, d, SmashThrow, 0f, SmashSeconds, false);
    }

    void NitroReward(Controller player)
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        switch (itemType)
        {
            case TypeItem.Obstacle:
            case TypeItem.Moving_Obstacle:
            case TypeItem.Cross_Moving_Obstacle:
                GameAttribute.Instance.ScoreAdd(controller.scoreAddObs, "OBSTACLE\n+");
                break;
            case TypeItem.Obstacle_Barricade:
                player.AddEnemyScoreAndCoins(controller.scoreAddEnemy, controller.coinsAddEnemy, null);
                break;
        }
    }

    /// <summary>From 0.3 behind the vehicle's front to the point of the obstacle it drives at; unit length or zero.</summary>
    public Vector3 GetHitDir(Controller vehicle)
    {
        var p = vehicle.Transform.Position;
        var c = vehicle.GetBoxCenter();
        var s = vehicle.GetBoxSize();
        var b = GetBackObs(vehicle);
        var d = new Vector3(b.X - p.X, vehicle.Transform.Forward.Y, b.Z - (p.Z + c.Z + 0.5f * s.Z - 0.3f));
        float length = d.Length();
        return length <= 1e-5f ? Vector3.Zero : d / length;
    }

    public Vector3 GetBackObs(Controller vehicle)
    {
        var p = Transform.Position;
        float x = vehicle.Transform.Position.X;
        var b = BoxBounds;
        if (b.Min.X < x && x < b.Max.X) return new Vector3(x, p.Y, p.Z);
        if (itemType == TypeItem.Cross_Moving_Obstacle) return new Vector3((b.Min.X + b.Max.X) * 0.5f, p.Y, b.Min.Z);
        return p;
    }

    /// <summary>
    /// Straight at it (direction dot above 0.8), or into its start while the centre or rear is
    /// within its width; a ramp only counts by the direction.
    /// </summary>
    public bool FrontHit(Controller vehicle, float dot)
    {
        if (dot > 0.8f) return true;
        var p = vehicle.Transform.Position;
        var b = BoxBounds;
        bool inside = b.Min.X < p.X && p.X < b.Max.X;
        if (!inside)
        {
            float rear = p.X + vehicle.GetBoxCenter().X - 0.5f * vehicle.Transform.Forward.X * vehicle.GetBoxSize().Z;
            inside = b.Min.X < rear && rear < b.Max.X;
        }
        return vehicle.GetBoxMax().Z <= b.Min.Z + 1.5f && inside && !isRamp;
    }

    /// <summary>The vehicle comes down on top of the obstacle (it is off the road, its box bottom at or above the obstacle's top).</summary>
    public bool AboveHit(Controller player)
    {
        if (player.isGrounded && player.groundHeight <= 0.3f) return false;
        return player.GetBoxMin().Y >= BoxBounds.Max.Y;
    }

    /// <summary>The obstacle stands no higher than the top of the vehicle's box.</summary>
    public bool enemyIsNotFlyingOverPlayer(Controller player) =>
        Transform.Position.Y <= player.Transform.Position.Y + player.GetBoxCenter().Y + player.GetBoxSize().Y * 0.5f;

    Bounds BoxBounds => boxCol?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>Applies the damage, or spends a shield hit instead (the obstacle then flies off).</summary>
    public void checkIfPlayerCollisionIsSavedByShield(Controller player, PlayerDamagedCallback damage)
    {
        if (!player.isShield)
        {
            damage();
            return;
        }
        player.DecreaseShieldHits();
        if (hitObstacleHide) ThrowTowardsCamera();
    }

    protected void ShieldCheck(Controller player, bool front) =>
        checkIfPlayerCollisionIsSavedByShield(player, front ? frontDamage : sideDamage);

    public void playerDeathByFrontHit() => SetDeathParameters("FrontHit");

    public void playerDamagedBySideHit()
    {
        var attributes = GameAttribute.Instance;
        attributes.sideHit -= decreaseLife;
        if (attributes.sideHit <= 0f)
        {
            SetDeathParameters("SideHit");
            return;
        }
        float loss = GameController.Instance?.speedLessSideHit ?? 0f;
        attributes.speed -= loss;
        attributes.StartSideHitCounter(loss, false);
    }

    public void SetDeathParameters(string logDeadHit)
    {
        GameAttribute.Instance.life -= decreaseLife;
        DisableRampGround();
        logDead(logDeadHit);
    }

    /// <summary>A crash on top of the obstacle throws the vehicle higher.</summary>
    protected void ThrowHigherIfAbove(Controller player)
    {
        if (GameAttribute.Instance.life > 0f) return;
        float vehicleCentre = player.Transform.Position.Y + player.GetBoxCenter().Y;
        float obstacleCentre = Transform.Position.Y + ItemBoxes.Center(this).Y;
        if (vehicleCentre > obstacleCentre + ItemBoxes.Size(this).Y / 3f) player.forceMag = player.forceMagAir;
    }

    protected void PlayHitSound()
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (GameAttribute.Instance.life <= 0f) sound.Play("HitDead");
        else sound.ForcePlay("Hit");
    }

    /// <summary>Whether a driving obstacle runs into what it touches: a solid obstacle or a vehicle flying about; a thrown item it knocks aside.</summary>
    protected bool RunsInto(Collider other)
    {
        var obj = other.GameObject;
        if (obj.Tag == TrackTemplateFactory.ItemTag)
        {
            var item = obj.GetComponent<Item>();
            if (item == null) return false;
            if (IsSolidObstacle(item.itemType)) return true;
            if (item is Throw thrown && Clock.GameTime - throwTime > Throw.ThrowGuard) thrown.ThrowItem(AwayTo(obj), null);
            return false;
        }
        if (obj.Transform.Parent?.GameObject is { Tag: TrackTemplateFactory.ItemTag } parent)
            return parent.GetComponent<Item>() is { } owner && IsSolidObstacle(owner.itemType);
        return IsFlyingVehicle(other);
    }

    /// <summary>The unit vector from this obstacle to another object; zero when they stand together.</summary>
    Vector3 AwayTo(GameObject other)
    {
        var d = other.Transform.Position - Transform.Position;
        float length = d.Length();
        return length <= 1e-5f ? Vector3.Zero : d / length;
    }

    /// <summary>The player or a police car ahead thrown about in crash physics.</summary>
    static bool IsFlyingVehicle(Collider c)
    {
        var obj = c.GameObject;
        bool vehicle = obj.Tag == "Player" || obj.Tag == "Enemy" && obj.GetComponentExact<ControllerEnemyRandom>() != null;
        return vehicle && c.AttachedRigidBody is { IsKinematic: false };
    }
}
