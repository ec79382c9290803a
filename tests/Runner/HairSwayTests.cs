/*
 * Follows the hair material's _Dist value through the driver's animation states: idle writes 200,
 * running writes 250, and hit, dead and fall must leave the 250 alone.
 */
using Getaway.Runner;

namespace Tests.Runner;

public class HairSwayTests
{
    [Fact]
    public void The_hair_sway_distance_follows_idle_and_running_and_other_states_keep_it()
    {
        var world = new World();
        var hair = new Material("Hair", new Color(0.4f, 0.2f, 0.1f));
        var animator = world.CreateObject("Driver").AddComponent<AnimatorController>();
        animator.hairHorse = hair;
        world.Tick(1f / 60f); // its start puts the driver at idle
        // The fallback of -1 matches neither expected distance, so a value that was not written
        // fails the check.
        float Dist() => hair.Parameters.GetFloat("_Dist", -1f);

        Assert.Equal(200f, Dist());
        animator.CharacterRun();
        Assert.Equal(250f, Dist());
        animator.CharacterHit();
        animator.CharacterDead();
        animator.CharacterFall();
        Assert.Equal(250f, Dist());
        animator.PlayerIdle();
        Assert.Equal(200f, Dist());
    }
}
