namespace Getaway.Interface;

/// <summary>
/// The magic box drawn flat: a purple chest with a gold ribbon, a lid that lifts off and a bow.
/// Built under a plain group object so the box moves and scales as one.
/// </summary>
public sealed class BoxDrawing
{
    static readonly Color Body = Color.FromHex("#6a34d6"), Lid = Color.FromHex("#8d55ff"), Ribbon = GuiPalette.Gold;

    public readonly Transform root, lid;
    readonly List<Widget> parts = new();

    /// <summary>A box 220 wide (times <paramref name="size"/>) centred on <paramref name="at"/>, its widgets from <paramref name="depth"/> up.</summary>
    public BoxDrawing(Transform parent, Vector2 at, float size, int depth)
    {
        root = Group(parent, "Box", at);
        root.LocalScale = new Vector3(size, size, 1f);
        Part<Sprite>(root, "Shadow", new(0f, -100f), new(236f, 40f), GuiSprites.Panel, GuiPalette.Shadow, depth);
        Part<Sprite>(root, "Body", new(0f, -30f), new(220f, 150f), GuiSprites.Panel, Body, depth + 1);
        Part<Sprite>(root, "BodyRibbon", new(0f, -30f), new(36f, 146f), null, Ribbon, depth + 2);
        Part<Sprite>(root, "Clasp", new(0f, -12f), new(46f, 46f), GuiSprites.Star, Color.White, depth + 3);
        lid = Group(root, "Lid", Vector2.Zero);
        Part<Sprite>(lid, "LidBoard", new(0f, 62f), new(252f, 66f), GuiSprites.Button, Lid, depth + 4);
        Part<Sprite>(lid, "LidRibbon", new(0f, 62f), new(40f, 62f), null, Ribbon, depth + 5);
        Part<Sprite>(lid, "BowLeft", new(-24f, 104f), new(44f, 34f), GuiSprites.Disc, Ribbon, depth + 5);
        Part<Sprite>(lid, "BowRight", new(24f, 104f), new(44f, 34f), GuiSprites.Disc, Ribbon, depth + 5);
        Part<Sprite>(lid, "Knot", new(0f, 100f), new(22f, 22f), GuiSprites.Disc, GuiPalette.GoldDark, depth + 6);
    }

    /// <summary>Fades every part; the shadow keeps its own lighter shade.</summary>
    public void SetAlpha(float alpha)
    {
        for (int i = 0; i < parts.Count; i++) parts[i].Alpha = i == 0 ? GuiPalette.Shadow.A * alpha : alpha;
    }

    public void SetLidAlpha(float alpha)
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Transform.Parent == lid) parts[i].Alpha = alpha;
    }

    /// <summary>An object with no widget of its own, to move and scale the widgets under it together.</summary>
    public static Transform Group(Transform parent, string name, Vector2 at)
    {
        var group = parent.GameObject.World.CreateObject(name, parent).Transform;
        group.LocalPosition = new Vector3(at, 0f);
        return group;
    }

    void Part<T>(Transform parent, string name, Vector2 at, Vector2 size, string? sprite, Color color, int depth) where T : Sprite, new()
    {
        var part = Gui.Add<T>(parent, name, at, size);
        part.SpriteName = sprite;
        part.Color = color;
        part.Depth = depth;
        parts.Add(part);
    }
}
