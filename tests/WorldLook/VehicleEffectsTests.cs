/*
 * Follows the pooled crash, nitro and shield effects through a run. At the run start the effects
 * move from CharacterParticlesPool onto the player's car, where its particles object places, shows
 * and hides them; ResetPool takes them back. The tests therefore start a run first, then trigger
 * effects through the car and look at the same objects through the pool.
 */
using Getaway.Runner;
using Tests.Support;

namespace Tests.WorldLook;

public class VehicleEffectsTests
{
    /// <summary>
    /// The run has to be started before the pool and player are used, because that is when the
    /// effects are handed to the car.
    /// </summary>
    static (HeadlessGame Game, CharacterParticlesPool Pool, Controller Player) Running()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Run.ageless = true;
        return (game, CharacterParticlesPool.Instance!, game.Controller.player!);
    }

    /// <summary>
    /// The landing puff and the crash text are fields of the pool, not VehicleEffect values, so
    /// they are matched by name first; any other name must be an enum member or Enum.Parse throws.
    /// </summary>
    static GameObject Loose(CharacterParticlesPool pool, string name) => name switch
    {
        "fallRampSecond" => pool.fallRampSecond!,
        "sidecrashCarText" => pool.sidecrashCarText!,
        _ => pool.Get(Enum.Parse<VehicleEffect>(name)),
    };

    // Handed out at the run start, every effect rides on the car, the loose landing puff and crash
    // text too; taken back, each sits under the pool again.
    [Theory]
    [InlineData("Nitro")]
    [InlineData("SidecrashObstacle")]
    [InlineData("Shield")]
    [InlineData("fallRampSecond")]
    [InlineData("sidecrashCarText")]
    public void Effects_are_handed_to_the_car_at_the_run_start_and_return_to_the_pool(string name)
    {
        var (_, pool, player) = Running();
        var effect = Loose(pool, name);
        Assert.True(effect.Transform.IsChildOf(player.Transform), $"{name} is not on the car");

        pool.ResetPool();
        Assert.Same(pool.Transform, effect.Transform.Parent);

        // Handing out again after a reset must work on the same objects, as happens when one run
        // follows another.
        player.particles!.SetParticlesForPlayer();
        Assert.True(effect.Transform.IsChildOf(player.Transform), $"{name} did not come back to the car");
    }

    // The side anchor goes to the obstacle's side of the car, the text after it at 0.4.
    [Theory]
    [InlineData(-3f, -1f, -0.4f)]
    [InlineData(3f, 1f, 0.4f)]
    [InlineData(0f, 1f, 0.4f)]
    public void A_side_crash_with_a_car_shows_on_the_obstacle_side(float obstacleDx, float side, float textX)
    {
        var (_, pool, player) = Running();
        var effects = player.particles!;
        // An obstacle straight in line, with an offset of 0, counts as being on the right, so the
        // anchor still gets a definite side.
        var at = player.Transform.Position + new Vector3(obstacleDx, 0f, 0f);
        effects.EnableCrash(at, isFrontCrash: false, isCrashSideWithCar: true, isNitroActive: false);

        var anchor = effects.Anchor(VehicleEffect.SidecrashCar)!;
        Assert.Equal(side, MathF.Sign(anchor.LocalPosition.X));
        Assert.Equal(textX, pool.sidecrashCarText!.Transform.LocalPosition.X, 0.0001f);
        Assert.True(pool.Get(VehicleEffect.SidecrashCar).ActiveInHierarchy);
    }

    [Fact]
    public void A_second_crash_restarts_the_effect_for_its_full_length()
    {
        var (game, pool, player) = Running();
        var effects = player.particles!;
        var crash = pool.Get(VehicleEffect.SidecrashObstacle);
        float length = EffectLooks.Length(crash);
        effects.EnableCrash(player.Transform.Position + Vector3.UnitX, false, false, false);
        // The second crash comes at 0.6 of the length. At 1.2 the first one's hide would have
        // fired, yet the second is only 0.6 old and must still show; at 1.8 it is 1.2 old and must
        // be gone.
        game.Seconds(length * 0.6f);
        effects.EnableCrash(player.Transform.Position + Vector3.UnitX, false, false, false);
        game.Seconds(length * 0.6f);
        Assert.True(crash.ActiveSelf, "the first crash's hide cut the second one short");
        game.Seconds(length * 0.6f);
        Assert.False(crash.ActiveSelf);
    }

    [Fact]
    public void Nitro_flames_burn_while_the_sprint_runs_and_die_out_after_it()
    {
        var (game, pool, player) = Running();
        player.Sprint(7f, 1f);
        game.Seconds(0.3f);
        var flames = pool.Get(VehicleEffect.Nitro).GetComponent<ParticleEmitter>()!;
        Assert.True(player.particles!.IsNitroActive());
        Assert.True(flames.Count > 0);
        // The wait covers both the end of the sprint and the life of the last particles, since the
        // flames count as out only when none is left.
        game.Seconds(2.5f);
        Assert.False(player.particles.IsNitroActive());
        Assert.Equal(0, flames.Count);
    }
}
