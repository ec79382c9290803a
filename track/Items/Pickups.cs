/*
 * Implements the road's pick-ups and the trigger that draws coins to a vehicle. For a collectable,
 * SetItemType settles the kind, Enable may refuse to show it, and ItemGet answers a vehicle's
 * contact. The rationed kinds keep their odds, minimum gaps and last-shown race times on the
 * shared GameController, so a showing of one item holds back the others of its kind. The player is
 * recognised by the exact class Controller, so a vehicle of a derived class does not count as the
 * player. Power-ups pass through PowerUp.ItemGet, which hands the player's vehicle to the
 * subclass's Apply.
 */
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
    /// <summary>
    /// Implemented explicitly, so these three are reachable only through ICoinLook; the two models
    /// read and write the public fields above.
    /// </summary>
    GameController? ICoinLook.LookController { get => lookController; set => lookController = value; }
    GameObject? ICoinLook.StandardModel { get => standardCoin; set => standardCoin = value; }
    GameObject? ICoinLook.MultiplierModel { get => multiplierCoin; set => multiplierCoin = value; }
    /// <summary>
    /// Set once StartParts has joined the coin to CoinLooks, so a coin destroyed before that does
    /// not try to leave.
    /// </summary>
    bool joinedLooks;
    readonly CoinPull pull;

    /// <summary>
    /// Built in the constructor because a field initializer cannot pass this; the same CoinPull
    /// serves every StartPull of this coin.
    /// </summary>
    public Coin() => pull = new CoinPull(this);

    public override void SetItemType() => itemType = TypeItem.Coin;

    protected override void StartParts()
    {
        base.StartParts();
        CoinLooks.Join(this, Transform, GameController.Instance);
        joinedLooks = true;
    }

    protected override void OnDestroyed()
    {
        if (joinedLooks) CoinLooks.Leave(this);
    }

    public void ChangeIconModelToMultiplier() => CoinLooks.Show(this, showMultiplier: true);
    public void ChangeIconModelToStandard() => CoinLooks.Show(this, showMultiplier: false);

    public override void ItemGet(Controller vehicle)
    {
        // The player's branch returns early, so the distance test below is reached only by other
        // vehicles.
        if (vehicle.GetType() == typeof(Controller))
        {
            var sound = CoinSoundManager.Instance;
            // Both conditions must hold: with IsRamp true, a coin whose box bottom is at 0.8 gets
            // the pitched sound, while one at exactly 0.5 gets the plain one.
            if (vehicle.IsRamp() && GetBoxMin().Y > 0.5f) sound?.PlayGetCoinApplyingPitch();
            else sound?.PlayGetCoin();
            HitCoin(vehicle);
            return;
        }
        var player = GameController.Instance?.player;
        // The distance runs from the player to the touching vehicle, not to the coin: at 49 units
        // the coin is hidden uncredited, at 50 it stays. Without a player it stays too.
        if (player != null && Vector3.Distance(player.Transform.Position, vehicle.Transform.Position) < PoliceReach) HideObj();
    }

    /// <summary>
    /// Shared by direct contact and by a finished magnet pull. It plays no sound itself, so both
    /// callers do that first.
    /// </summary>
    public void HitCoin(Controller vehicle)
    {
        GameAttribute.Instance.AddCoins(value);
        HideObj();
    }

    /// <summary>Starts pulling the coin toward a vehicle.</summary>
    public void StartPull(Controller vehicle) => StartRoutine(pull.Toward(vehicle));

    /// <summary>Arrived in the player's car: credited.</summary>
    public bool AbsorbForPlayer(Controller vehicle)
    {
        // False means not there yet and changes nothing, so the test can be repeated as the coin
        // moves; true means the coin has been credited and hidden.
        if (!vehicle.InsideBounds(Transform.Position)) return false;
        CoinSoundManager.Instance?.PlayGetCoin();
        HitCoin(vehicle);
        return true;
    }

    /// <summary>Arrived in a police car: gone, credited to nobody.</summary>
    public bool AbsorbForEnemy(Controller vehicle) =>
        vehicle.InsideBounds(Transform.Position) || vehicle.InsideBounds(GetBoxMax()) || vehicle.InsideBounds(GetBoxMin());

    /// <summary>
    /// The world position is set before the coin is detached with its world pose kept, so it stays
    /// at ParkedPosition whatever its parent was. Clearing useAbsorb lets an enemy's magnet take
    /// the coin again.
    /// </summary>
    public void ResetAbsorb()
    {
        Disable();
        Transform.Position = ParkedPosition;
        Transform.SetParent(null, keepWorldPose: true);
        useAbsorb = false;
    }
}

/// <summary>The trigger round a vehicle that, while its magnet runs, starts pulling the coins it meets.</summary>
public sealed class Magnet : Component
{
    protected override void TriggerEntered(Collider other)
    {
        if (other.GameObject.Tag != "Item" || other.GameObject.GetComponent<Coin>() is not { } coin) return;
        var owner = Transform.Parent?.GameObject;
        // The magnet's parent decides who pulls. An enemy leaves a coin alone once useAbsorb is
        // set, while the player has no such condition. An enemy without a ControllerEnemyRandom
        // yields null, as does any other tag, and then no pull starts.
        Controller? target = owner?.Tag switch
        {
            "Player" => GameController.Instance?.player,
            "Enemy" when !coin.useAbsorb => owner.GetComponent<ControllerEnemyRandom>(),
            _ => null,
        };
        if (target != null) coin.StartPull(target);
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
        // Drawn before any check, so each call uses up one random number even when the bill cannot
        // show.
        int r = GameRandom.Range(0, 100);
        // Both comparisons are strict. Odds of 30 pass a roll of 29 but fail one of 30; with the
        // last bill at race time 100 and a minimum gap of 20, the next can show only after 120.
        if (c != null && c.billOdds > r && c.raceTime - c.billTime > c.billMinTime)
        {
            base.Enable();
            // Stamped only on a showing, so a failed roll does not restart the wait.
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
        // Without a GameController the bill counts at its plain value; with a value of 1 and a
        // multiplier of 3, it adds 3.
        int amount = value * (GameController.Instance?.billMultiplyValue ?? 1);
        GameAttribute.Instance.bill = Totals.Add(GameAttribute.Instance.bill, amount);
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
        // itemActive is read after the base step, so the effect depends on the state that step
        // leaves behind.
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

/// <summary>Score multiplier; its kind follows its factor (x2, x5, x10), any other factor keeps the authored kind.</summary>
public sealed class ScoreMultiplier : PowerUp
{
    /// <summary>
    /// The current itemType goes in last as the fallback: a factor of 5 selects ItemMultiplyX5,
    /// while 3 leaves the kind as it was.
    /// </summary>
    public override void SetItemType() =>
        itemType = MultiplierKinds.Of(itemEffectValue, TypeItem.ItemMultiplyX2, TypeItem.ItemMultiplyX5, TypeItem.ItemMultiplyX10, itemType);

    protected override void Apply(Controller player)
    {
        // The factor is stored before Multiply is called, so it is already in place for whatever
        // that call starts.
        GameAttribute.Instance.multiplyValue = itemEffectValue;
        player.Multiply(duration);
    }
}

/// <summary>Coin multiplier, its kind following its factor; coins switch to their multiplier look while it runs.</summary>
public sealed class CoinMultiplier : PowerUp
{
    public delegate void PlayerPicksCoinBooster();
    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check. Being static, it
    /// holds its subscribers until they unsubscribe.
    /// </summary>
    public static event PlayerPicksCoinBooster OnCoinMultiplierActive = delegate { };

    public override void SetItemType() =>
        itemType = MultiplierKinds.Of(itemEffectValue, TypeItem.ItemCoinMultiplyX2, TypeItem.ItemCoinMultiplyX5, TypeItem.ItemCoinMultiplyX10, itemType);

    protected override void Apply(Controller player)
    {
        var c = GameController.Instance;
        if (c != null) c.coinMultiplyValue = itemEffectValue;
        player.CoinMultiply(duration);
        // Raised last, after the factor is stored and the player's multiplier started, so handlers
        // see both. It is raised even when there is no GameController.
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
        // Odds of 100 let a bill pass any roll below 100, but the minimum gap in Bill.Enable still
        // applies.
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
        // The count rises on pick-up, not on showing, so a box the player misses does not rule out
        // another once the minimum gap has passed.
        return c != null && c.magicBoxOdds > r && c.magicBoxCount <= 0 && c.raceTime - c.magicBoxTime > c.magicBoxMinTime;
    }

    public override void Enable()
    {
        var c = GameController.Instance;
        // The tutorial overrides the odds, the count and the gap. The spawn test still runs first,
        // so a random number is drawn there as well.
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

/// <summary>A piece of the weekly collect mission: shown now and then while the mission still wants pieces.</summary>
public sealed class Collect : CollectableType
{
    public override void SetItemType() => itemType = TypeItem.Collect;

    public override void Enable()
    {
        var c = GameController.Instance;
        var mission = CollectMission.instance;
        // The roll is drawn only when a GameController exists, and a true result therefore proves
        // c is not null, which the c! below relies on.
        bool odds = c != null && c.collectOdds > GameRandom.Range(0, 100);
        // With a mission amount of 10, a piece can still show at 9 collected but not at 10.
        if (odds && mission != null && mission.currentAmount < mission.GetMissionAmount() && c!.raceTime - c.collectTime > c.collectMinTime)
        {
            base.Enable();
            c.collectTime = c.raceTime;
        }
        else Disable();
    }

    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        var sound = SoundManager.Instance;
        sound?.Play("GetItem");
        sound?.Play("ThemeCollectable");
        CollectMission.instance?.Collect();
        GUIController.instance?.HighlightCollectIcon();
        HideObj();
    }
}

/// <summary>A symbol of today's daily mission; its id is its effect value. Shown only while it is still wanted.</summary>
public sealed class MissionItem : CollectableType
{
    static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public override void SetItemType() => itemType = TypeItem.Mission;

    /// <summary>
    /// The symbol is the effect value as text and must match the mission's own symbols: 7 comes
    /// from the table without building a new string, and 12 is formatted as "12" whatever the
    /// device's language.
    /// </summary>
    string Symbol => itemEffectValue is >= 0 and <= 9 ? Digits[itemEffectValue] : itemEffectValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Involves no random roll: the item qualifies while a mission exists, its time is not
    /// exceeded, and it contains this symbol still uncompleted. Enable adds the minimum gap.
    /// </summary>
    public bool CanSpawnMissionItem()
    {
        var mission = DailyMission.instance;
        return mission != null && !mission.ExeededTimeDailyMission() && mission.IsSymbolInMission(Symbol) && !mission.IsSymbolCompleted(Symbol);
    }

    public override void Enable()
    {
        var c = GameController.Instance;
        if (c != null && CanSpawnMissionItem() && c.raceTime - c.missionSymbolTime > c.missionSymbolMinTime)
        {
            base.Enable();
            // One time is shared by all symbols, so showing one also delays the others.
            c.missionSymbolTime = c.raceTime;
        }
        else Disable();
    }

    public override void ItemGet(Controller vehicle)
    {
        if (vehicle.GetType() != typeof(Controller) || !itemActive) return;
        DailyMission.instance?.CompleteSymbol(Symbol);
        HideObj();
        SoundManager.Instance?.Play("GetItem");
    }
}
