/*
 * Takes bombs straight from the bomber's pool, with no boss on the road, and checks what they do
 * to the car and how they fall. Both tests place the bomb relative to the car's lane and position,
 * activate it and let one second pass.
 */
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Bosses;

public class BossBombTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_bomb_on_the_road_blows_up_under_the_car_and_ends_the_run_unless_a_shield_takes_it(bool shield, bool dead)
    {
        var run = new BossGame(firstBossAfter: 1000f);
        var car = run.Game.Controller.player!;
        car.isShield = shield;
        var bomb = run.Bomber.GetComponent<Pull>()!.GetAvailableObject();
        // Three units ahead on the car's own lane, so the car drives into it within the second.
        bomb.Transform.Position = new Vector3(car.GetCurrentLaneX(), 0f, car.Transform.Position.Z + 3f);
        bomb.SetActive(true);
        var explosion = bomb.Transform.Find("Explosion")!.GameObject;
        Assert.False(explosion.ActiveSelf);
        run.Game.Seconds(1f);

        Assert.True(explosion.ActiveSelf);
        Assert.Equal(dead, run.Game.Run.life <= 0f);
        Assert.Equal(dead, car.PhysicsEnabled());
    }

    [Theory]
    [InlineData(false, 0f)]  // falls onto the road and lies there
    [InlineData(true, 3f)]   // blown up in the air: nothing left to fall
    public void A_released_bomb_drops_onto_the_road_unless_it_blew_up_on_the_way(bool blownUp, float heightAfter)
    {
        var run = new BossGame(firstBossAfter: 1000f);
        var car = run.Game.Controller.player!;
        var bomb = run.Bomber.GetComponent<Pull>()!.GetAvailableObject();
        // Far ahead at height 3, so the fall is watched without the car meeting the bomb first.
        // The blown-up bomb must still be at 3 afterwards.
        bomb.Transform.Position = new Vector3(car.GetCurrentLaneX(), 3f, car.Transform.Position.Z + 60f);
        bomb.SetActive(true);
        bomb.GetComponent<BombDrop>()!.Release();
        if (blownUp) bomb.GetComponent<Bomb>()!.enableExplossionEffects(true);
        run.Game.Seconds(1f);

        Assert.Equal(heightAfter, bomb.Transform.Position.Y);
    }
}
