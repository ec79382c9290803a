using Getaway.Runner;
using Tests.Runner;

namespace Tests.Effects;

public class PoliceCoinEffectTests
{
    // A knocked police car's coin pieces sparkle as they leave (2 ahead of the piece) and pop as
    // they land in the car; the XL car's pop a second, bigger burst as well.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_police_car_coins_sparkle_as_they_leave_and_pop_in_the_car(bool xl)
    {
        var r = new RunnerGame();
        var player = r.Car;
        r.Hold(player.Transform.Position);
        var pool = CharacterParticlesPool.Instance!;
        var fleet = EnemyManager.Instance!;
        var car = xl ? fleet.specialEnemy! : fleet.randomEnemies[0];
        car.EnableAt(player.Transform.Position + new Vector3(1.8f, 0f, 6f));
        Assert.NotEmpty(car.giveCoin);
        var leaving = car.giveCoin[0].Transform.Position;

        car.GiveCoin();
        var sparkle = pool.Get(VehicleEffect.EnemyCoin);
        Assert.True(sparkle.ActiveInHierarchy);
        Assert.True(Vector3.Distance(leaving + new Vector3(0f, 0f, 2f), sparkle.Transform.Position) < 1e-4f);

        var pop = pool.Get(VehicleEffect.EnemyHitCoins);
        r.Game.Until(() => pop.ActiveSelf, 3f, "a coin lands in the car");
        Assert.Equal(xl, pool.Get(VehicleEffect.EnemyXlHitCoins).ActiveSelf);
    }
}
