namespace Getaway.Track;

/// <summary>
/// A police car met as an obstacle. Running into a parked or crashed car head-on kills like any
/// obstacle; a car that is driving, or that the player has just knocked, only bounces the player;
/// landing on top of one pays the police reward.
/// </summary>
public sealed class Enemy : Obstacle
{
    public override bool HitObstaclePlayer(Controller player)
    {
        var attributes = GameAttribute.Instance;
        if (attributes.ageless || attributes.life <= 0f) return false;
        var car = GetComponent<ControllerEnemyRandom>();
        var controller = GameController.Instance;
        if (player.IsSprintActive())
        {
            SmashOrBounce(player);
            attributes.ActiveShakeCamera();
            if (controller != null) player.AddEnemyScoreAndCoins(controller.scoreAddEnemy, controller.coinsAddEnemy, null);
            PlayHitSound(car);
            return false;
        }
        bool shielded = player.isShield;
        bool deadly = car != null && !car.running && !car.stopByPlayer;
        var dir = GetHitDir(player);
        player.hitDir = dir;
        if (AboveHit(player))
        {
            if (controller != null) player.AddEnemyScoreAndCoins(controller.scoreAddEnemy, controller.coinsAddEnemy, car);
        }
        else if (deadly && FrontHit(player, Vector3.Dot(player.Transform.Forward, dir)) && enemyIsNotFlyingOverPlayer(player))
        {
            checkIfPlayerCollisionIsSavedByShield(player, playerDeathByFrontHit);
            attributes.ActiveShakeCamera();
        }
        else
        {
            player.sideHit = true;
            attributes.ActiveShakeCamera();
        }
        ThrowHigherIfAbove(player);
        PlayHitSound(car);
        return !shielded;
    }

    /// <summary>Whether the vehicle comes down on top of the car rather than driving into it.</summary>
    public bool AboveHit(Controller player)
    {
        if (player.isGrounded && player.groundHeight <= 0.3f) return false;
        return player.GetBoxMin().Y >= GetBoxMax().Y;
    }

    public bool enemyIsNotFlyingOverPlayer(Controller player) =>
        Transform.Position.Y <= player.Transform.Position.Y + player.GetBoxCenter().Y + player.GetBoxSize().Y * 0.5f;

    void PlayHitSound(ControllerEnemyRandom? car)
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (GameObject.Tag == "Enemy" && !(car?.isEnemyRandomXL ?? false)) sound.ForcePlay("EnemyHit");
        else if (GameAttribute.Instance.life <= 0f) sound.Play("HitDead");
        else sound.ForcePlay("Hit");
    }
}
