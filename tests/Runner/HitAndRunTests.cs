/*
 * Pins down what contact with obstacles and police cars does to a run, along with the score, coin
 * and speed rules and the path from death to revive. Many tests set the run's fields by hand and
 * call one game method directly, so the expected number follows from the inputs alone. Those about
 * contact over time, the bounce back and the revive advance frames instead, because their effects
 * arrive later than the call that causes them.
 */
using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

public class HitAndRunTests
{
    // Car front at z 11.55 (box 3.1 long at z 10); the obstacle is 1.5 wide and 1 long.
    [Theory]
    [InlineData(0f, 12.5f, 0.5f, true)]   // its start within 1.5 of the front, centre inside its width
    [InlineData(0f, 9.5f, 0.5f, false)]   // its start more than 1.5 behind the front: a side hit
    [InlineData(2.0f, 12.5f, 0.5f, false)] // centre and rear outside its width
    [InlineData(2.0f, 14.0f, 0.9f, true)] // driving straight at it
    public void Front_or_side_hit(float carX, float obstacleZ, float dot, bool front)
    {
        var r = new RunnerGame();
        var obstacle = r.Place<Obstacle>(new Vector3(0f, 0.5f, obstacleZ), new Vector3(1.5f, 1f, 1f));
        r.Hold(new Vector3(carX, 0.1f, 10f));
        // An obstacle at z 12.5 starts at 12.0, 0.45 ahead of the car's front, while one at 9.5
        // starts at 9.0, 2.55 behind it. A car at x 2.0 is outside the half width of 0.75, yet the
        // 0.9 dot of the last row still makes it a front hit.
        Assert.Equal(front, obstacle.FrontHit(r.Car, dot));
    }

    /// <summary>
    /// With two charges the shield survives the hit. With one the hit uses it up, but life stays at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0f, false)]
    [InlineData(true, 2, 1f, true)]
    [InlineData(true, 1, 1f, false)]
    public void A_front_hit_kills_unless_a_shield_takes_it(bool shield, int charges, float lifeAfter, bool shieldAfter)
    {
        var r = new RunnerGame();
        var obstacle = r.Place<Obstacle>(new Vector3(0f, 0.5f, 12.5f), new Vector3(1.5f, 1f, 1f));
        r.Hold(new Vector3(0f, 0.1f, 10f));
        r.Game.Run.pause = false;
        r.Car.isShield = shield;
        r.Game.Controller.raceShieldHits = charges;
        // The call stands left of the ||, so it runs in each case. Its result decides the value
        // when there is a shield, and must then be false.
        bool unshielded = obstacle.HitObstaclePlayer(r.Car) || !shield;
        Assert.True(unshielded == !shield);
        Assert.Equal(lifeAfter, r.Game.Run.life);
        Assert.Equal(shieldAfter, r.Car.isShield);
        // A shielded hit sends the obstacle to ParkedPosition, out of the car's way; without a
        // shield it stays where it was.
        Assert.Equal(shield ? Item.ParkedPosition : new Vector3(0f, 0.5f, 12.5f), obstacle.Transform.Position);
    }

    [Fact]
    public void A_side_hit_during_a_lane_change_bounces_back_costs_speed_and_shakes()
    {
        var r = new RunnerGame();
        // Starting from 2, one side hit takes the reserve down to 1 and leaves life untouched.
        r.Game.Run.sideHit = 2f;
        float speed = r.Game.Run.speed;
        var car = r.Car;
        // The lane state already says Right while x is 0.9, half way between the middle at 0 and
        // the right lane at 1.8, so the car is in the middle of a change.
        car.positionStand = Controller.Position.Right;
        r.Hold(new Vector3(0.9f, 0.1f, 10f));
        var obstacle = r.Place<Obstacle>(new Vector3(2.4f, 0.5f, 10f), new Vector3(1f, 1f, 1f));
        r.Game.Run.pause = false;
        obstacle.HitObstaclePlayer(car);
        Assert.True(car.sideHit);
        Assert.Equal(1f, r.Game.Run.life);
        Assert.Equal(1f, r.Game.Run.sideHit);
        Assert.Equal(speed - 2.7f, r.Game.Run.speed, 3);
        Assert.True(CameraFollow.instace!.shake);
        // The hit marks the car at once, but the return to the old lane is checked after a further
        // frame has run.
        r.Game.Frames(1);
        Assert.Equal(Controller.Position.Middle, car.positionStand);
        Assert.True(car.checkSideCollision);
    }

    [Fact]
    public void A_police_car_touching_the_player_pays_its_reward_once_per_contact()
    {
        var r = new RunnerGame();
        var carObj = r.Game.World.CreateObject("EnemyRandom[9]");
        carObj.Tag = "Enemy";
        var box = carObj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.4f, 1f, 3f);
        box.IsTrigger = true;
        var police = carObj.AddComponent<ControllerEnemyRandom>();
        police.running = true;
        int coins = r.Game.Run.coin;
        // Ride along inside the player's box for half a second of physics steps.
        for (int i = 0; i < 30; i++)
        {
            // The car is put back beside the player before each frame, so the contact goes on
            // unbroken and a reward paid per frame would show up as extra coins.
            carObj.Transform.Position = r.Car.Transform.Position + new Vector3(0f, 0.5f, 0.5f);
            r.Game.Frames(1);
        }
        Assert.Equal(coins + r.Game.Controller.coinsAddEnemy, r.Game.Run.coin);
    }

    [Theory]
    [InlineData(1, false, false, 1)]
    [InlineData(2, false, false, 2)]
    [InlineData(1, true, false, 2)]   // full multiplier adds the race multiplier
    [InlineData(1, true, true, 6)]    // then the score multiplier (x3) multiplies the sum
    public void Score_by_distance(int missionMultiplier, bool full, bool multiply, float factor)
    {
        var r = new RunnerGame();
        r.Game.Run.pause = true;
        Missions.Instance!.scoreMultiply = missionMultiplier;
        r.Car.isFullMultiply = full;
        r.Car.isMultiply = multiply;
        // Set for all rows, but it must count just when isMultiply is on: the sum 1 + 1 = 2 stays
        // 2 without it and becomes 2 x 3 = 6 with it.
        r.Game.Run.multiplyValue = 3;
        float before = r.Game.Run.distance;
        r.Game.Controller.UpdateDistance();
        // One call covers one frame of 1/60 s, hence the division by 60.
        Assert.Equal(factor * r.Game.Run.speed / 60f, r.Game.Run.distance - before, 4);
    }

    [Theory]
    [InlineData(1, false, 10)]
    [InlineData(2, false, 20)]
    [InlineData(2, true, 40)]
    public void Police_reward_coins(int coinMultiplier, bool doubleCoins, int coins)
    {
        var r = new RunnerGame();
        r.Game.Controller.coinMultiplyValue = coinMultiplier;
        r.Game.Controller.coinsx2 = doubleCoins;
        int before = r.Game.Run.coin;
        // The base of 10 coins is multiplied by the coin multiplier and then by the doubling: 10 x
        // 2 x 2 = 40.
        r.Car.AddEnemyScoreAndCoins(500f, 10, null);
        Assert.Equal(before + coins, r.Game.Run.coin);
        Assert.Equal("COINS\n+" + coins, r.Game.Gui.popUpText);
    }

    /// <summary>
    /// A step adds 0.1 up to a ceiling of 20. From 19.9 it lands on 20 exactly, while from 19.95 it
    /// would reach 20.05 and is not taken. A speed already above the ceiling is cut to 20 unless
    /// nitro is running.
    /// </summary>
    [Theory]
    [InlineData(5f, true, false, false, 5.1f)]
    [InlineData(5f, false, false, false, 5f)]    // a side-hit recovery runs: no step
    [InlineData(5f, true, true, false, 5f)]      // the tutorial takes no step
    [InlineData(19.9f, true, false, false, 20f)]
    [InlineData(19.95f, true, false, false, 19.95f)]
    [InlineData(25f, true, false, true, 25f)]    // nitro may stay above the ceiling
    [InlineData(25f, true, false, false, 20f)]
    public void Speed_ramp_steps(float speed, bool sideHitFull, bool tutorial, bool sprint, float after)
    {
        var r = new RunnerGame();
        var c = r.Game.Controller;
        var run = r.Game.Run;
        run.speed = speed;
        run.sideHit = sideHitFull ? run.sideHitMax : 1f;
        c.tutorial = tutorial;
        r.Car.sprintTime = sprint ? 1f : 0f;
        // Filling the distance counter to its threshold makes a step due on this very call. The
        // counter must return to 0 even in the rows where no step is taken.
        c.distanceCheck = c.speedAddEveryDistance;
        c.UpdateSpeed();
        Assert.Equal(after, run.speed, 4);
        Assert.Equal(0f, c.distanceCheck);
    }

    [Fact]
    public void Death_hands_over_to_save_me_after_2_s_and_revive_blinks_in_the_middle_lane()
    {
        var r = new RunnerGame();
        r.Car.positionStand = Controller.Position.Left;
        r.Game.Crash();
        Assert.True(r.Car.PhysicsEnabled());
        r.Game.Seconds(1.9f);
        Assert.False(r.Game.Gui.panelSaveMe);
        // 1.9 s and then 2.05 s bracket the 2 s delay without depending on the exact frame.
        r.Game.Seconds(0.15f);
        Assert.True(r.Game.Gui.panelSaveMe);

        r.Game.Buttons.OnClickGPSaveMe();
        Assert.False(r.Car.PhysicsEnabled());
        Assert.Equal(Controller.Position.Middle, r.Car.positionStand);
        Assert.True(r.Car.IsShown);
        r.Game.Frames(7);
        Assert.False(r.Car.IsShown);
        // Together with the seven frames before, this is about 1.42 s after the revive, when the
        // blinking must have ended with the car visible and under control again.
        r.Game.Seconds(1.3f);
        Assert.True(r.Car.IsShown);
        Assert.True(r.Car.updateAction);
    }
}
