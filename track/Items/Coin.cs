namespace Getaway.Track;

/// <summary>
/// A coin: credited to the player; a police car near the player makes it vanish. A magnet pulls it
/// in, and it wears its multiplier model while a coin multiplier runs.
/// </summary>
public sealed class Coin : CollectableType, ICoinLook
{
    const float PoliceReach = 50f;
    public int value = 1;
    public GameObject? standardCoin, multiplierCoin;

    GameController? lookController;
    GameController? ICoinLook.LookController { get => lookController; set => lookController = value; }
    GameObject? ICoinLook.StandardModel { get => standardCoin; set => standardCoin = value; }
    GameObject? ICoinLook.MultiplierModel { get => multiplierCoin; set => multiplierCoin = value; }
    readonly CoinPull pull;

    public Coin() => pull = new CoinPull(this);

    public override void SetItemType() => itemType = TypeItem.Coin;

    protected override void StartParts()
    {
        base.StartParts();
        CoinLooks.Join(this, Transform, GameController.Instance);
    }

    protected override void OnCreated() => CoinLooks.MakeRoom();
    protected override void OnDestroyed() => CoinLooks.Leave(this);

    public void ChangeIconModelToMultiplier() => CoinLooks.Show(this, showMultiplier: true);
    public void ChangeIconModelToStandard() => CoinLooks.Show(this, showMultiplier: false);

    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() == typeof(Controller))
        {
            var sound = CoinSoundManager.Instance;
            if (vehicle.IsRamp() && GetBoxMin().Y > 0.5f) sound?.PlayGetCoinApplyingPitch();
            else sound?.PlayGetCoin();
            HitCoin(vehicle);
            return;
        }
        var player = GameController.Instance?.player;
        if (player != null && Vector3.Distance(player.Transform.Position, vehicle.Transform.Position) < PoliceReach) HideObj();
    }

    public void HitCoin(Controller vehicle)
    {
        GameAttribute.Instance.AddCoins(value);
        vehicle.particles?.EnableCoin(Transform.Position);
        HideObj();
    }

    /// <summary>Starts pulling the coin toward a vehicle.</summary>
    public void UseAbsorb(Controller vehicle) => StartRoutine(pull.Toward(vehicle));

    /// <summary>Arrived in the player's car: credited.</summary>
    public bool AbsorbForPlayer(Controller vehicle)
    {
        if (!vehicle.InsideBounds(Transform.Position)) return false;
        CoinSoundManager.Instance?.PlayGetCoin();
        HitCoin(vehicle);
        return true;
    }

    /// <summary>Arrived in a police car: gone, credited to nobody.</summary>
    public bool AbsorbForEnemy(Controller vehicle) =>
        vehicle.InsideBounds(Transform.Position) || vehicle.InsideBounds(GetBoxMax()) || vehicle.InsideBounds(GetBoxMin());

    public void ResetAbsorb()
    {
        Disable();
        Transform.Position = ParkedPosition;
        Transform.SetParent(null, keepWorldPose: true);
        useAbsorb = false;
    }
}
