/*
 * Checks how the track's theme dresses a street crossing and switches objects on or off. The tests
 * set PatternSystem's theme first and then bring the object into play, because the look is settled
 * at that moment. What the crossing wears is compared with what the floor material selector
 * returns for the same theme, so no material name is fixed here.
 */
using Getaway.Track;
using Tests.Support;

namespace Tests.WorldLook;

public class CrossingThemeTests
{
    // Theme ids in the order of data/track/themes.json.
    [Theory]
    [InlineData(0, "Kiosk")]
    [InlineData(1, "Planters")]
    [InlineData(2, "Bollards")]
    public void A_crossing_placed_in_a_theme_takes_its_crossing_floor_and_shows_only_that_themes_corner(int theme, string shown)
    {
        var game = new HeadlessGame();
        var track = PatternSystem.Instance!;
        track.theme = theme;
        var template = track.building_Pref.First(t => t.Name == "CrossStreet");
        var crossing = game.World.Instantiate(template, new Vector3(3f, 0f, 500f), Quaternion.Identity, null, "Crossing").GetComponent<Building>()!;
        // The theme is set before this, so the Enable that follows dresses the crossing for it.
        crossing.Disable();
        crossing.Enable();

        var selector = track.floorMaterialSelector;
        Assert.Equal(selector.GetCrossCenterMaterialForTheme(theme), Painted(crossing, "StreetCenter"));
        Assert.Equal(selector.GetCrossSideMaterialForTheme(theme), Painted(crossing, "StreetSide"));
        // Centre and side must differ, or a crossing painted with one material all over could pass
        // unnoticed.
        Assert.NotEqual(Painted(crossing, "StreetCenter"), Painted(crossing, "StreetSide"));
        foreach (var corner in new[] { "Kiosk", "Planters", "Bollards" })
            Assert.Equal(corner == shown, crossing.Transform.FindDeep(corner)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_three_themes_dress_their_crossings_apart()
    {
        _ = new HeadlessGame();
        var selector = PatternSystem.Instance!.floorMaterialSelector;
        var centres = Enumerable.Range(0, 3).Select(selector.GetCrossCenterMaterialForTheme).ToList();
        Assert.Equal(3, centres.Distinct().Count());
    }

    [Fact]
    public void Objects_for_other_themes_are_hidden_and_listed_themes_show_them()
    {
        var game = new HeadlessGame();
        var track = PatternSystem.Instance!;
        var holder = game.World.CreateObject("Holder");
        // The holder stays off while the component gets its targets and themes, since activation
        // is what applies them; with empty lists there would be nothing to switch.
        holder.SetActive(false);
        var target = game.World.CreateObject("Target", holder.Transform);
        var show = holder.AddComponent<EnableDependingOnTheme>();
        show.targetObjects = new[] { target };
        show.themesWhereTargetsWillBeEnabled = new[] { 1, 2 };

        track.theme = 0;
        holder.SetActive(true);
        Assert.False(target.ActiveSelf);
        // The theme changes only while the holder is off, so the next activation has to read it
        // afresh.
        holder.SetActive(false);
        track.theme = 2;
        holder.SetActive(true);
        Assert.True(target.ActiveSelf);
    }

    static string? Painted(Building crossing, string part) => crossing.Transform.FindDeep(part)!.GameObject.GetComponent<PaintedPart>()!.material;
}
