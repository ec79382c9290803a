using Getaway.Track;

namespace Tests.Track;

public class BuildingPropTests
{
    static (Building Building, Transform Prop) Built(float hide, params Vector3[] places)
    {
        var world = new World();
        var root = world.CreateObject("Shop");
        var prop = world.CreateObject("Bin", root.Transform).Transform;
        prop.LocalPosition = new Vector3(9f, 9f, 9f);
        var building = root.AddComponent<Building>();
        building.atrezo = new[]
        {
            new Building.Atrezo { obj = prop, hideProbability = hide, attr = places.Select(p => new Building.AtrezoAttrs { pos = p }).ToArray() },
        };
        return (building, prop);
    }

    [Theory]
    // hide percent, places -> shown
    [InlineData(0f, 0, true)]     // no places: keeps its authored spot
    [InlineData(0f, 2, true)]
    [InlineData(100f, 2, false)]
    public void Each_placement_hides_the_prop_by_its_odds_or_shows_it_at_one_of_its_places(float hide, int placeCount, bool shown)
    {
        var places = Enumerable.Range(0, placeCount).Select(i => new Vector3(0.1f, 0f, -1f - i)).ToArray();
        var (building, prop) = Built(hide, places);
        var seen = new HashSet<float>();
        for (int round = 0; round < 30; round++)
        {
            building.Enable();
            Assert.Equal(shown, prop.GameObject.ActiveSelf);
            if (shown && placeCount == 0) Assert.Equal(new Vector3(9f, 9f, 9f), prop.LocalPosition);
            if (shown && placeCount > 0)
            {
                Assert.Contains(prop.LocalPosition, places);
                Assert.Equal(places[building.randAttr[0]], prop.LocalPosition);
                seen.Add(prop.LocalPosition.Z);
            }
            building.Disable();
        }
        if (shown && placeCount > 0) Assert.Equal(placeCount, seen.Count);
    }
}
