namespace Getaway.Track;

/// <summary>A light object on the road (cones, bins) that flies off when a vehicle or a moving car runs into it, hurting nobody.</summary>
public sealed class Throw : ObstacleType
{
    /// <summary>A second hit within this time of the last throw is the same hit.</summary>
    public const float ThrowGuard = 1f;

    public override void SetItemType() => itemType = TypeItem.Throw;

    public override void ItemGet(Controller vehicle)
    {
        if (Clock.GameTime - throwTime > ThrowGuard) ThrowItem(GetHitDir(vehicle), vehicle);
    }

    /// <summary>Throws it; the controller is none when a moving car or cross traffic threw it.</summary>
    public void ThrowItem(Vector3 hitDirection, Controller? controller)
    {
        // Heard from where it stood, before the throw parks it off the road.
        bool heard = controller?.GetType() == typeof(Controller) || NearPlayer();
        MoveItem(hitDirection, controller);
        if (heard) SoundManager.Instance?.Play("HitThrowObj");
    }

    public void MoveItem(Vector3 hitDir, Controller? controller)
    {
        if (hitDir.X == 0f) hitDir.X = GameRandom.Range(0, 2) == 0 ? 0.1f : -0.1f;
        // Knocked by traffic or a police car racing to the player: the whole object tumbles away as a body.
        if (controller == null || controller.GetType() == typeof(ControllerEnemyRandom) && ((ControllerEnemyRandom)controller).reachingPlayer)
            ThrowClon(this, new Vector3(hitDir.X, 2f, 1f), 8f, -10f, 30f, true);
        else
            ThrowClon(this, new Vector3(hitDir.X, 0.85f, 1f), 10f, -10f, 5f, false);
    }

    bool NearPlayer()
    {
        var player = GameController.Instance?.player;
        var sound = SoundManager.Instance;
        return player != null && sound != null && Vector3.Distance(player.Transform.Position, Transform.Position) < sound.maxAudibleEnemyDistance;
    }
}
