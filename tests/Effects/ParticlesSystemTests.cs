/*
 * Tests a ParticlesSystem on its own, on a bare object in a headless world rather than on a car in
 * a run. Vehicle() builds that object with sparkles for the timed effects and the shield, and real
 * flames for the nitro, then lets one frame pass so that the set can prepare itself. The tests
 * then call the set's Enable, Disable and Pause methods directly and read back which effects are
 * active, where they stand and how long they stay. Every test builds its own vehicle, so no state
 * passes between them.
 */
using Getaway.Runner;
using Tests.Support;

namespace Tests.Effects;

public class ParticlesSystemTests
{
    /// <summary>A vehicle object carrying the set, every effect a timed sparkle of its own child.</summary>
    static (HeadlessGame Game, ParticlesSystem Set) Vehicle()
    {
        var game = new HeadlessGame();
        var car = game.World.CreateObject("Car");
        car.Transform.Position = new Vector3(0f, 0f, 20f);
        var set = car.AddComponent<ParticlesSystem>();
        GameObject Effect(string name, float duration)
        {
            var effect = EffectLooks.Sparkle(game.World, name, Color.White);
            // The sparkles are told apart by their emitter durations, so a request that used
            // another effect's time would be caught. Only the two crash texts share the time of
            // the crash they go with, and the shield, which is not timed here, has the same 1
            // second as the bill.
            effect.GetComponent<ParticleEmitter>()!.Duration = duration;
            effect.Transform.SetParent(car.Transform, keepWorldPose: false);
            // The effect is switched on before the set starts, so finding it hidden afterwards
            // proves that the set hid it.
            effect.SetActive(true);
            return effect;
        }
        set.startNitro = Effect("StartNitro", 0.5f);
        set.crash = Effect("Crash", 0.6f);
        set.crashText = Effect("CrashText", 0.6f);
        set.crashSideCar = Effect("CrashSideCar", 0.7f);
        set.crashSideCarText = Effect("CrashSideCarText", 0.7f);
        set.crashNitro = Effect("CrashNitro", 0.8f);
        set.coin = Effect("Coin", 0.9f);
        set.bill = Effect("Bill", 1f);
        set.billFall = Effect("BillFall", 1.1f);
        set.item = Effect("Item", 1.2f);
        set.fallRamp = Effect("FallRamp", 1.3f);
        set.derrapeInicial = Effect("DerrapeInicial", 1.4f);
        set.coinBag = Effect("CoinBag", 1.5f);
        set.coinEnemy = Effect("CoinEnemy", 1.6f);
        set.shield = Effect("Shield", 1f);
        set.nitro = EffectLooks.NitroFlames(game.World);
        set.nitro.Transform.SetParent(car.Transform, keepWorldPose: false);
        set.nitro.SetActive(true);
        // The places differ from one another in x or z, which lets the crash test tell from the
        // position alone which of them was used.
        set.crashSidePos = new Vector3(0.8f, 0.5f, 0.3f);
        set.crashPosText = new Vector3(0.6f, 1f, 0f);
        set.crashSideCarPos = new Vector3(0.9f, 0.5f, 0f);
        set.crashSideCarPosText = new Vector3(0.7f, 1.2f, 0f);
        set.crashNitroPos = new Vector3(0f, 0.5f, 1.8f);
        set.crashFrontPos = new Vector3(0f, 0.5f, 1.5f);
        // The fields must all be filled before this frame, because the set hides its effects and
        // works out their durations from them when it starts.
        game.Frames(1);
        return (game, set);
    }

    [Fact]
    public void Set_up_hides_every_timed_effect_and_the_shield_and_times_each_by_its_particles()
    {
        var (_, set) = Vehicle();
        foreach (var e in new[] { set.startNitro, set.crash, set.crashSideCar, set.crashNitro, set.coin, set.bill, set.billFall,
            set.item, set.fallRamp, set.derrapeInicial, set.coinBag, set.coinEnemy, set.shield })
            Assert.False(e!.ActiveSelf, $"{e.Name} shows after set-up");
        Assert.True(set.nitro!.ActiveSelf); // left as it was, its flames off
        Assert.False(set.IsNitroActive());
        // The coin's particle lifetime can stand for all the sparkles, since the same
        // EffectLooks.Sparkle call made them and only their Duration was changed.
        float lifetime = set.coin!.GetComponent<ParticleEmitter>()!.Lifetime;
        // An effect's time is its emitter's duration plus the lifetime of a particle, so that the
        // last particle can fade before the hiding. Taking the lifetime off must give back the
        // numbers set in Vehicle(), 0.9 for the coin for example; rounding to three decimals
        // removes float error.
        Assert.Equal(new[] { 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f },
            new[] { set.startNitroDuration, set.crashDuration, set.crashSideCarDuration, set.crashNitroDuration, set.coinDuration,
                set.billDuration, set.billFallDuration, set.itemDuration, set.fallRampDuration, set.derrapeInicialDuration,
                set.coinBagDuration, set.coinEnemyDuration }.Select(d => MathF.Round(d - lifetime, 3)));
    }

    public enum Request { StartNitro, Coin, CoinBag, CoinEnemy, Bill, BillFall, Item, FallRamp, DerrapeInicial }

    // Each request shows its effect where the set puts it and hides it after that effect's own time.
    [Theory]
    [InlineData(Request.StartNitro, float.NaN, 0f, 0f)]
    [InlineData(Request.Coin, 0f, 0.1f, 0f)]
    [InlineData(Request.CoinBag, 0f, 0.4f, 0f)]
    [InlineData(Request.CoinEnemy, 0f, 0f, 0f)]
    [InlineData(Request.Bill, 0f, 0.4f, 0f)]
    [InlineData(Request.BillFall, float.NaN, 0f, 0f)]
    [InlineData(Request.Item, 0f, float.NaN, 1.5f)]
    [InlineData(Request.FallRamp, float.NaN, 0f, 0f)]
    [InlineData(Request.DerrapeInicial, float.NaN, 0f, 0f)]
    public void Each_effect_shows_at_its_place_for_its_own_time(Request request, float dx, float dy, float dz)
    {
        var (game, set) = Vehicle();
        // This point is 20 ahead of the car and off its middle line, so an effect left at the car
        // cannot pass for one moved to the item.
        var at = new Vector3(1.8f, 0.5f, 40f);
        var (effect, time) = request switch
        {
            Request.StartNitro => (set.startNitro!, set.startNitroDuration),
            Request.Coin => (set.coin!, set.coinDuration),
            Request.CoinBag => (set.coinBag!, set.coinBagDuration),
            Request.CoinEnemy => (set.coinEnemy!, set.coinEnemyDuration),
            Request.Bill => (set.bill!, set.billDuration),
            Request.BillFall => (set.billFall!, set.billFallDuration),
            Request.Item => (set.item!, set.itemDuration),
            Request.FallRamp => (set.fallRamp!, set.fallRampDuration),
            _ => (set.derrapeInicial!, set.derrapeInicialDuration),
        };
        // The position has to be read before the request, as it is what the effect is compared
        // with when it should not move.
        var before = effect.Transform.Position;
        switch (request)
        {
            case Request.StartNitro: set.EnableStartNitro(); break;
            case Request.Coin: set.EnableCoin(at); break;
            case Request.CoinBag: set.EnableCoinBag(at); break;
            case Request.CoinEnemy: set.EnableCoinEnemy(at); break;
            case Request.Bill: set.EnableBill(at); break;
            case Request.BillFall: set.EnableBillFall(); break;
            case Request.Item: set.EnableItem(at); break;
            case Request.FallRamp: set.EnableFallRamp(); break;
            default: set.EnableDerrapeInicial(); break;
        }
        // NaN marks what the request must leave alone: in dx the whole position, in dy only the
        // height. A coin at (1.8, 0.5, 40) is thus expected at (1.8, 0.6, 40), and an item burst
        // at x 1.8 and z 41.5 with its old height.
        var expected = float.IsNaN(dx) ? before : new Vector3(at.X + dx, float.IsNaN(dy) ? before.Y : at.Y + dy, at.Z + dz);
        Assert.True(effect.ActiveSelf);
        Assert.True(Vector3.Distance(expected, effect.Transform.Position) < 1e-4f, $"at {effect.Transform.Position}, not {expected}");
        // The checks fall 0.1 seconds before and 0.1 seconds after the effect's time, which leaves
        // room for whole frames.
        game.Seconds(time - 0.1f);
        Assert.True(effect.ActiveSelf, "hidden before its time");
        game.Seconds(0.2f);
        Assert.False(effect.ActiveSelf, "still shown after its time");
    }

    // One crash effect by what was hit: nitro first, then a car at the side, then the obstacle from
    // the front or on its side, mirrored when the obstacle is on the left.
    [Theory]
    [InlineData(true, false, true, 3f, "CrashNitro", 0f, 1.8f, null, 0f)]
    [InlineData(false, true, false, 3f, "CrashSideCar", 0.9f, 0f, "CrashSideCarText", 0.7f)]
    [InlineData(false, true, false, -3f, "CrashSideCar", -0.9f, 0f, "CrashSideCarText", -0.7f)]
    [InlineData(true, false, false, -3f, "Crash", 0f, 1.5f, null, 0f)]
    [InlineData(false, false, false, 3f, "Crash", 0.8f, 0.3f, "CrashText", 0.6f)]
    [InlineData(false, false, false, -3f, "Crash", -0.8f, 0.3f, "CrashText", -0.6f)]
    public void A_crash_shows_one_effect_by_what_was_hit(bool front, bool sideCar, bool nitro, float obstacleX,
        string shown, float x, float z, string? text, float textX)
    {
        var (game, set) = Vehicle();
        // The car stands at x 0 and z 20, so the obstacle is level with it and the sign of
        // obstacleX alone decides the side.
        set.EnableCrash(new Vector3(obstacleX, 0f, 20f), front, sideCar, nitro);
        var effects = new[] { set.crash!, set.crashSideCar!, set.crashNitro! };
        // Single throws unless exactly one of the three is active, so this also proves that the
        // other two stayed hidden.
        var effect = effects.Single(e => e.ActiveSelf);
        Assert.Equal(shown, effect.Name);
        // The place is compared relative to the car, and only in x and z; the height is not
        // checked.
        Assert.Equal(new Vector2(x, z), new Vector2(effect.Transform.LocalPosition.X, effect.Transform.LocalPosition.Z));
        if (text != null) Assert.Equal(textX, game.World.Find(text)!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_second_crash_stays_a_full_time_and_level_with_the_car_the_effect_stays_put()
    {
        var (game, set) = Vehicle();
        // The obstacle's x equals the car's, so it is neither left nor right and no side can be
        // chosen. The odd 0.2 shows that the effect keeps the place it had.
        set.crash!.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        set.EnableCrash(new Vector3(0f, 0f, 20f), false, false, false);
        Assert.Equal(new Vector3(0.2f, 0f, 0f), set.crash.Transform.LocalPosition);
        game.Seconds(set.crashDuration * 0.6f);
        // The second crash comes at 0.6 of the duration. At 1.2 the first crash's time is over but
        // the effect must still show, and at 1.8 the second's, which ends at 1.6, is over too.
        set.EnableCrash(new Vector3(0f, 0f, 20f), false, false, false);
        game.Seconds(set.crashDuration * 0.6f);
        Assert.True(set.crash.ActiveSelf);
        game.Seconds(set.crashDuration * 0.6f);
        Assert.False(set.crash.ActiveSelf);
    }

    [Fact]
    public void Nitro_flames_burn_pause_and_die_out_the_shield_comes_and_goes_and_all_can_be_hidden()
    {
        var (game, set) = Vehicle();
        var flames = set.nitro!.GetComponent<ParticleEmitter>()!;
        set.EnableNitro();
        game.Seconds(0.2f);
        Assert.True(set.IsNitroActive());
        set.PauseNitro();
        Assert.True(flames.IsPaused);
        set.ResumeNitro();
        Assert.False(flames.IsPaused);
        set.DisableNitro();
        Assert.False(set.IsNitroActive());
        // DisableNitro ends the burning but leaves the object active, so flames already in the air
        // can die out.
        Assert.True(set.nitro.ActiveSelf);

        set.EnableShield();
        Assert.True(set.shield!.ActiveSelf);
        set.DisableShield();
        Assert.False(set.shield.ActiveSelf);

        set.EnableCoin(Vector3.Zero);
        set.EnableShield();
        set.DisableAll();
        // DisableAll goes further than DisableNitro: the nitro object itself is switched off,
        // together with the running coin and the shield.
        Assert.False(set.coin!.ActiveSelf || set.shield.ActiveSelf || set.nitro.ActiveSelf);
    }
}
