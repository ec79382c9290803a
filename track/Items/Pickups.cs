namespace Getaway.Track;

/// <summary>A coin: credited to the player; a police car near the player makes it vanish.</summary>
public sealed class Coin : CollectableType
{
    const float PoliceReach = 50f;
    public int value = 1;

    public override void SetItemType() => itemType = TypeItem.Coin;

    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() == typeof(Controller))
        {
            bool climbing = vehicle.IsRamp() && (boxCol?.Bounds.Min.Y ?? 0f) > 0.5f;
            SoundManager.Instance?.Play(climbing ? "GetCoinPitch" : "GetCoin");
            HitCoin(vehicle);
            return;
        }
        var player = GameController.Instance?.player;
        if (player != null && Vector3.Distance(player.Transform.Position, vehicle.Transform.Position) < PoliceReach) HideObj();
    }

    public void HitCoin(Controller vehicle)
    {
        GameAttribute.Instance.AddCoins(value);
        HideObj();
    }
}

/// <summary>A bill, the second currency: shown now and then, at least a minimum race time apart.</summary>
public sealed class Bill : CollectableType
{
    public int value = 1;

    public override void SetItemType() => itemType = TypeItem.Bill;

    public override void Enable()
    {
        var c = GameController.Instance;
        int r = GameRandom.Range(0, 100);
        if (c != null && c.billOdds > r && c.raceTime - c.billTime > c.billMinTime)
        {
            base.Enable();
            c.billTime = c.raceTime;
        }
        else Disable();
    }

    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        HitBill(vehicle);
    }

    public void HitBill(Controller vehicle)
    {
        int amount = value * (GameController.Instance?.billMultiplyValue ?? 1);
        GameAttribute.Instance.bill += amount;
        GUIController.instance?.HighlightBillIcon();
        HideObj();
        SoundManager.Instance?.Play("GetBill");
    }
}

/// <summary>A power-up: the common pick-up step, then its own effect on the player's vehicle.</summary>
public abstract class PowerUp : CollectableType
{
    public override void ItemGet(Controller vehicle)
    {
        base.ItemGet(vehicle);
        if (vehicle.GetType() == typeof(Controller) && itemActive) Apply(vehicle);
    }

    protected abstract void Apply(Controller player);
}

public sealed class Sprint : PowerUp
{
    public override void SetItemType() => itemType = TypeItem.ItemSprint;
    protected override void Apply(Controller player) => player.Sprint(itemEffectValue, duration);
}

public sealed class MagnetItem : PowerUp
{
    public override void SetItemType() => itemType = TypeItem.ItemMagnet;
    protected override void Apply(Controller player) => player.Magnet(duration);
}

/// <summary>Score multiplier; the authored kind (x2, x5, x10) stays.</summary>
public sealed class ScoreMultiplier : PowerUp
{
    protected override void Apply(Controller player)
    {
        GameAttribute.Instance.multiplyValue = itemEffectValue;
        player.Multiply(duration);
    }
}

/// <summary>Coin multiplier; coins switch to their multiplier look while it runs.</summary>
public sealed class CoinMultiplier : PowerUp
{
    public delegate void PlayerPicksCoinBooster();
    public static event PlayerPicksCoinBooster OnCoinMultiplierActive = delegate { };

    protected override void Apply(Controller player)
    {
        var c = GameController.Instance;
        if (c != null) c.coinMultiplyValue = itemEffectValue;
        player.CoinMultiply(duration);
        OnCoinMultiplierActive();
    }
}

public sealed class BillMultiply : PowerUp
{
    public override void SetItemType() => itemType = TypeItem.ItemBillMultiply;

    protected override void Apply(Controller player)
    {
        var c = GameController.Instance;
        if (c != null) c.billMultiplyValue = itemEffectValue;
        player.BillMultiply(duration);
        if (c != null) c.billOdds = 100f;
    }
}

/// <summary>The timed shield, met only in the tutorial.</summary>
public sealed class Shield : PowerUp
{
    public override void SetItemType() => itemType = TypeItem.ItemShield;

    public override void Enable()
    {
        if (GameController.Instance?.tutorial ?? false) base.Enable();
        else Disable();
    }

    protected override void Apply(Controller player) => player.StartTemporaryShield(duration);
}

/// <summary>The magic box: at most one a run outside the tutorial; its prize comes at the end of the run.</summary>
public sealed class MagicBox : CollectableType
{
    public override void SetItemType() => itemType = TypeItem.Magic_Box;

    public static bool CanSpawnMagicBox()
    {
        var c = GameController.Instance;
        int r = GameRandom.Range(0, 100);
        return c != null && c.magicBoxOdds > r && c.magicBoxCount <= 0 && c.raceTime - c.magicBoxTime > c.magicBoxMinTime;
    }

    public override void Enable()
    {
        var c = GameController.Instance;
        if (CanSpawnMagicBox() || (c?.tutorial ?? false))
        {
            base.Enable();
            if (c != null) c.magicBoxTime = c.raceTime;
        }
        else Disable();
    }

    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        var c = GameController.Instance;
        if (c != null) c.magicBoxCount++;
        HideObj();
        GUIController.instance?.TextAdd("MAGIC BOX", false);
        SoundManager.Instance?.Play("GetItem");
    }
}
