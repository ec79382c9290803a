namespace Getaway.Track;

/// <summary>
/// A car that drives along its own forward axis once the run plays, at a speed drawn when it is
/// shown, and stops for good when it is hit or runs into something solid.
/// </summary>
public sealed class MovingObstacle : ObstacleType
{
    /// <summary>The slowest a drawn drive may be, either way.</summary>
    public const float MinSpeed = 1.5f;

    public bool movingItem;
    public float randSpeed;
    bool startPending;
    AudioSource? engine;

    public override void SetItemType() => itemType = TypeItem.Moving_Obstacle;

    protected override void StartParts()
    {
        base.StartParts();
        engine = GameObject.GetComponent<AudioSource>();
    }

    public override void Enable()
    {
        base.Enable();
        PatternSystem.Instance?.AddActiveObstacle(GameObject);
        startPending = true;
        UseMovingItem();
    }

    public override void Disable()
    {
        SetItemActive(false);
        startPending = false;
        if (movingItem) ResetMovingItem();
        PatternSystem.Instance?.RemoveActiveObstacle(GameObject);
    }

    /// <summary>Starts the drive once the run plays; asked again every frame until then.</summary>
    public void UseMovingItem()
    {
        // A road without a run (the track on its own) has no run numbers to ask.
        if (!startPending || !GameAttribute.Exists || !GameAttribute.Instance.isPlaying) return;
        startPending = false;
        if (speedMove > 0f) randSpeed = GameRandom.Range(MinSpeed, speedMove);
        else if (speedMove < 0f) randSpeed = GameRandom.Range(speedMove, -MinSpeed);
        StartAnimation();
        engine?.Play();
        itemActive = true;
        movingItem = true;
    }

    protected override void Step()
    {
        UseMovingItem();
        ThrowingClon();
        MovingItem();
        UpdateLights();
    }

    public void MovingItem()
    {
        if (!movingItem) return;
        var run = GameAttribute.Instance;
        if (!itemActive || !run.isPlaying)
        {
            ResetMovingItem();
            return;
        }
        if (run.pause)
        {
            StopAnimation();
            return;
        }
        StartAnimation();
        Transform.Translate(Vector3.UnitZ * (randSpeed * Clock.Delta));
    }

    public void ResetMovingItem()
    {
        movingItem = false;
        StopAnimation();
        engine?.Stop();
    }

    public override void ItemGet(Controller vehicle)
    {
        base.ItemGet(vehicle);
        var type = vehicle.GetType();
        if (type == typeof(Controller) || type == typeof(ControllerEnemyFollow)
            || type == typeof(ControllerEnemyRandom) && enemyRVulnerable((ControllerEnemyRandom)vehicle, GameController.Instance?.player))
            ResetMovingItem();
    }

    protected override void TriggerEntered(Collider other)
    {
        if (itemActive && movingItem && RunsInto(other)) ResetMovingItem();
    }
}
