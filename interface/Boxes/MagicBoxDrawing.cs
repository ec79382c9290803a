namespace Getaway.Interface;

/// <summary>The magic box drawn with sprites: a purple chest with a lid, a gold ribbon and a star on its front.</summary>
public static class MagicBoxDrawing
{
    static readonly Color Body = new(0.42f, 0.25f, 0.78f), Lid = new(0.32f, 0.17f, 0.62f);

    public static GameObject Build(Transform parent, Vector2 at, float scale)
    {
        var box = Gui.Add<Panel>(parent, "MagicBox", at, new Vector2(200f, 180f) * scale);
        var t = box.Transform;
        ShopWidgets.Icon(t, "Body", GuiSprites.Panel, new Vector2(0f, -25f), new Vector2(180f, 120f) * scale, Body, 3);
        ShopWidgets.Icon(t, "Lid", GuiSprites.Panel, new Vector2(0f, 45f) * scale, new Vector2(200f, 50f) * scale, Lid, 4);
        ShopWidgets.Icon(t, "Ribbon", GuiSprites.BarFill, new Vector2(0f, -5f) * scale, new Vector2(30f, 150f) * scale, GuiPalette.Gold, 5);
        ShopWidgets.Icon(t, "Star", GuiSprites.Star, new Vector2(0f, -20f) * scale, new Vector2(56f, 56f) * scale, Color.White, 6);
        return box.GameObject;
    }
}
