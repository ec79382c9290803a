namespace Getaway.Track;

/// <summary>
/// A police car met as an obstacle. Under nitro it is knocked away for the police reward; without,
/// landing on it pays the reward, a stopped car met head-on kills unless a shield takes it, and any
/// other touch only bounces the player's car.
/// </summary>
public sealed class Enemy : Obstacle
{
    public override bool HitObstaclePlayer(Controller player)
    {
        var attributes = GameAttribute.Instance;
        var controller = GameController.Instance;
        if (attributes.ageless || attributes.life <= 0f || controller == null) return false;
        var car = GetComponent<ControllerEnemyRandom>();
        bool unshielded = false;
        if (player.IsSprintActive())
        {
            SmashOrBounce(player);
            attributes.ActiveShakeCamera();
            player.AddEnemyScoreAndCoins(controller.scoreAddEnemy, controller.coinsAddEnemy, null);
        }
        else
        {
            unshielded = !player.isShield;
            // A running car never kills on contact.
            bool deadly = car != null && !car.running && !car.stopByPlayer;
            var dir = GetHitDir(player);
            player.hitDir = dir;
            if (AboveHit(player)) player.AddEnemyScoreAndCoins(controller.scoreAddEnemy, controller.coinsAddEnemy, car);
            else if (deadly && FrontHit(player, Vector3.Dot(player.Transform.Forward, dir)) && enemyIsNotFlyingOverPlayer(player))
            {
                ShieldCheck(player, front: true);
                attributes.ActiveShakeCamera();
            }
            else
            {
                player.sideHit = true;
                player.particles?.EnableCrash(Transform.Position, isFrontCrash: false, isCrashSideWithCar: true, isNitroActive: false);
                attributes.ActiveShakeCamera();
            }
            ThrowHigherIfAbove(player);
        }
        PlaySound(car);
        return unshielded;
    }

    void PlaySound(ControllerEnemyRandom? car)
    {
        if (GameObject.Tag == "Enemy" && !(car?.isEnemyRandomXL ?? false)) SoundManager.Instance?.ForcePlay("EnemyHit");
        else PlayHitSound();
    }
}
