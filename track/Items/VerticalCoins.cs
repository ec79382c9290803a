namespace Getaway.Track;

/// <summary>A bag of coins dropped from the sky; it slows just above the road and pays the player who touches it.</summary>
public sealed class VerticalCoins : FallingItem
{
    const float MarkHeight = 15f, BrakeHeight = 5f, LastStep = 0.1f;
    /// <summary>Just above the road, so the mark does not flicker into it.</summary>
    const float MarkLift = 0.02f;

    public int itemValue;
    public bool verticalCrashSound;
    /// <summary>The bag's marks, laid on the road under it once it is low.</summary>
    public GameObject[] marks = Array.Empty<GameObject>();

    public int Value { set => itemValue = value; }

    public override void SetItemType() => itemType = TypeItem.Vertical_Coins;

    protected override float DropDistance => 50f;

    public static bool Allowed(float t, float last, float iniTime, float minTime) => t >= iniTime && t - last > minTime;

    protected override bool Admit(GameController c, float t)
    {
        if (!Allowed(t, c.verticalCoinsTime, c.verticalCoinsIniTime, c.verticalCoinsMinTime)) return false;
        c.verticalCoinsTime = t;
        return true;
    }

    protected override void Launched()
    {
        verticalCrashSound = false;
        foreach (var mark in marks) mark.SetActive(false);
    }

    protected override void Fall(float y)
    {
        foreach (var mark in marks)
            if (y <= MarkHeight) LayOnRoad(mark, MarkLift);
            else mark.SetActive(false);
        if (y <= MarkHeight) SoundManager.Instance?.Play("CoinsFalling");
        var step = FallStepOf();
        if (y <= BrakeHeight)
        {
            // Eases into a fixed last step per frame, so the bag settles instead of slamming down.
            float g = Math.Clamp((BrakeHeight - y) / BrakeHeight, 0f, 1f);
            step += g * (new Vector3(0f, -LastStep, 0f) - step);
            if (!verticalCrashSound)
            {
                SoundManager.Instance?.Play("CoinsFallingCrash");
                verticalCrashSound = true;
            }
        }
        Transform.Translate(step);
    }

    protected override void Landed() { }

    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() != typeof(Controller)) return;
        var controller = GameController.Instance;
        int multiplier = controller == null ? 1 : controller.coinMultiplyValue * (controller.coinsx2 ? 2 : 1);
        GUIController.instance?.TextAdd("COINS\n+", itemValue * multiplier, true);
        vehicle.particles?.EnableCoinBag(Transform.Position);
        var sound = SoundManager.Instance;
        sound?.Stop("CoinsFalling");
        sound?.Play("GetCoinBag");
        GameAttribute.Instance.AddCoins(itemValue);
        vehicle.particles?.EnableCoin(Transform.Position);
        HideObj();
    }

    public override void Disable()
    {
        base.Disable();
        SoundManager.Instance?.Stop("CoinsFalling");
    }
}
