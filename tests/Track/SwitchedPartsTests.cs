using Getaway.Track;
using Tests.Runner;

namespace Tests.Track;

public class SwitchedPartsTests
{
    /// <summary>
    /// Effects shown and hidden in play, and the part a thrown cone leaves as its flying copy, must
    /// draw on their own: merged into the copy's root mesh they would stay on screen whatever code does.
    /// </summary>
    [Fact]
    public void Parts_the_shipped_items_switch_or_throw_draw_with_their_own_meshes()
    {
        var world = new RunnerGame().Game.World;
        var parts = new List<(string Item, GameObject? Part)>();
        var bombs = new List<Bomb>(); world.FindComponents(bombs, true);
        var crates = new List<VerticalObstacle>(); world.FindComponents(crates, true);
        var bags = new List<VerticalCoins>(); world.FindComponents(bags, true);
        var cones = new List<Throw>(); world.FindComponents(cones, true);
        Assert.All(new[] { bombs.Count, crates.Count, bags.Count, cones.Count }, n => Assert.True(n > 0));

        foreach (var b in bombs) parts.AddRange(new[] { ("bomb", b.model), ("bomb", b.explossionParticles), ("bomb", b.groundExplossion), ("bomb", b.shadow) });
        foreach (var c in crates) parts.AddRange(new[] { ("crate", c.particlesVerticalFalling), ("crate", c.particlesVerticalCrashing), ("crate", c.textureVerticalCrashing) });
        foreach (var g in bags) parts.AddRange(g.marks.Select(m => ("bag", (GameObject?)m)));
        foreach (var t in cones) parts.Add(("cone", t.GameObject.Transform.FindDeep("Model")?.GameObject));

        foreach (var (item, part) in parts)
        {
            Assert.True(part != null, $"a {item} misses a part");
            Assert.True(part!.GetComponentInChildren<MeshRenderer>(includeInactive: true) != null, $"the {item}'s '{part.Name}' has no mesh of its own");
        }
    }
}
