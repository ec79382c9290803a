/*
 * Checks how enabling a building places its props: hidden by odds, moved to one of several places,
 * or set moving, flashing and pulsing. The theory uses a bare world and repeats Enable and Disable
 * to sample the random draws. The fact runs inside a started game, because the effects need frames
 * to advance, and then measures what repeated placing allocates.
 */
using Getaway.Track;
using Tests.Support;

namespace Tests.Track;

public class BuildingPropTests
{
    static (Building Building, Transform Prop) Built(float hide, params Vector3[] places)
    {
        var world = new World();
        var root = world.CreateObject("Shop");
        var prop = world.CreateObject("Bin", root.Transform).Transform;
        // A spot that none of the places uses, so a prop left where it was can be told from one
        // that was placed.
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
        // The places differ in z, -1 and -2 for two of them, so z alone tells which was drawn.
        var places = Enumerable.Range(0, placeCount).Select(i => new Vector3(0.1f, 0f, -1f - i)).ToArray();
        var (building, prop) = Built(hide, places);
        var seen = new HashSet<float>();
        // Thirty rounds make the final count dependable: with two places drawn evenly, the odds of
        // missing one are 2 in 2^30.
        for (int round = 0; round < 30; round++)
        {
            building.Enable();
            Assert.Equal(shown, prop.GameObject.ActiveSelf);
            if (shown && placeCount == 0) Assert.Equal(new Vector3(9f, 9f, 9f), prop.LocalPosition);
            if (shown && placeCount > 0)
            {
                Assert.Contains(prop.LocalPosition, places);
                // The building keeps the index it drew for its first prop in randAttr[0], which
                // must match where the prop now stands.
                Assert.Equal(places[building.randAttr[0]], prop.LocalPosition);
                seen.Add(prop.LocalPosition.Z);
            }
            building.Disable();
        }
        if (shown && placeCount > 0) Assert.Equal(placeCount, seen.Count);
    }

    [Fact]
    public void Placing_a_building_whose_props_drive_blink_and_pulse_moves_them_and_makes_no_garbage()
    {
        // Each placement once started its props' routines afresh, each start a new routine object.
        var game = new HeadlessGame();
        game.StartRun();
        var root = game.World.CreateObject("Garage");
        root.Transform.Position = game.Controller.player!.Transform.Position + new Vector3(0f, 0f, 20f);
        var van = game.World.CreateObject("Van", root.Transform).Transform;
        var sign = game.World.CreateObject("Sign", root.Transform).Transform;
        var building = root.AddComponent<Building>();
        building.atrezo = new[]
        {
            new Building.Atrezo { obj = van, attr = [new Building.AtrezoAttrs { addPos = new Vector3(0f, 0f, 0.1f) }] },
            new Building.Atrezo
            {
                obj = sign,
                addFlashEffect = new Building.FlashEffectAttrs { enable = true, flashSpeed = 0.1f },
                scaleEffect = new Building.ScaleEffectAttrs { enable = true, min = Vector3.One, max = 2f * Vector3.One, inc = 0.05f },
            },
        };
        game.Frames(1);

        building.Enable();
        game.Frames(10);
        // The limits sit well below a full step a frame: ten steps of 0.1 would carry the van 1,
        // and ten of 0.05 would take the sign from 1 to 1.5.
        Assert.True(van.LocalPosition.Z > 0.5f);
        Assert.True(sign.LocalScale.X > 1.1f);
        building.Disable();

        // The building has been placed once and disabled by now, so first-time costs are past, and
        // the measured round ends disabled, ready to repeat.
        long bytes = Allocations.SteadyState(() =>
        {
            building.Enable();
            game.Frames(3);
            building.Disable();
        });
        Assert.Equal(0, bytes);
    }
}
