using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Tests.Support;

namespace Tests.Effects;

public class EffectPoolTests
{
    static IEnumerable<GameObject> Everything(CharacterParticlesPool pool) =>
        pool.effects.Append(pool.fallRampSecond!).Append(pool.sidecrashCarText!);

    // Taken back while the car still shows its magnet and shield, the effects hide: nothing lingers
    // where the pool stands.
    [Fact]
    public void Effects_taken_back_by_the_pool_show_nothing_there()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Run.ageless = true;
        var player = game.Controller.player!;
        player.Magnet(5f);
        player.StartTemporaryShield(5f);
        game.Seconds(0.3f);
        var pool = CharacterParticlesPool.Instance!;
        Assert.True(pool.Get(VehicleEffect.Magnet).GetComponent<ParticleEmitter>()!.Count > 0);

        pool.ResetPool();
        foreach (var effect in Everything(pool))
        {
            Assert.False(effect.ActiveInHierarchy, $"{effect.Name} shows at the pool");
            Assert.Equal(0, effect.GetComponent<ParticleEmitter>()!.Count);
        }
    }

    // After a run the menu may free the model that drove it; the effects it carried must survive,
    // back in the pool, for the next car, with the crash text showing with its crash again.
    [Fact]
    public void Choosing_another_car_after_a_run_keeps_the_effects_for_the_next_run()
    {
        var game = new HeadlessGame();
        game.StartRun();
        var pool = CharacterParticlesPool.Instance!;
        var driven = game.Controller.player!;
        Assert.True(pool.Get(VehicleEffect.Coin).Transform.IsChildOf(driven.Transform));

        MainMenuSceneController.instance!.InitVehicle(1);
        game.Frames(1);
        foreach (var effect in Everything(pool))
        {
            Assert.False(effect.IsDestroyed, $"{effect.Name} went with the old car");
            Assert.Same(pool.Transform, effect.Transform.Parent);
        }

        var next = PurchasesManager.Instance.Vehicles[1].Vehicle.GetComponentInChildren<CharacterParticlesController>(includeInactive: true)!;
        next.SetParticlesForPlayer();
        next.EnableCrash(next.Transform.Position + Vector3.UnitX, isFrontCrash: false, isCrashSideWithCar: true, isNitroActive: false);
        Assert.True(pool.sidecrashCarText!.ActiveInHierarchy);
        Assert.True(pool.Get(VehicleEffect.SidecrashCar).Transform.IsChildOf(next.Transform));
    }
}
