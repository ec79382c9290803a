namespace Getaway.Interface;

/// <summary>The mission screens' marks drawn in code: a tick for done, a cross for missed, a gift box and an arrow.</summary>
public static class MissionSprites
{
    public const string Tick = "MissionTick", Cross = "MissionCross", Box = "MissionBox", Arrow = "MissionArrow", Rays = "MissionRays", Shield = "MissionShield", Gem = "MissionGem";

    static MissionSprites()
    {
        SpriteShapes.Register(Tick, Stroke(Stroke(new SpriteShapeBuilder(), new(0.1f, 0.52f), new(0.4f, 0.18f), 0.2f), new(0.4f, 0.18f), new(0.92f, 0.86f), 0.2f).Build());
        SpriteShapes.Register(Cross, Stroke(Stroke(new SpriteShapeBuilder(), new(0.15f, 0.15f), new(0.85f, 0.85f), 0.2f), new(0.15f, 0.85f), new(0.85f, 0.15f), 0.2f).Build());
        // A gift: two lids of the box either side of a ribbon, and the bow's two loops.
        SpriteShapes.Register(Box, new SpriteShapeBuilder()
            .Quad(new(0.08f, 0.05f), new(0.43f, 0.62f)).Quad(new(0.57f, 0.05f), new(0.92f, 0.62f))
            .Quad(new(0.02f, 0.66f), new(0.43f, 0.8f)).Quad(new(0.57f, 0.66f), new(0.98f, 0.8f))
            .Ring(new(0.36f, 0.89f), 0.04f, 0.1f, 12).Ring(new(0.64f, 0.89f), 0.04f, 0.1f, 12).Build());
        SpriteShapes.Register(Shield, new SpriteShapeBuilder()
            .Quad(new(0.12f, 0.45f), new(0.88f, 0.92f)).Triangle(new(0.12f, 0.45f), new(0.88f, 0.45f), new(0.5f, 0.04f)).Build());
        // The weekly collect piece: a cut gem, crown over pavilion.
        SpriteShapes.Register(Gem, new SpriteShapeBuilder()
            .Quad(new(0.28f, 0.62f), new(0.72f, 0.86f)).Triangle(new(0.28f, 0.86f), new(0.08f, 0.62f), new(0.28f, 0.62f))
            .Triangle(new(0.72f, 0.86f), new(0.72f, 0.62f), new(0.92f, 0.62f))
            .Triangle(new(0.08f, 0.58f), new(0.92f, 0.58f), new(0.5f, 0.06f)).Build());
        SpriteShapes.Register(Arrow, new SpriteShapeBuilder().ArrowLeft(0.5f, 0.4f).Build());
        var rays = new SpriteShapeBuilder();
        for (int i = 0; i < 12; i++)
        {
            float a0 = MathF.Tau * i / 12f, a1 = a0 + MathF.Tau / 36f;
            rays.Triangle(new(0.5f, 0.5f), new(0.5f + 0.5f * MathF.Cos(a0), 0.5f + 0.5f * MathF.Sin(a0)), new(0.5f + 0.5f * MathF.Cos(a1), 0.5f + 0.5f * MathF.Sin(a1)));
        }
        SpriteShapes.Register(Rays, rays.Build());
    }

    /// <summary>Makes sure the shapes are registered before a view names them.</summary>
    public static void Ensure() { }

    static SpriteShapeBuilder Stroke(SpriteShapeBuilder builder, Vector2 a, Vector2 b, float thickness)
    {
        var along = Vector2.Normalize(b - a);
        var side = new Vector2(-along.Y, along.X) * (thickness / 2f);
        return builder.Triangle(a - side, b - side, b + side).Triangle(a - side, b + side, a + side);
    }

    public static Sprite Add(Transform parent, string name, string sprite, Vector2 at, Vector2 size, Color color, int depth = 3)
    {
        var mark = Gui.Add<Sprite>(parent, name, at, size);
        mark.SpriteName = sprite;
        mark.Color = color;
        mark.Depth = depth;
        return mark;
    }
}
