namespace Getaway.Track;

/// <summary>
/// An item that comes down from the sky in front of the player: admitted by race time when its
/// floor is dressed, lifted once the run plays, and dropped when the player comes near.
/// </summary>
public abstract class FallingItem : ObstacleType
{
    /// <summary>Where it waits above the road.</summary>
    public const float LaunchHeight = 50f;

    public bool verticalMovingItem;
    bool launchPending;

    /// <summary>How far ahead of the player it starts to fall.</summary>
    protected abstract float DropDistance { get; }

    /// <summary>The race-time gate; an admitted item records the time.</summary>
    protected abstract bool Admit(GameController controller, float raceTime);

    protected virtual void Admitted() { }
    protected virtual void Launched() { }
    /// <summary>Every frame of a fall, before the landing test, wherever the player is.</summary>
    protected virtual void Falling() { }

    /// <summary>One frame of the fall at height y, once the player is near.</summary>
    protected abstract void Fall(float y);

    protected abstract void Landed();

    public override void Enable()
    {
        BeforeGate();
        var controller = GameController.Instance;
        if (controller == null || !Admit(controller, controller.raceTime))
        {
            SetItemActive(false);
            SetChildRenderers(false);
            return;
        }
        base.Enable();
        SetChildRenderers(true);
        Admitted();
        launchPending = true;
        UseVerticalMovingItem();
    }

    protected virtual void BeforeGate() { }

    public override void Disable()
    {
        SetItemActive(false);
        launchPending = false;
        verticalMovingItem = false;
    }

    public void ResetVerticalMovingItem() => verticalMovingItem = false;

    /// <summary>Lifts it once the run plays; asked again every frame until then.</summary>
    void UseVerticalMovingItem()
    {
        if (!launchPending || !GameAttribute.Instance.isPlaying) return;
        launchPending = false;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, LaunchHeight, p.Z);
        Launched();
        verticalMovingItem = true;
    }

    protected override void Step()
    {
        base.Step();
        UseVerticalMovingItem();
        FallStep();
    }

    void FallStep()
    {
        if (!itemActive || !GameAttribute.Instance.isPlaying) verticalMovingItem = false;
        if (!verticalMovingItem) return;
        Falling();
        var p = Transform.Position;
        if (p.Y <= 0f)
        {
            Transform.Position = new Vector3(p.X, 0f, p.Z);
            verticalMovingItem = false;
            Landed();
            return;
        }
        var player = GameController.Instance?.player;
        if (player == null || p.Z - player.Transform.Position.Z >= DropDistance) return;
        Fall(p.Y);
    }

    /// <summary>The fall's step this frame, in its own frame: its extra speed plus the run's.</summary>
    protected Vector3 FallStepOf() => -Vector3.UnitY * ((speedMove + GameAttribute.Instance.speed) * Clock.Delta);

    void SetChildRenderers(bool on)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } r) r.Enabled = on;
    }

    /// <summary>Shows a mark on the road under the item.</summary>
    protected static void LayOnRoad(GameObject mark, float y)
    {
        var p = mark.Transform.Position;
        mark.Transform.Position = new Vector3(p.X, y, p.Z);
        mark.SetActive(true);
    }
}
