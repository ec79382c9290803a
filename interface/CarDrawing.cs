/*
 * Stacks sprites at fixed offsets from one point, with the last argument giving their order from
 * the cabin at 3 to the lamp and wheels at 6.
 */
namespace Getaway.Interface;

/// <summary>A car drawn with sprites, side on: body, cabin with a window, two wheels.</summary>
public static class CarDrawing
{
    public static void Build(Transform parent, Vector2 at)
    {
        ShopWidgets.Icon(parent, "Cabin", GuiSprites.Panel, at + new Vector2(-5f, 28f), new Vector2(110f, 60f), GuiPalette.Warn, 3);
        ShopWidgets.Icon(parent, "Window", GuiSprites.Panel, at + new Vector2(-5f, 32f), new Vector2(80f, 36f), new Color(0.7f, 0.88f, 1f), 4);
        // Spans y -30 to 30 while the cabin starts at -2, so the two overlap by 32 units and leave
        // no gap.
        ShopWidgets.Icon(parent, "Body", GuiSprites.Panel, at, new Vector2(190f, 60f), GuiPalette.Warn, 5);
        ShopWidgets.Icon(parent, "Light", GuiSprites.Disc, at + new Vector2(82f, 6f), new Vector2(16f, 12f), GuiPalette.Gold, 6);
        ShopWidgets.Icon(parent, "WheelBack", GuiSprites.Disc, at + new Vector2(-55f, -28f), new Vector2(46f, 46f), GuiPalette.Ink, 6);
        ShopWidgets.Icon(parent, "WheelFront", GuiSprites.Disc, at + new Vector2(55f, -28f), new Vector2(46f, 46f), GuiPalette.Ink, 6);
    }
}
