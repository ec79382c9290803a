/*
 * Paints the GUI's pictures into one atlas by stacking filled shapes. Paint hands a painter a
 * canvas over its own cell; the painter lays shapes from back to front, since later layers cover
 * earlier ones, and ends with AddTo, which files the cell under one of the name constants.
 * Coordinates are local to the cell and y grows downward, so a positive y offset drops a shadow.
 * Shapes such as Circle and RoundBox come from SpriteDistances, and shared colours from
 * GuiPalette.
 */
using System.Numerics;
using static Engine.SpriteDistances;

namespace Engine;

/// <summary>
/// The game's GUI sprites, painted in code into one atlas. Panels, buttons, bars and tabs are
/// light grey shades so a widget's tint colours them; icons carry their own palette colours.
/// </summary>
public static class GuiSprites
{
    /// <summary>
    /// The keys AddTo files the sprites under. Paint fills one cell for each, so a new name needs a
    /// cell there and a painter that ends with it.
    /// </summary>
    public const string Panel = "panel", Button = "button", ButtonPressed = "button_pressed",
        BarBack = "bar_back", BarFill = "bar_fill", Tab = "tab", Coin = "coin", Bill = "bill",
        Star = "star", Lock = "lock", PowerUp = "power_up", Disc = "disc",
        Nitro = "nitro", Shield = "shield", Multiplier = "multiplier",
        /// <summary>The coin painted at half the size, for small screens where a big texture is wasted.</summary>
        CoinSmall = "coin_small";

    /// <summary>
    /// Equal channels carry brightness alone and leave the hue to the tint; an alpha below 1 lets
    /// the layer beneath show through, as in the button's gloss.
    /// </summary>
    static Color Grey(float v, float a = 1f) => new(v, v, v, a);

    public static SpriteAtlas Paint()
    {
        // Cells are given as x, y, width, height and must neither overlap nor leave the atlas, as
        // they share its pixels. The lowest row starts at 320 and ends at 416, so the strip below
        // that is free for additions.
        var atlas = new SpriteAtlas(512, 512);
        PaintPanel(new AtlasCanvas(atlas, 0, 0, 128, 128));
        PaintButton(new AtlasCanvas(atlas, 128, 0, 128, 96), pressed: false);
        PaintButton(new AtlasCanvas(atlas, 256, 0, 128, 96), pressed: true);
        PaintBar(new AtlasCanvas(atlas, 384, 0, 64, 32), fill: false);
        PaintBar(new AtlasCanvas(atlas, 448, 0, 64, 32), fill: true);
        // The tab's boxes run down to y 120 in a cell only 80 high. Their lower corners, which
        // start to curve at 98 (120 - 22), fall outside it, and that is what makes the bottom edge
        // square; a taller cell would show them.
        PaintTab(new AtlasCanvas(atlas, 0, 128, 128, 80));
        PaintCoin(new AtlasCanvas(atlas, 128, 128, 96, 96), 1f, Coin);
        PaintBill(new AtlasCanvas(atlas, 224, 128, 128, 80));
        PaintStar(new AtlasCanvas(atlas, 352, 128, 96, 96));
        PaintLock(new AtlasCanvas(atlas, 0, 224, 80, 96));
        PaintPowerUp(new AtlasCanvas(atlas, 96, 224, 96, 96));
        // Radius 31 about the middle of a 64 pixel cell leaves one pixel free on each side for the
        // edge.
        new AtlasCanvas(atlas, 192, 224, 64, 64).Layer(Circle(new Vector2(32f), 31f), Color.White).AddTo(Disc);
        PaintNitro(new AtlasCanvas(atlas, 256, 224, 96, 96));
        PaintShield(new AtlasCanvas(atlas, 352, 224, 96, 96));
        PaintMultiplier(new AtlasCanvas(atlas, 0, 320, 96, 96));
        PaintCoin(new AtlasCanvas(atlas, 96, 320, 48, 48), 0.5f, CoinSmall);
        return atlas;
    }

    // A rounded card over a soft shadow that falls a little below it.
    static void PaintPanel(AtlasCanvas c)
    {
        // The slice border of 44 follows from this box: its lower corners start to curve at 84
        // (112 - 28), which is 44 above the cell's bottom at 128. Moving the box or enlarging the
        // radius needs a new border, or the curves get stretched.
        var min = new Vector2(12f, 10f);
        var max = new Vector2(116f, 112f);
        // The inner box is inset by 3 and its radius is 3 smaller (25 against 28), which keeps the
        // grey rim equally wide around the corners.
        c.Layer(RoundBox(min + new Vector2(0f, 6f), max + new Vector2(0f, 6f), 28f), GuiPalette.Shadow, softness: 10f)
         .Layer(RoundBox(min, max, 28f), Grey(0.78f))
         .Layer(RoundBox(min + new Vector2(3f), max - new Vector2(3f), 25f), Gradient(Grey(1f), Grey(0.93f), min.Y, max.Y))
         .AddTo(GuiSprites.Panel, SliceBorder.All(44f));
    }

    // A face over a darker lip; pressed, the face sinks onto the lip and loses its gloss.
    static void PaintButton(AtlasCanvas c, bool pressed)
    {
        // The lip lies 6 below the raised face, so a sink of 6 puts the pressed face exactly over
        // it and the lip disappears. Change both distances together.
        float sink = pressed ? 6f : 0f;
        var min = new Vector2(6f, 8f);
        var max = new Vector2(122f, 82f);
        c.Layer(RoundBox(min + new Vector2(0f, 6f), max + new Vector2(0f, 8f), 26f), GuiPalette.Shadow, softness: 5f)
         .Layer(RoundBox(min + new Vector2(0f, 6f), max + new Vector2(0f, 6f), 26f), Grey(0.55f))
         .Layer(RoundBox(min + new Vector2(0f, sink), max + new Vector2(0f, sink), 26f),
             Gradient(Grey(pressed ? 0.86f : 1f), Grey(pressed ? 0.7f : 0.8f), min.Y + sink, max.Y + sink));
        // Layer paints straight away, so its result can be dropped here and the sprite still filed
        // through c afterwards.
        if (!pressed) c.Layer(RoundBox(min + new Vector2(8f, 4f), new Vector2(max.X - 8f, 40f), 18f), Gradient(Grey(1f, 0.6f), Grey(1f, 0.1f), min.Y, 40f));
        // The bottom border is deeper than the others because the raised face ends at 82 and
        // starts to curve at 56 (82 - 26), 40 above the bottom of the 96 pixel cell.
        c.AddTo(pressed ? ButtonPressed : Button, new SliceBorder(34f, 40f, 34f, 34f));
    }

    static void PaintBar(AtlasCanvas c, bool fill)
    {
        // The box is 28 high, so the radius of 14 used below turns both ends into half circles.
        var min = new Vector2(2f);
        var max = new Vector2(62f, 30f);
        if (fill)
            c.Layer(RoundBox(min, max, 14f), Gradient(Grey(1f), Grey(0.78f), min.Y, max.Y))
             .Layer(RoundBox(min + new Vector2(6f, 3f), new Vector2(max.X - 6f, 13f), 5f), Grey(1f, 0.55f));
        else
            c.Layer(RoundBox(min, max, 14f), Grey(0.1f, 0.55f))
             .Layer(RoundBox(min + new Vector2(2f, 4f), max - new Vector2(2f), 12f), Grey(0.2f, 0.5f));
        c.AddTo(fill ? BarFill : BarBack, SliceBorder.All(15f));
    }

    // Rounded on top, square at the bottom so tabs sit on a bar.
    static void PaintTab(AtlasCanvas c) =>
        c.Layer(RoundBox(new Vector2(4f, 4f), new Vector2(124f, 120f), 22f), Grey(0.75f))
         .Layer(RoundBox(new Vector2(7f, 7f), new Vector2(121f, 120f), 19f), Gradient(Grey(1f), Grey(0.88f), 7f, 80f))
         .AddTo(Tab, new SliceBorder(30f, 8f, 30f, 30f));

    static void PaintCoin(AtlasCanvas c, float s, string name)
    {
        // Every length, softness included, is multiplied by s, so the coin keeps its proportions:
        // at 0.5 the rim's radius of 42 becomes 21 about the point 24, 24 of a 48 pixel cell.
        var o = new Vector2(48f * s);
        c.Layer(Circle(o + new Vector2(0f, 3f * s), 42f * s), GuiPalette.Shadow, softness: 4f * s)
         .Layer(Circle(o, 42f * s), GuiPalette.GoldDark)
         .Layer(Circle(o, 36f * s), Gradient(new Color(1f, 0.93f, 0.5f), GuiPalette.Gold, 12f * s, 84f * s))
         .Layer(Ring(o, 27f * s, 3f * s), GuiPalette.GoldDark.WithAlpha(0.7f))
         .Layer(Star(o, 17f * s, 8f * s), GuiPalette.GoldDark)
         .Layer(RoundBox(new Vector2(26f, 16f) * s, new Vector2(52f, 24f) * s, 4f * s), Grey(1f, 0.7f))
         .AddTo(name);
    }

    static void PaintBill(AtlasCanvas c)
    {
        // The ring and both dots are centred on y 38, the middle of the note (4 to 72); the dots
        // lie 42 to either side of the ring's centre at x 64.
        c.Layer(RoundBox(new Vector2(4f, 8f), new Vector2(124f, 76f), 8f), GuiPalette.Shadow, softness: 4f)
         .Layer(RoundBox(new Vector2(4f, 4f), new Vector2(124f, 72f), 8f), GuiPalette.BillDark)
         .Layer(RoundBox(new Vector2(8f, 8f), new Vector2(120f, 68f), 5f), Gradient(new Color(0.62f, 0.9f, 0.6f), GuiPalette.Bill, 8f, 68f))
         .Layer(Ring(new Vector2(64f, 38f), 18f, 4f), GuiPalette.BillDark)
         .Layer(Circle(new Vector2(22f, 38f), 5f), GuiPalette.BillDark)
         .Layer(Circle(new Vector2(106f, 38f), 5f), GuiPalette.BillDark)
         .AddTo(Bill);
    }

    static void PaintStar(AtlasCanvas c)
    {
        // Star followed by arguments is the shape function, because a string constant cannot be
        // called; Star alone, as passed to AddTo, is this class's sprite name.
        var o = new Vector2(48f, 51f);
        c.Layer(Star(o + new Vector2(0f, 3f), 45f, 20f), GuiPalette.Shadow, softness: 4f)
         .Layer(Star(o, 45f, 20f), GuiPalette.GoldDark)
         .Layer(Star(o, 37f, 16f), Gradient(new Color(1f, 0.95f, 0.55f), GuiPalette.Gold, 10f, 80f))
         .AddTo(Star);
    }

    static void PaintLock(AtlasCanvas c)
    {
        // The shackle is a full ring painted first; the body, starting at y 42, then hides its
        // lower part and leaves the arch. Painted after the body, the whole ring would show.
        c.Layer(Ring(new Vector2(40f, 36f), 20f, 9f), GuiPalette.SteelDark)
         .Layer(RoundBox(new Vector2(8f, 42f), new Vector2(72f, 92f), 10f), GuiPalette.SteelDark)
         .Layer(RoundBox(new Vector2(12f, 46f), new Vector2(68f, 88f), 7f), Gradient(Grey(0.9f), GuiPalette.Steel, 46f, 88f))
         .Layer(Union(Circle(new Vector2(40f, 62f), 7f), RoundBox(new Vector2(37f, 62f), new Vector2(43f, 78f), 2f)), GuiPalette.SteelDark)
         .AddTo(Lock);
    }

    // The three consumables look like their pick-ups on the road: each on its own glowing plate.
    static AtlasCanvas Plate(AtlasCanvas c, Color rim, Color light, Color deep)
    {
        // Radii 42 and 37 leave a rim 5 wide. The plate is not filed here: the caller adds its
        // symbol on top and then calls AddTo.
        var o = new Vector2(48f);
        return c.Layer(Circle(o + new Vector2(0f, 3f), 42f), GuiPalette.Shadow, softness: 4f)
         .Layer(Circle(o, 42f), rim)
         .Layer(Circle(o, 37f), Gradient(light, deep, 12f, 84f));
    }

    // A blue bottle with a white cap and an orange flame.
    static void PaintNitro(AtlasCanvas c) =>
        Plate(c, Color.FromHex("#0b3d91"), Color.FromHex("#7fb8ff"), Color.FromHex("#1d6fe0"))
         .Layer(RoundBox(new Vector2(34f, 20f), new Vector2(62f, 68f), 9f), Color.FromHex("#0b2e6b"))
         .Layer(RoundBox(new Vector2(37f, 23f), new Vector2(59f, 65f), 7f), Gradient(Color.FromHex("#a8d4ff"), Color.FromHex("#2f8fff"), 23f, 65f))
         .Layer(RoundBox(new Vector2(41f, 12f), new Vector2(55f, 23f), 3f), Grey(0.93f))
         .Layer(Polygon(new Vector2(36f, 67f), new Vector2(60f, 67f), new Vector2(48f, 90f)), Color.FromHex("#ff7b00"))
         .Layer(Polygon(new Vector2(42f, 67f), new Vector2(54f, 67f), new Vector2(48f, 80f)), Color.FromHex("#ffd23f"))
         .AddTo(Nitro);

    // A cyan shield with a white cross.
    static void PaintShield(AtlasCanvas c) =>
        Plate(c, Color.FromHex("#023e7d"), Color.FromHex("#48cae4"), Color.FromHex("#0353a4"))
         .Layer(Polygon(new Vector2(24f, 18f), new Vector2(72f, 18f), new Vector2(72f, 50f), new Vector2(48f, 84f), new Vector2(24f, 50f)), Grey(0.96f))
         .Layer(Polygon(new Vector2(28f, 22f), new Vector2(68f, 22f), new Vector2(68f, 49f), new Vector2(48f, 78f), new Vector2(28f, 49f)), Color.FromHex("#00b4d8"))
         .Layer(Union(RoundBox(new Vector2(44f, 27f), new Vector2(52f, 66f), 2f), RoundBox(new Vector2(35f, 36f), new Vector2(61f, 44f), 2f)), Grey(0.96f))
         .AddTo(Shield);

    // A magenta star badge with a white times sign.
    static void PaintMultiplier(AtlasCanvas c) =>
        Plate(c, Color.FromHex("#4a148c"), Color.FromHex("#c77dff"), Color.FromHex("#7b2cbf"))
         .Layer(Star(new Vector2(48f, 50f), 34f, 24f), Grey(0.96f))
         .Layer(Star(new Vector2(48f, 50f), 30f, 21f), Color.FromHex("#b5179e"))
         .Layer(Union(Bar(new Vector2(37f, 39f), new Vector2(59f, 61f), 4.5f), Bar(new Vector2(59f, 39f), new Vector2(37f, 61f), 4.5f)), Grey(0.96f))
         .AddTo(Multiplier);

    // A stroke of the given half-width from a to b.
    static AtlasCanvas.Distance Bar(Vector2 a, Vector2 b, float halfWidth)
    {
        // Turns the direction from a to b by a right angle and scales it to the half-width. From
        // (37, 39) to (59, 61) with 4.5 it gives about (3.2, -3.2). The two points must differ, as
        // a zero vector has no direction to normalize.
        var side = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * halfWidth;
        // The corners go round the outline in turn; swapping the last two would make the sides
        // cross.
        return Polygon(a + side, b + side, b - side, a - side);
    }

    static void PaintPowerUp(AtlasCanvas c)
    {
        // Repeats the radii and shadow of Plate with other colours, so a change of size there has
        // to be made here too for the round icons to match. The bolt's farthest corner, (40, 82),
        // lies about 35 from the centre and so stays within the face's radius of 37.
        var o = new Vector2(48f);
        c.Layer(Circle(o + new Vector2(0f, 3f), 42f), GuiPalette.Shadow, softness: 4f)
         .Layer(Circle(o, 42f), new Color(0.32f, 0.22f, 0.72f))
         .Layer(Circle(o, 37f), Gradient(new Color(0.75f, 0.65f, 1f), GuiPalette.Power, 12f, 84f))
         .Layer(Polygon(new Vector2(54f, 14f), new Vector2(28f, 54f), new Vector2(46f, 54f), new Vector2(40f, 82f), new Vector2(68f, 40f), new Vector2(50f, 40f)), Color.White)
         .AddTo(PowerUp);
    }
}
