namespace Getaway.Track;

/// <summary>
/// Base of every pick-up: the authored power-up duration and strength, the pick-up step every
/// power-up shares, and the idle animation (spinning model, spinning and pulsing back plate)
/// that a wake-up trigger starts.
/// </summary>
public class CollectableType : Item
{
    const float ModelTurnPerSecond = 60f;
    const float BackTurnPerSecond = 0.4f * 60f;
    const float PulseFactor = 1.04f;

    public float duration;
    public int itemEffectValue;
    public bool itemRotate, itemBackRotate, itemBackScale;
    public GameObject? model, back;
    public bool rotatingItem, rotatingBack, scalingBack;
    public Vector3 iniScaleBack;
    public bool scaleUp;
    public float scaleUpTime;
    public Quaternion iniRot = default;

    protected override void StartParts()
    {
        if (back != null) iniScaleBack = back.Transform.LocalScale;
    }

    public override void Disable()
    {
        SetItemActive(false);
        if (rotatingItem) ItemResetRotate();
        rotatingBack = false;
        if (scalingBack) ItemBackResetScale();
    }

    /// <summary>The common pick-up: score, sound, then off the road. Only the player takes items.</summary>
    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        vehicle.particles?.EnableItem(Transform.Position);
        SoundManager.Instance?.Play("GetItem");
        if (GameController.Instance is { } controller && GameAttribute.Exists)
            GameAttribute.Instance.ScoreAdd(controller.scoreAddItem, "ITEM\n+");
        HideObj();
    }

    // Most pick-ups lie still: once their animation has been put back to rest the step sleeps
    // until a wake-up trigger starts it again.
    protected override void Step()
    {
        ItemRotating();
        ItemBackRotating();
        ItemBackScaling();
        if (!rotatingItem && !rotatingBack && !scalingBack) PauseSteps();
    }

    void ItemRotating()
    {
        if (rotatingItem && itemActive && model != null)
        {
            model.Transform.Rotate(new Vector3(0f, Clock.Delta * ModelTurnPerSecond, 0f), Space.Self);
            return;
        }
        ItemResetRotate();
    }

    void ItemBackRotating()
    {
        if (!rotatingBack || !itemActive || back == null) return;
        // Turn about the item's forward axis through the plate's own position.
        var axis = Transform.Forward;
        var turn = Quaternion.CreateFromAxisAngle(axis, Clock.Delta * BackTurnPerSecond * MathF.PI / 180f);
        back.Transform.Rotation = turn * back.Transform.Rotation;
    }

    void ItemBackScaling()
    {
        if (!scalingBack || back == null) return;
        if (!itemActive) { ItemBackResetScale(); return; }
        var t = back.Transform;
        float y = t.LocalScale.Y, y0 = iniScaleBack.Y;
        if (!scaleUp)
        {
            if (y > y0 - y0 / 1.5f) t.LocalScale /= PulseFactor;
            else scaleUp = true;
        }
        else if (y < y0)
        {
            t.LocalScale *= PulseFactor;
            scaleUpTime = Clock.GameTime;
        }
        else if (Clock.GameTime - scaleUpTime > 0.5f) scaleUp = false;
    }

    public void SetBackScale()
    {
        if (back != null) back.Transform.LocalScale = iniScaleBack;
    }

    public void ItemInitRotate()
    {
        rotatingItem = true;
        ResumeSteps();
        if (model != null && Quaternion.Dot(iniRot, Quaternion.Identity) <= 0.999999f)
            iniRot = model.Transform.Rotation;
    }

    public void ItemBackInitRotate()
    {
        rotatingBack = true;
        ResumeSteps();
    }

    public void ItemBackInitScale()
    {
        scalingBack = true;
        ResumeSteps();
        SetBackScale();
    }

    public void ItemResetRotate()
    {
        rotatingItem = false;
        if (model != null) model.Transform.Rotation = iniRot == default ? Quaternion.Identity : iniRot;
    }

    public void ItemBackResetScale()
    {
        scalingBack = false;
        SetBackScale();
    }

    public void ItemBackResetRotate() => rotatingBack = false;
}
