/*
 * Checks the animated parts of the real track content, loaded by TrackContentLoader into one world
 * that the tests share. Copy instantiates a named template from it, and each test inspects or
 * places its own copy. One test checks which components a part carries, the other which renderers
 * stay on after a floor merge.
 */
using Getaway.Track;

namespace Tests.Track;

public class AnimatedContentTests
{
    /// <summary>
    /// Loaded on first use and then kept, so the theory's cases don't load the content again.
    /// Change only copies, since a changed template would reach later tests.
    /// </summary>
    static readonly Lazy<(World World, PatternSystem Ps)> loaded = new(() =>
    {
        var world = new World();
        var ps = world.CreateObject("PatternSystemManager").AddComponent<PatternSystem>();
        TrackContentLoader.LoadInto(ps, world);
        return (world, ps);
    });

    static GameObject Copy(string template)
    {
        var (world, ps) = loaded.Value;
        // Buildings are searched before items, so a name in both lists gives the building; an
        // unknown name makes First throw.
        var t = ps.building_Pref.Concat(ps.item_Pref).First(p => p.Name == template);
        return world.Instantiate(t);
    }

    [Theory]
    // template, part -> the components that move and pace it
    [InlineData("Silo", "Flag", new[] { typeof(ClipAnimation), typeof(PauseAnimation) })]
    [InlineData("Plaza", "Balloon", new[] { typeof(Animator), typeof(PauseAnimator), typeof(RandomAnimationPhase) })]
    [InlineData("Shop", "RoofSign", new[] { typeof(ClipAnimation), typeof(ScaleEffect) })]
    [InlineData("Crane", "Boom", new[] { typeof(Animator), typeof(RandomSpeedAnimator), typeof(RandomAnimationPhase) })]
    [InlineData("Bus", "Lamps", new[] { typeof(ClipAnimation), typeof(BusHorn), typeof(AudioSource) })]
    [InlineData("CrossCar", "Flash", new[] { typeof(ClipAnimation), typeof(CrossCarFlash) })]
    public void Authored_parts_carry_their_clips_and_pacing(string template, string part, Type[] components)
    {
        var obj = Copy(template).Transform.FindDeep(part)!.GameObject;
        // AnimatedPart is expected on each row's part besides the listed types. The comparison is
        // by exact type, so a subclass does not count.
        foreach (var type in components.Append(typeof(AnimatedPart)))
            Assert.Contains(obj.Components, c => c.GetType() == type);
    }

    [Fact]
    public void A_placed_plaza_merges_its_still_parts_into_the_floor_and_leaves_its_moving_ones_to_draw_alone()
    {
        var plaza = Copy("Plaza");
        // The floor must be created in the copy's own world, which is the shared one.
        var world = plaza.World;
        var floor = world.CreateObject("Floor");
        plaza.Transform.SetParent(floor.Transform);
        var building = plaza.GetComponent<Building>()!;
        var batch = floor.AddComponent<FloorBuildingBatch>();
        batch.Prepare(new List<GameObject> { plaza }, 1);
        building.Enable();
        batch.Merge(new List<Building> { building });

        var looks = new List<MeshRenderer>();
        plaza.GetComponentsInChildren(looks);
        // The kiosk's sign turns to face the camera, so it draws alone like the animated parts.
        foreach (var look in looks)
            Assert.Equal(look.GameObject.GetComponentInParent<AnimatedPart>() != null || look.GameObject.GetComponentInParent<ILooseProp>() != null, look.Enabled);
        // Both kinds must occur, or the loop above could pass on a plaza where nothing was merged
        // or nothing was left to draw alone.
        Assert.Contains(looks, r => r.Enabled);
        Assert.Contains(looks, r => !r.Enabled);
    }
}
