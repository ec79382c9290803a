/*
 * Checks how many police cars the controller wants in play over a race, and when that number
 * changes. Most tests set raceTime by hand and call AdvanceEnemySchedule, which compares it with
 * moreEnemiesTime during the ramp and with waveEnemiesTime once enemyWaves is set. The deadlines
 * are drawn at random, so the tests check ranges and take the next step from the deadline actually
 * drawn. Only the last test lets the game run and watches cars go out.
 */
using Getaway.Core;

namespace Tests.Police;

public class WaveScheduleTests
{
    [Fact]
    public void A_run_opens_with_one_car_and_the_second_step_between_70_and_90_s()
    {
        var g = new PoliceGame();
        Assert.Equal(1, g.Controller.numEnemies);
        Assert.False(g.Controller.enemyWaves);
        Assert.InRange(g.Controller.moreEnemiesTime, 70f, 90f);
    }

    [Fact]
    public void The_ramp_adds_cars_at_its_race_times_then_hands_over_to_waves()
    {
        var c = new PoliceGame().Controller;
        c.raceTime = c.moreEnemiesTime + 0.01f;
        c.AdvanceEnemySchedule();
        Assert.Equal(2, c.numEnemies);
        Assert.InRange(c.moreEnemiesTime, 120f, 150f);
        c.raceTime = c.moreEnemiesTime + 0.01f;
        c.AdvanceEnemySchedule();
        Assert.Equal(3, c.numEnemies);
        Assert.False(c.enemyWaves);
        // The third car and the change to waves take two calls: the race time is the same here,
        // yet enemyWaves turns true only now.
        c.AdvanceEnemySchedule();
        Assert.True(c.enemyWaves);
        Assert.InRange(c.waveEnemiesTime - c.raceTime, 45f, 60f);
    }

    // With three cars: full strength 45-60 s, then two for 22.5-30 s; with one car: one, then none.
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void Waves_alternate_full_strength_with_one_car_fewer(int maxCars)
    {
        var g = new PoliceGame();
        var c = g.Controller;
        // Starting at full strength with waves off makes the next call hand over to waves at once.
        g.Fleet.maxRandomEnemies = maxCars;
        c.numEnemies = maxCars;
        c.enemyWaves = false;
        c.raceTime = 200f;
        c.AdvanceEnemySchedule();
        Assert.True(c.enemyWaves);
        Assert.InRange(c.waveEnemiesTime - c.raceTime, 45f, 60f);
        for (int wave = 0; wave < 12; wave++)
        {
            int before = c.numEnemies;
            // Just before the deadline nothing may change; 0.02 s later the wave flips. With three
            // cars the count runs 3, 2, 3, and with one it runs 1, 0, 1.
            c.raceTime = c.waveEnemiesTime - 0.01f;
            c.AdvanceEnemySchedule();
            Assert.Equal(before, c.numEnemies);
            c.raceTime += 0.02f;
            c.AdvanceEnemySchedule();
            float period = c.waveEnemiesTime - c.raceTime;
            if (before == maxCars)
            {
                Assert.Equal(maxCars - 1, c.numEnemies);
                Assert.InRange(period, 22.5f, 30f);
            }
            else
            {
                Assert.Equal(maxCars, c.numEnemies);
                Assert.InRange(period, 45f, 60f);
            }
        }
    }

    // Seconds since the last XL car -> share of frames on which it is due.
    [Theory]
    [InlineData(40f, 0.0, 0.0)]
    [InlineData(50f, 0.02, 0.09)]
    [InlineData(59.9f, 0.02, 0.09)]
    [InlineData(60.1f, 1.0, 1.0)]
    public void The_XL_car_is_due_after_60_s_or_now_and_then_after_45_s(float elapsed, double low, double high)
    {
        var c = new PoliceGame().Controller;
        c.enemyXLtime = 1000f;
        // Between 45 and 60 s the answer is random, so a share is measured: 0.02 to 0.09 of 4000
        // draws is 80 to 360 hits. Asking must not restart the wait, or the 60.1 s row could not
        // be due on every draw.
        const int draws = 4000;
        int due = 0;
        for (int i = 0; i < draws; i++)
            if (c.EnemyXLDue(1000f + elapsed)) due++;
        Assert.InRange(due / (double)draws, low, high);
    }

    [Fact]
    public void Cars_are_sent_ahead_in_the_order_of_the_list_and_only_up_to_the_cars_in_play()
    {
        var g = new PoliceGame();
        g.Game.Until(() => g.Car(0).running, 10f, "the first police car going out");
        Assert.InRange(g.Car(0).Transform.Position.Z - g.Player.Transform.Position.Z, 40f, 55.1f);
        // The run opens with one car in play, so ten more seconds must not bring out the second or
        // third.
        g.Game.Seconds(10f);
        Assert.False(g.Car(1).running);
        Assert.False(g.Car(2).running);
    }
}
