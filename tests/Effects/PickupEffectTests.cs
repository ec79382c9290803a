/*
 * Lets the player's car take items in a runner game and checks the pooled effects that follow.
 * Place puts an active item into the world, and the tests call its ItemGet with the car directly,
 * so no driving or collision is involved. The effect is then fetched from the pool by its
 * VehicleEffect, and its place, its parent and its time are checked. Landing is tested without an
 * item, by calling the car's effects controller.
 */
using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;
using Tests.Runner;

namespace Tests.Effects;

/// <summary>What the player's car shows when it takes things, and where.</summary>
public class PickupEffectTests
{
    /// <summary>
    /// Keeps the item clear of the car on all three axes, so an effect shown at the car's own
    /// position would fail the check.
    /// </summary>
    static readonly Vector3 Offset = new(1.8f, 0.5f, 30f);

    /// <summary>
    /// Looked up anew on every use, because each test builds its own game and a stored pool could
    /// belong to an earlier one.
    /// </summary>
    static CharacterParticlesPool Pool => CharacterParticlesPool.Instance!;

    static T Place<T>(RunnerGame r, Vector3 at) where T : Item, new()
    {
        var item = r.Game.World.CreateObject(typeof(T).Name).AddComponent<T>();
        item.Transform.Position = at;
        item.itemActive = true;
        return item;
    }

    public enum Taken { Bill, PowerUp, Collect, MagicBox, MissionSymbol, CoinBag, Coin }

    // Each pick-up shows its effect on the car, placed from the item: bills and bags a little higher,
    // the item burst ahead of the item at the anchor's own height; gone again after its own length.
    [Theory]
    [InlineData(Taken.Bill, VehicleEffect.Bill, 0f, 0.4f, 0f)]
    [InlineData(Taken.PowerUp, VehicleEffect.Item, 0f, float.NaN, 1.5f)]
    [InlineData(Taken.Collect, VehicleEffect.Item, 0f, float.NaN, 1.5f)]
    [InlineData(Taken.MagicBox, VehicleEffect.Item, 0f, float.NaN, 1.5f)]
    [InlineData(Taken.MissionSymbol, VehicleEffect.Item, 0f, float.NaN, 1.5f)]
    [InlineData(Taken.CoinBag, VehicleEffect.CoinBag, 0f, 0.4f, 0f)]
    [InlineData(Taken.CoinBag, VehicleEffect.Coin, 0f, 0.1f, 0f)]
    [InlineData(Taken.Coin, VehicleEffect.Coin, 0f, 0.1f, 0f)]
    public void A_pick_up_shows_its_effect_at_the_item_and_hides_it_after_its_length(Taken taken, VehicleEffect shown, float dx, float dy, float dz)
    {
        var r = new RunnerGame();
        var car = r.Car;
        r.Hold(car.Transform.Position);
        var at = car.Transform.Position + Offset;
        var effect = Pool.Get(shown);
        // The anchor's height is read before the item is taken, so the check does not depend on
        // what the pick-up does to the anchor.
        float anchorY = car.particles!.Anchor(shown)!.Position.Y;
        Assert.False(effect.ActiveSelf);

        Item item = taken switch
        {
            Taken.Bill => Place<Bill>(r, at),
            Taken.PowerUp => Place<AbracadabraBooster>(r, at),
            Taken.Collect => Place<Collect>(r, at),
            Taken.MagicBox => Place<MagicBox>(r, at),
            Taken.MissionSymbol => Place<MissionItem>(r, at),
            Taken.CoinBag => Place<VerticalCoins>(r, at),
            _ => Place<Coin>(r, at),
        };
        item.ItemGet(car);

        Assert.True(effect.ActiveInHierarchy, $"{shown} is not shown");
        Assert.True(effect.Transform.IsChildOf(car.Transform), $"{shown} is not on the car");
        // NaN in dy stands for the anchor's height: the item burst is expected 1.5 ahead of the
        // item but not at the item's y.
        var expected = new Vector3(at.X + dx, float.IsNaN(dy) ? anchorY : at.Y + dy, at.Z + dz);
        Assert.True(Vector3.Distance(expected, effect.Transform.Position) < 1e-4f, $"{shown} at {effect.Transform.Position}, not {expected}");

        float length = EffectLooks.Length(effect);
        r.Game.Seconds(length - 0.1f);
        Assert.True(effect.ActiveSelf, $"{shown} went before its length");
        r.Game.Seconds(0.2f);
        Assert.False(effect.ActiveSelf, $"{shown} stayed after its length");
    }

    [Fact]
    public void A_coin_taken_on_a_ramp_shows_at_the_ramp_anchor_whatever_the_coin_position()
    {
        var r = new RunnerGame();
        var car = r.Car;
        r.Hold(car.Transform.Position);
        car.rampIn = true;
        // Confirms that setting the flag alone puts the car on a ramp, without which the rest
        // would test the ordinary case.
        Assert.True(car.IsRamp());
        Place<Coin>(r, car.Transform.Position + Offset).ItemGet(car);
        Assert.Equal(car.particles!.coinPosRamp, car.particles.Anchor(VehicleEffect.Coin)!.LocalPosition);
        Assert.True(Pool.Get(VehicleEffect.Coin).ActiveInHierarchy);
    }

    // A second coin while the sparkle still shows bursts again at the new coin, and the first
    // coin's time still ends the effect.
    [Fact]
    public void A_second_coin_sparkles_again_at_its_own_place()
    {
        var r = new RunnerGame();
        var car = r.Car;
        r.Hold(car.Transform.Position);
        var sparkle = Pool.Get(VehicleEffect.Coin).GetComponent<ParticleEmitter>()!;
        var first = car.Transform.Position + Offset;
        Place<Coin>(r, first).ItemGet(car);
        r.Game.Seconds(0.1f);
        // The second coin lies about 5.4 from the first, far outside the 0.5 radius used below, so
        // sparkles at the first coin are not counted as its own.
        var second = first + new Vector3(-3.6f, 0f, 4f);
        Place<Coin>(r, second).ItemGet(car);
        int nearSecond = 0;
        foreach (var p in sparkle.Particles)
            if (Vector3.Distance(p.Position, second + new Vector3(0f, 0.1f, 0f)) < 0.5f) nearSecond++;
        Assert.True(nearSecond >= sparkle.Burst, "no burst at the second coin");
        // Now 0.05 seconds past the first coin's time but 0.05 short of the second's, so a timer
        // restarted by the second coin would still show the sparkle.
        r.Game.Seconds(EffectLooks.Length(sparkle.GameObject) - 0.05f);
        Assert.False(sparkle.GameObject.ActiveSelf);
    }

    [Fact]
    public void Landing_shows_the_dust_with_its_second_puff_every_time_and_the_shaken_bills()
    {
        var r = new RunnerGame();
        var effects = r.Car.particles!;
        var second = Pool.fallRampSecond!.GetComponent<ParticleEmitter>()!;
        // The second round shows that the puff bursts again on an effect that has already played
        // once.
        for (int landing = 0; landing < 2; landing++)
        {
            effects.EnableFallRamp();
            effects.EnableBillFall();
            Assert.True(Pool.Get(VehicleEffect.FallRamp).ActiveSelf);
            Assert.True(Pool.Get(VehicleEffect.BillFall).ActiveSelf);
            // An exact match means one burst per landing, with no particles left from the round
            // before.
            Assert.Equal(second.Burst, second.Count);
            r.Game.Seconds(EffectLooks.Length(second.GameObject) + 0.1f);
            Assert.Equal(0, second.Count);
        }
    }
}
