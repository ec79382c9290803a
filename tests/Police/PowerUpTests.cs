/*
 * Starts the player's pick-ups and nitro on a real PoliceGame, lets simulated time pass and checks
 * what is on, what is left and what is put back. Each test builds its own game through Running, so
 * no countdown carries over. The pick-ups that share one countdown rule go through Start and IsOn
 * by name, while the nitro and the double jump are called directly. Time moves only through
 * g.Game, so the margins are in simulated seconds.
 */
using Getaway.Core;

namespace Tests.Police;

public class PowerUpTests
{
    static PoliceGame Running()
    {
        var g = new PoliceGame();
        g.Game.Run.ageless = true;
        return g;
    }

    public static TheoryData<string> TimedPowerUps => new() { "magnet", "score", "coins", "bills", "shield" };

    /// <summary>
    /// A name without a case starts nothing here, but IsOn answers for the shield, so a new kind
    /// has to be added to TimedPowerUps, Start and IsOn together.
    /// </summary>
    static void Start(Getaway.Runner.Controller car, string kind, float time)
    {
        switch (kind)
        {
            case "magnet": car.Magnet(time); break;
            case "score": car.Multiply(time); break;
            case "coins": car.CoinMultiply(time); break;
            case "bills": car.BillMultiply(time); break;
            case "shield": car.StartTemporaryShield(time); break;
        }
    }

    static bool IsOn(Getaway.Runner.Controller car, string kind) => kind switch
    {
        "magnet" => car.IsMagnetActive(),
        "score" => car.IsMultiplyActive(),
        "coins" => car.IsCoinMultiplyActive(),
        "bills" => car.IsBillMultiplyActive(),
        _ => car.IsTemporaryShieldActive(),
    };

    // A second pick-up with 2 s left replaces the countdown: it lasts exactly the new time from then on.
    [Theory]
    [MemberData(nameof(TimedPowerUps))]
    public void A_second_pick_up_replaces_the_countdown(string kind)
    {
        var g = Running();
        var car = g.Player;
        Start(car, kind, 5f);
        g.Game.Seconds(3f);
        Start(car, kind, 4f);
        // The new time neither adds to the 2 s left (that would give 6) nor is ignored. Counted
        // from the first pick-up, the effect is still on at 6.9 s and off at 7.1 s.
        Assert.InRange(car.boosterTime, 3.98f, 4f);
        g.Game.Seconds(3.9f);
        Assert.True(IsOn(car, kind));
        g.Game.Seconds(0.2f);
        Assert.False(IsOn(car, kind));
    }

    [Fact]
    public void The_ends_put_the_factors_back()
    {
        var g = Running();
        var car = g.Player;
        int finished = 0;
        Getaway.Runner.Controller.OnCoinMultiplierFinish += () => finished++;
        // The factors start away from their resting values, so the reset to 1, 1 and 50 can be
        // seen.
        g.Controller.coinMultiplyValue = 2;
        g.Controller.billMultiplyValue = 3;
        g.Controller.billOdds = 100f;
        car.CoinMultiply(1f);
        car.BillMultiply(1f);
        car.Magnet(1f);
        Assert.True(car.magnet!.ActiveSelf);
        g.Game.Seconds(1.2f);
        Assert.Equal(1, g.Controller.coinMultiplyValue);
        Assert.Equal(1, g.Controller.billMultiplyValue);
        Assert.Equal(50f, g.Controller.billOdds);
        Assert.Equal(1, finished);
        Assert.False(car.magnet.ActiveSelf);
    }

    [Fact]
    public void A_second_nitro_adds_its_time_but_not_its_speed()
    {
        var g = Running();
        var car = g.Player;
        float speed = g.Game.Run.speed;
        car.Sprint(7f, 5f);
        Assert.Equal(speed + 7f, g.Game.Run.speed, 3);
        g.Game.Seconds(1f);
        car.Sprint(7f, 5f);
        Assert.Equal(speed + 7f, g.Game.Run.speed, 3);
        // Of the first 5 s one has passed, and the second nitro adds 5: 5 - 1 + 5 = 9.
        Assert.InRange(car.sprintTime, 8.9f, 9.1f);
        Assert.True(car.policeLights == null || car.policeLights.ActiveSelf);
    }

    [Fact]
    public void Nitro_from_charges_needs_a_charge_and_uses_one()
    {
        var g = Running();
        var car = g.Player;
        // With no charge the call must leave the nitro off; with two it takes exactly one.
        g.Controller.raceTapTurbo = 0;
        car.PerformImpulse();
        Assert.False(car.IsSprintActive());
        g.Controller.raceTapTurbo = 2;
        car.PerformImpulse();
        Assert.True(car.IsSprintActive());
        Assert.Equal(1, g.Controller.raceTapTurbo);
    }

    [Fact]
    public void The_nitro_winds_down_to_the_normal_speed()
    {
        var g = Running();
        var car = g.Player;
        car.Sprint(7f, 1f);
        g.Game.Until(() => g.Game.Run.speed <= g.Game.Run.GetSpeedWithoutEffects() + 0.01f, 30f, "the nitro winding down");
        Assert.False(car.IsSprintActive());
        // The wait ends once the speed is at most 0.01 above normal. By then it may have landed up
        // to about 1 below normal, but it must not stay above it.
        Assert.InRange(g.Game.Run.speed, g.Game.Run.GetSpeedWithoutEffects() - 1.01f, g.Game.Run.GetSpeedWithoutEffects());
        Assert.Equal(1f, car.animationSpeed);
    }

    [Fact]
    public void The_double_jump_window_closes_on_time()
    {
        var g = Running();
        g.Player.JumpDouble(1f);
        Assert.True(g.Player.isDoubleJump);
        g.Game.Seconds(1.1f);
        Assert.False(g.Player.isDoubleJump);
    }
}
