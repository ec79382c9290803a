/*
 * Builds a hidden group of sprites for each prize kind and then switches between the groups. The
 * constructor passes a small drawing callback per kind to Add, which files the finished group in a
 * dictionary. Show turns off the group named by the shown field and turns on the new one, so that
 * field has to agree with what is active. The static constructor registers the shield's shape
 * first, so the name is known before an instance draws with it.
 */
namespace Getaway.Interface;

/// <summary>
/// The prize objects of the reward panel, one per prize kind, each growing and turning in as it
/// shows (<see cref="ItemInBox"/>). Only the shown kind is active.
/// </summary>
public sealed class PrizeIcons
{
    const string ShieldShape = "PrizeShield";
    static readonly Color ShieldBlue = Color.FromHex("#2e86de"), MultiplierOrange = Color.FromHex("#ff8c1a"), CarRed = Color.FromHex("#e4352e");

    readonly Dictionary<ShopCharacter.BoxItem, GameObject> icons = new();
    /// <summary>
    /// Null means no prize is up, which matches the start, when the groups are built inactive.
    /// </summary>
    ShopCharacter.BoxItem? shown;

    /// <summary>
    /// The quad's lower edge and the triangle's upper edge share the same corners, at height 0.42
    /// from 0.08 to 0.92, so the two parts join without a gap. Move one and the other has to
    /// follow.
    /// </summary>
    static PrizeIcons()
    {
        // A crest: square shoulders over a point.
        SpriteShapes.Register(ShieldShape, new SpriteShapeBuilder()
            .Quad(new Vector2(0.08f, 0.42f), new Vector2(0.92f, 0.96f))
            .Triangle(new Vector2(0.08f, 0.42f), new Vector2(0.92f, 0.42f), new Vector2(0.5f, 0.02f))
            .Build());
    }

    /// <summary>
    /// The groups use the levels from depth to depth + 2, so the caller has to keep those three
    /// free of other drawing.
    /// </summary>
    public PrizeIcons(Transform parent, Vector2 at, int depth)
    {
        Add(ShopCharacter.BoxItem.Coin, parent, at, g => Sprite(g, new(0f, 0f), new(150f, 150f), GuiSprites.Coin, Color.White, depth));
        Add(ShopCharacter.BoxItem.Superpack_Coins, parent, at, g =>
        {
            Sprite(g, new(-50f, -20f), new(120f, 120f), GuiSprites.Coin, Color.White, depth);
            Sprite(g, new(50f, -20f), new(120f, 120f), GuiSprites.Coin, Color.White, depth);
            Sprite(g, new(0f, 30f), new(130f, 130f), GuiSprites.Coin, Color.White, depth + 1);
        });
        Add(ShopCharacter.BoxItem.Superpack_Bills, parent, at, g =>
        {
            Sprite(g, new(0f, -40f), new(200f, 125f), GuiSprites.Bill, Color.White, depth);
            Sprite(g, new(0f, 0f), new(200f, 125f), GuiSprites.Bill, Color.White, depth + 1);
            Sprite(g, new(0f, 40f), new(200f, 125f), GuiSprites.Bill, Color.White, depth + 2);
        });
        Add(ShopCharacter.BoxItem.Impulse, parent, at, g => Sprite(g, Vector2.Zero, new(150f, 150f), GuiSprites.PowerUp, Color.White, depth));
        Add(ShopCharacter.BoxItem.Shield, parent, at, g =>
        {
            // The ink shape is 22 units larger both ways than the blue one above it, so its edge
            // shows as a dark outline.
            Sprite(g, Vector2.Zero, new(140f, 160f), ShieldShape, GuiPalette.Ink, depth);
            Sprite(g, new(0f, 4f), new(118f, 138f), ShieldShape, ShieldBlue, depth + 1);
            Sprite(g, new(0f, 22f), new(50f, 50f), GuiSprites.Star, Color.White, depth + 2);
        });
        Add(ShopCharacter.BoxItem.FullMultiply, parent, at, g =>
        {
            Sprite(g, Vector2.Zero, new(150f, 150f), GuiSprites.Disc, GuiPalette.Ink, depth);
            Sprite(g, Vector2.Zero, new(136f, 136f), GuiSprites.Disc, MultiplierOrange, depth + 1);
            var x = ScreenStyle.Text(g, "Times", "X", new Vector2(0f, 4f), 84f, Color.White);
            // The text call takes no depth, so it is set afterwards to lift the X over both discs.
            x.Depth = depth + 2;
        });
        Add(ShopCharacter.BoxItem.Car, parent, at, g =>
        {
            Sprite(g, new(0f, 10f), new(150f, 60f), GuiSprites.Button, CarRed, depth);
            Sprite(g, new(0f, 48f), new(90f, 44f), GuiSprites.Button, Color.FromHex("#a8d8ff"), depth + 1);
            Sprite(g, new(-48f, -24f), new(44f, 44f), GuiSprites.Disc, GuiPalette.Ink, depth + 2);
            Sprite(g, new(48f, -24f), new(44f, 44f), GuiSprites.Disc, GuiPalette.Ink, depth + 2);
        });
    }

    /// <summary>
    /// Adding a kind twice would replace its entry and leave the first group out of Show's reach.
    /// </summary>
    void Add(ShopCharacter.BoxItem kind, Transform parent, Vector2 at, Action<Transform> build)
    {
        var group = BoxDrawing.Group(parent, kind.ToString(), at);
        build(group);
        group.GameObject.AddComponent<ItemInBox>();
        group.GameObject.SetActive(false);
        icons[kind] = group.GameObject;
    }

    static void Sprite(Transform parent, Vector2 at, Vector2 size, string sprite, Color color, int depth)
    {
        var s = Gui.Add<Sprite>(parent, "Part", at, size);
        s.SpriteName = sprite;
        s.Color = color;
        s.Depth = depth;
    }

    /// <summary>Shows the kind's object (restarting its entry when it changes) and hides the others.</summary>
    public void Show(ShopCharacter.BoxItem? kind)
    {
        // Callers may ask on each step; the same kind returns here, so its entry is not restarted.
        if (kind == shown) return;
        if (shown is { } old && icons.TryGetValue(old, out var before)) before.SetActive(false);
        // Stored even for a kind with no group: nothing is then visible, and the next change finds
        // nothing to hide.
        shown = kind;
        if (kind is { } k && icons.TryGetValue(k, out var now)) now.SetActive(true);
    }
}
