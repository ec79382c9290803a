/*
 * Guards the ramps' colours, so that a player can tell a ramp from a pick-up or an obstacle. The
 * test gathers the part colours of the model recipes and compares hues in degrees around the
 * colour wheel, leaving out see-through and dull colours.
 */
namespace Tests.Track;

public class RampLookTests
{
    static readonly string[] Ramps = { "track/ramp", "track/rampplatform" };

    // What else the player must tell a ramp from at speed: coins, bills, power-ups and obstacles.
    static readonly string[] Others =
    {
        "track/coin", "track/coinx2", "track/bill", "track/billx2", "track/nitro", "track/magnet", "track/scorex2",
        "track/shield", "track/missionstar", "track/magicbox", "track/collecttoken",
        "track/barricade", "track/roadblock", "track/parkedcar", "track/bus", "track/tunnelwall",
    };

    /// <summary>
    /// Walks the part tree depth first, each part before its children, so nested parts are checked
    /// too.
    /// </summary>
    static IEnumerable<(string Part, Color Color)> Colours(IEnumerable<ModelPart> parts) =>
        parts.SelectMany(p => Colours(p.Children).Prepend((p.Name, p.Color)));

    static float Saturation(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) is var max && max > 0f ? 1f - Math.Min(c.R, Math.Min(c.G, c.B)) / max : 0f;

    /// <summary>
    /// A grey has d = 0 and no hue, so callers check saturation first. For (1, 0.5, 0) h is 0.5,
    /// which gives 30 degrees.
    /// </summary>
    static float Hue(Color c)
    {
        float max = Math.Max(c.R, Math.Max(c.G, c.B)), d = max - Math.Min(c.R, Math.Min(c.G, c.B));
        float h = max == c.R ? (c.G - c.B) / d : max == c.G ? 2f + (c.B - c.R) / d : 4f + (c.R - c.G) / d;
        return (h * 60f + 360f) % 360f;
    }

    /// <summary>
    /// Hues wrap round: 350 and 10 are 20 apart, not 340.
    /// </summary>
    static float HueGap(float a, float b) => Math.Min(Math.Abs(a - b), 360f - Math.Abs(a - b));

    [Fact]
    public void Ramps_wear_a_strong_colour_of_their_own_far_from_every_pick_up_and_obstacle()
    {
        var wedges = Ramps.SelectMany(r => Colours(ModelRecipes.Get(r).Parts)).Where(c => c.Part is "Body" or "Slope").ToList();
        // Body and Slope in both recipes; a renamed part would otherwise slip out of the check
        // unnoticed.
        Assert.Equal(4, wedges.Count);
        var others = Others.SelectMany(r => Colours(ModelRecipes.Get(r).Parts).Select(c => (Recipe: r, c.Part, c.Color)))
            .Where(c => c.Color.A > 0.5f && Saturation(c.Color) > 0.35f).ToList();
        Assert.NotEmpty(others);
        foreach (var wedge in wedges)
        {
            Assert.True(Saturation(wedge.Color) > 0.6f, $"the ramp's {wedge.Part} is washed out");
            foreach (var other in others)
                Assert.True(HueGap(Hue(wedge.Color), Hue(other.Color)) >= 30f,
                    $"the ramp's {wedge.Part} is close in colour to {other.Part} of {other.Recipe}");
        }
    }
}
