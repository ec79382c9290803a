/*
 * Checks that pausing a run freezes the particles of the nitro flames, and that resuming lets them
 * move again with the nitro still active.
 */
using Getaway.Runner;
using Tests.Support;

namespace Tests.Effects;

public class NitroPauseTests
{
    [Fact]
    public void Nitro_flames_stand_still_while_the_game_is_paused_and_burn_on_after_it()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Run.ageless = true;
        var player = game.Controller.player!;
        player.Sprint(7f, 30f);
        game.Seconds(0.3f);
        var flames = CharacterParticlesPool.Instance!.Get(VehicleEffect.Nitro).GetComponent<ParticleEmitter>()!;

        game.Run.Pause();
        // ToArray takes a copy, so both later comparisons are with the particles as they stood at
        // the pause, not with the live ones.
        var frozen = flames.Particles.ToArray();
        game.Seconds(0.5f);
        Assert.True(flames.IsPaused);
        Assert.Equal(frozen, flames.Particles.ToArray());

        game.Run.Resume();
        game.Frames(2);
        Assert.False(flames.IsPaused);
        Assert.NotEqual(frozen, flames.Particles.ToArray());
        Assert.True(player.particles!.IsNitroActive());
    }
}
