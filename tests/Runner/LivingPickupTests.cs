/*
 * Exercises pick-ups as they behave on the road: waking ahead of the car, being pulled in by a
 * police magnet, sounding when taken, and choosing a multiplier kind. Helpers build a tagged
 * trigger box with the wanted component and enable it, and the tests then run frames so that the
 * game itself finds the contact. Where a distance or height matters the player's car is held in
 * place, so the offset given at placement stays true. Sounds are looked up by name and judged by
 * playback time or pitch.
 */
using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;
using Tests.Police;
using Tests.Support;

namespace Tests.Runner;

public class LivingPickupTests
{
    /// <summary>
    /// The position is the object's own, and the box is built around it, so a caller who cares
    /// about the bottom edge has to add half the height. Each call makes a new object and enables
    /// it at once.
    /// </summary>
    static T Place<T>(HeadlessGame game, Vector3 at, float boxHeight = 0.6f) where T : CollectableType, new()
    {
        var obj = game.World.CreateObject(typeof(T).Name);
        obj.Tag = "Item";
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, boxHeight, 0.2f);
        box.IsTrigger = true;
        var item = obj.AddComponent<T>();
        item.Enable();
        return item;
    }

    static Sprint PlaceSpinningPickup(HeadlessGame game, Vector3 at)
    {
        var pickup = Place<Sprint>(game, at);
        pickup.itemRotate = pickup.itemBackScale = true;
        pickup.model = game.World.CreateObject("Model", pickup.Transform);
        pickup.back = game.World.CreateObject("Back", pickup.Transform);
        return pickup;
    }

    [Theory]
    [InlineData(20f, true)]   // in the volume ahead of the car
    [InlineData(120f, false)] // still beyond it
    [InlineData(-10f, false)] // already behind the car
    public void Pick_ups_ahead_of_the_car_wake_up_spinning_and_pulsing(float ahead, bool wakes)
    {
        var r = new RunnerGame();
        r.Hold(r.Car.Transform.Position);
        var pickup = PlaceSpinningPickup(r.Game, r.Car.Transform.Position + new Vector3(0f, 0.5f, ahead));
        // Two frames give the pick-up time to wake before its pose is sampled; the next six must
        // then show a change if it is awake and none if it is not.
        r.Game.Frames(2);
        var turned = pickup.model!.Transform.Rotation;
        var scale = pickup.back!.Transform.LocalScale;
        r.Game.Frames(6);

        Assert.Equal(wakes, pickup.rotatingItem);
        // The dot product of two equal unit rotations is 1, so a value below 0.9999 means the
        // model has turned since the sample.
        Assert.Equal(wakes, Quaternion.Dot(turned, pickup.model.Transform.Rotation) < 0.9999f);
        Assert.Equal(wakes, pickup.back.Transform.LocalScale.Y < scale.Y);
    }

    [Fact]
    public void A_police_car_with_its_magnet_on_pulls_coins_in_without_crediting_them()
    {
        var g = new PoliceGame();
        var car = g.Stage(g.Car(0), Controller.Position.Left, g.Player.Transform.Position.Z + 20f);
        car.EnableUpdateAction();
        g.Game.Frames(2);
        Assert.True(car.magnet!.ActiveSelf); // switched on once it is near the player
        int coins = g.Game.Run.coin;
        // Three units to the side, the coin has to be drawn in by the magnet and not simply driven
        // over.
        var coin = Place<Coin>(g.Game, car.Transform.Position + new Vector3(3f, 0.5f, 1f));

        // Reaching ParkedPosition is the sign that the coin was taken, so the unchanged coin count
        // afterwards means taken without credit.
        g.Game.Until(() => coin.Transform.Position == Item.ParkedPosition, 2f, "the coin flying into the police car");
        Assert.Equal(coins, g.Game.Run.coin);
        Assert.False(coin.useAbsorb);
    }

    static Audio Sound(string name) => SoundManager.Instance!.GetAudioWithName(name)!;

    [Fact]
    public void Two_coins_taken_one_frame_apart_both_sound()
    {
        var r = new RunnerGame();
        r.Hold(r.Car.Transform.Position);
        var plain = Sound("GetCoin");
        Place<Coin>(r.Game, r.Car.Transform.Position + new Vector3(0f, 0.5f, 0f));
        // Three frames let the sound run past 0; otherwise a restart could not be told from the
        // first playing by a smaller time.
        r.Game.Frames(3);
        Assert.True(plain.IsPlaying);
        float first = plain.Source.Time;
        Assert.True(first > 0f);

        Place<Coin>(r.Game, r.Car.Transform.Position + new Vector3(0f, 0.5f, 0.5f));
        r.Game.Frames(1);
        Assert.True(plain.Source.Time < first, "the second coin restarts the coin sound");
    }

    /// <summary>The car held a metre up, as on a ramp's slope, climbing it or not.</summary>
    static RunnerGame OnARamp(bool climbing)
    {
        var r = new RunnerGame();
        r.Hold(r.Car.Transform.Position with { Y = 1f });
        r.Car.rampIn = climbing;
        return r;
    }

    [Theory]
    [InlineData(true, 1.2f, "GetCoinPitch")] // high on a ramp: the climbing sound
    [InlineData(true, 0.4f, "GetCoin")]      // on a ramp but low
    [InlineData(false, 1.2f, "GetCoin")]     // high but not on a ramp
    public void A_coin_taken_high_on_a_ramp_plays_the_climbing_sound(bool onRamp, float bottom, string expected)
    {
        var r = OnARamp(onRamp);
        // Adding 0.6, half the box height, to the wanted bottom edge gives the centre, so bottom
        // 1.2 places the coin at y 1.8.
        Place<Coin>(r.Game, r.Car.Transform.Position with { Y = bottom + 0.6f }, boxHeight: 1.2f);
        r.Game.Frames(2);
        Assert.True(Sound(expected).IsPlaying);
        Assert.False(Sound(expected == "GetCoin" ? "GetCoinPitch" : "GetCoin").IsPlaying);
    }

    [Fact]
    public void A_run_of_coins_up_a_ramp_climbs_in_pitch_and_starts_over_three_seconds_after_the_last()
    {
        var r = OnARamp(true);
        var climbing = Sound("GetCoinPitch");
        var pitches = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Place<Coin>(r.Game, r.Car.Transform.Position + new Vector3(0f, 0.5f, 0.3f * i));
            r.Game.Frames(5);
            // Rounded so that the exact comparison below is not upset by float error. Each coin
            // adds 0.05, taking the fourth to 1 + 4 x 0.05 = 1.2.
            pitches.Add(MathF.Round(climbing.Pitch, 3));
        }
        Assert.Equal(new[] { 1.05f, 1.1f, 1.15f, 1.2f }, pitches);

        // Up to five frames have already passed since the last coin, so this wait ends at no more
        // than about 2.98 s and the pitch must still hold. The 0.2 s after it crosses the 3 s
        // mark.
        r.Game.Seconds(2.9f);
        Assert.Equal(1.2f, climbing.Pitch, 4);
        r.Game.Seconds(0.2f);
        Assert.Equal(1f, climbing.Pitch);
    }

    /// <summary>
    /// Rows with factor 3 or 4 match no kind, so the authored kind must be kept; the others replace
    /// it, even when it was Null.
    /// </summary>
    public static TheoryData<string, int, Item.TypeItem, Item.TypeItem> MultiplierKinds => new()
    {
        { "ScoreMultiplier", 2, Item.TypeItem.Null, Item.TypeItem.ItemMultiplyX2 },
        { "ScoreMultiplier", 5, Item.TypeItem.ItemMultiplyX2, Item.TypeItem.ItemMultiplyX5 },
        { "ScoreMultiplier", 10, Item.TypeItem.ItemMultiplyX2, Item.TypeItem.ItemMultiplyX10 },
        { "ScoreMultiplier", 3, Item.TypeItem.ItemMultiplyX5, Item.TypeItem.ItemMultiplyX5 },
        { "CoinMultiplier", 2, Item.TypeItem.Null, Item.TypeItem.ItemCoinMultiplyX2 },
        { "CoinMultiplier", 5, Item.TypeItem.ItemCoinMultiplyX2, Item.TypeItem.ItemCoinMultiplyX5 },
        { "CoinMultiplier", 10, Item.TypeItem.ItemCoinMultiplyX2, Item.TypeItem.ItemCoinMultiplyX10 },
        { "CoinMultiplier", 4, Item.TypeItem.ItemCoinMultiplyX10, Item.TypeItem.ItemCoinMultiplyX10 },
    };

    [Theory, MemberData(nameof(MultiplierKinds))]
    public void A_multiplier_takes_its_kind_from_its_factor_when_it_starts(string cls, int factor, Item.TypeItem authored, Item.TypeItem kind)
    {
        var game = new HeadlessGame();
        var item = ItemClasses.Create(cls);
        item.itemType = authored;
        ((CollectableType)item).itemEffectValue = factor;
        // The factor and authored kind are set before the component joins the world, because the
        // kind is worked out when it starts, within the one frame that follows.
        game.World.CreateObject(cls).AddComponent(item);
        game.Frames(1);
        Assert.Equal(kind, item.itemType);
    }
}
