using Getaway.Track;

namespace Tests.Track;

/// <summary>The box and platform queries of a ramp's parts, on a slope tilted 15 degrees and a scaled deck.</summary>
public class RampPartTests
{
    sealed class Parts
    {
        public required Ramp Slope, Deck;
        public required BoxCollider SlopeBox, DeckBox;
    }

    static Parts Build(bool withDeck = true)
    {
        var world = new World();
        var root = world.CreateObject("Ramp");
        root.Transform.Position = new Vector3(2f, 0f, 10f);
        var (slope, slopeBox) = Part(root, new Vector3(0f, 0.5f, 2f), Vector3.One, new Vector3(2f, 0.1f, 4f), new Ramp { ini = true, groundRamp = true });
        slope.Transform.LocalRotation = Rotations.Euler(-15f, 0f, 0f);
        var (deck, deckBox) = Part(root, new Vector3(0f, 1f, 6f), new Vector3(1f, 2f, 1f), new Vector3(2f, 0.2f, 4f), new Ramp { groundPlatform = withDeck });
        deckBox.Center = new Vector3(0f, 0.1f, 0f);
        world.Tick(1f / 60f);
        return new Parts { Slope = slope, Deck = deck, SlopeBox = slopeBox, DeckBox = deckBox };
    }

    static (Ramp, BoxCollider) Part(GameObject root, Vector3 at, Vector3 scale, Vector3 size, Ramp role)
    {
        var part = root.World.CreateObject("Part", root.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        var box = part.AddComponent<BoxCollider>();
        box.Size = size;
        part.AddComponent(role);
        return (role, box);
    }

    [Fact]
    public void Every_part_reports_the_slope_bounds_whichever_part_asks()
    {
        var p = Build();
        foreach (var part in new[] { p.Slope, p.Deck })
        {
            Assert.Equal(p.SlopeBox.Bounds.Max, part.GetGroundRampMax());
            Assert.Equal(p.SlopeBox.Bounds.Min, part.GetGroundRampMin());
        }
        // The tilt lifts the slope's far end above its near end.
        Assert.True(p.Slope.GetGroundRampMax().Y > 0.5f + 0.05f);
    }

    [Fact]
    public void Box_queries_default_to_the_part_own_box_and_scale_by_the_asking_part()
    {
        var p = Build();
        Assert.Equal(p.DeckBox.Bounds.Max, p.Deck.GetBoxMax());
        Assert.Equal(p.DeckBox.Bounds.Min, p.Deck.GetBoxMin());
        Assert.Equal(p.DeckBox.Bounds.Max, p.Slope.GetBoxMax(p.DeckBox));
        // The deck is stretched 2x in height: its own size doubles, the unscaled slope part's reading does not.
        Assert.Equal(new Vector3(2f, 0.4f, 4f), p.Deck.GetBoxSize());
        Assert.Equal(new Vector3(0f, 0.2f, 0f), p.Deck.GetBoxCenter());
        Assert.Equal(new Vector3(2f, 0.2f, 4f), p.Slope.GetBoxSize(p.DeckBox));
    }

    [Fact]
    public void Platform_height_is_the_deck_top_and_a_ramp_without_deck_says_so()
    {
        var p = Build();
        Assert.True(p.Slope.PlatformAfterRamp());
        // Deck at y 1, its box centre 0.1 and half height 0.1, both read through the slope part's unit scale.
        Assert.Equal(1.2f, p.Slope.GetPlatformHeight(), 4);

        var bare = Build(withDeck: false);
        Assert.False(bare.Slope.PlatformAfterRamp());
        Assert.Null(bare.Slope.GetPlatform());
        Assert.Equal(0f, bare.Slope.GetPlatformHeight());
    }
}
