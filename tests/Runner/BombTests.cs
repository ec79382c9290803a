/*
 * Puts armed bombs where vehicles already stand, lets two frames pass for the contact, and reads
 * whether they went off and what that did to the vehicle. Arm builds a bomb with the parts its
 * effects switch on and off, and Exploded reads those parts back. The player, a police car, the
 * follower and a plain obstacle are tried in turn.
 */
using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;
using Tests.Police;
using Tests.Support;

namespace Tests.Runner;

public class BombTests
{
    /// <summary>A bomb with its model, blast, scorch mark and shadow parts, armed on the road.</summary>
    static Bomb Arm(World world, Vector3 at)
    {
        var bomb = ObstacleBoxes.Place<Bomb>(world, at, new Vector3(1f, 1f, 1f));
        bomb.expansiveForce = 400f;
        bomb.decreaseLife = 1;
        bomb.model = world.CreateObject("Model", bomb.Transform);
        bomb.explossionParticles = world.CreateObject("Blast", bomb.Transform);
        bomb.groundExplossion = world.CreateObject("Scorch", bomb.Transform);
        bomb.shadow = world.CreateObject("Shadow", bomb.Transform);
        // Switched off once the parts are attached, so that Enable has to bring the bomb back and
        // arm it with its parts in place.
        bomb.GameObject.SetActive(false);
        bomb.Enable();
        return bomb;
    }

    /// <summary>
    /// Counts as exploded only when all five signs agree: blast and scorch shown, model and shadow
    /// hidden, collider off.
    /// </summary>
    static bool Exploded(Bomb b) =>
        b.explossionParticles!.ActiveSelf && b.groundExplossion!.ActiveSelf && !b.model!.ActiveSelf && !b.shadow!.ActiveSelf && !b.GetComponent<BoxCollider>()!.Enabled;

    [Theory]
    [InlineData(false, false, true, 0f)]  // thrown up, crash physics, life gone
    [InlineData(false, true, false, 1f)]  // the shield takes it: no push, the bomb is knocked away
    [InlineData(true, false, false, 1f)]  // nitro smashes it
    public void The_player_who_touches_a_bomb_sets_it_off_and_is_blasted_only_without_shield_or_nitro(
        bool nitro, bool shield, bool blasted, float lifeAfter)
    {
        var r = new RunnerGame();
        // The car is held half a unit short of the bomb, so they touch without any driving.
        r.Hold(new Vector3(0f, 0.1f, 28f));
        r.Game.Run.pause = false;
        r.Game.Run.life = 1f;
        if (nitro) r.Car.sprintTime = 5f;
        r.Car.isShield = shield;
        var bomb = Arm(r.Game.World, new Vector3(0f, 0.5f, 28.5f));
        r.Game.Frames(2);

        Assert.True(Exploded(bomb));
        Assert.Equal(0.01f, bomb.groundExplossion!.Transform.Position.Y, 4);
        Assert.Equal(blasted, r.Car.PhysicsEnabled());
        Assert.Equal(lifeAfter, r.Game.Run.life);
        // A bomb that is smashed or knocked away ends at the parked position, while one that
        // blasts the player stays in the world with its effects.
        Assert.Equal(!blasted, bomb.Transform.Position == Item.ParkedPosition);
    }

    [Fact]
    public void The_follower_drives_through_a_bomb_and_a_police_car_ahead_sets_it_off_and_is_pushed_up()
    {
        var p = new PoliceGame();
        p.Freeze();
        var car = p.Stage(p.Car(0), Controller.Position.Middle, 20f);
        var follower = p.Follower;
        // Moved well away from the staged police car, so each bomb meets only its own vehicle.
        follower.Transform.Position = new Vector3(0f, 0f, 60f);
        var passed = Arm(p.Game.World, follower.Transform.Position + new Vector3(0f, 0.5f, 0f));
        var hit = Arm(p.Game.World, car.Transform.Position + new Vector3(0f, 0.5f, 0f));
        var body = car.GetComponent<RigidBody>()!;
        // A kinematic body ignores forces, so it has to be released for the blast to set it
        // spinning.
        body.IsKinematic = false;
        p.Game.Frames(2);

        Assert.False(Exploded(passed));
        Assert.True(Exploded(hit));
        Assert.True(body.AngularVelocity.Length() > 0f);
    }

    [Fact]
    public void A_bomb_switched_on_again_is_armed_and_ignores_things_that_are_no_vehicle()
    {
        var r = new RunnerGame();
        var bomb = Arm(r.Game.World, new Vector3(0f, 0.5f, 40f));
        // Puts the bomb into its exploded state directly, without a vehicle, so that Enable has
        // something to undo.
        bomb.enableExplossionEffects(true);
        bomb.GameObject.SetActive(false);
        bomb.Enable();
        Assert.True(bomb.model!.ActiveSelf && !bomb.explossionParticles!.ActiveSelf && bomb.GetComponent<BoxCollider>()!.Enabled);

        // An obstacle on the very same spot overlaps the bomb, so only its not being a vehicle
        // keeps the bomb from going off.
        var crate = ObstacleBoxes.Place<Obstacle>(r.Game.World, bomb.Transform.Position, Vector3.One);
        r.Game.Frames(2);
        Assert.False(Exploded(bomb));
        Assert.True(crate.GameObject.ActiveSelf);
    }
}
