using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The GUI atlas on the GPU, and drawing its regions whole, in part or turned. Plain rectangles and
/// triangles are drawn from the solid middle of its disc, so they batch with the sprites.
/// </summary>
public sealed class GuiAtlasTexture : IDisposable
{
    readonly SpriteAtlas atlas = SpriteAtlas.Gui;
    readonly Texture2D texture;

    public unsafe GuiAtlasTexture()
    {
        fixed (byte* pixels = atlas.Pixels)
        {
            var image = new Image { Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var disc = atlas.Find(GuiSprites.Disc)!.Value.Source;
        Solid = new Vector2(disc.Center.X / texture.Width, disc.Center.Y / texture.Height);
    }

    /// <summary>Texture coordinates of an opaque white texel, well inside the disc.</summary>
    public Vector2 Solid { get; }

    public Texture2D Texture => texture;

    /// <summary>One region over a window rectangle; mirrored left to right on request.</summary>
    public void Draw(GuiQuads quads, RectF source, Rectangle target, Raylib_cs.Color tint, bool flip = false) =>
        quads.Rect(texture, new Rectangle(source.X, source.Y, flip ? -source.Width : source.Width, source.Height), target, tint);

    /// <summary>The source turned about the target's centre, clockwise on the window by the given degrees.</summary>
    public void DrawTurned(GuiQuads quads, RectF source, Rectangle target, Raylib_cs.Color tint, float degrees)
    {
        float sin = MathF.Sin(degrees * MathF.PI / 180f), cos = MathF.Cos(degrees * MathF.PI / 180f);
        var centre = new Vector2(target.X + target.Width / 2f, target.Y + target.Height / 2f);
        Vector2 Corner(float dx, float dy) => centre + new Vector2(dx * cos - dy * sin, dx * sin + dy * cos);
        float hw = target.Width / 2f, hh = target.Height / 2f;
        float u0 = source.X / texture.Width, u1 = source.XMax / texture.Width, v0 = source.Y / texture.Height, v1 = source.YMax / texture.Height;
        quads.Quad(new GuiQuad
        {
            Texture = texture.Id, Colour = tint,
            P0 = Corner(-hw, -hh), P1 = Corner(-hw, hh), P2 = Corner(hw, hh), P3 = Corner(hw, -hh),
            T0 = new(u0, v0), T1 = new(u0, v1), T2 = new(u1, v1), T3 = new(u1, v0),
        });
    }

    /// <summary>A plain rectangle in one colour.</summary>
    public void Fill(GuiQuads quads, Rectangle target, Raylib_cs.Color colour)
    {
        float x1 = target.X + target.Width, y1 = target.Y + target.Height;
        quads.Quad(new GuiQuad
        {
            Texture = texture.Id, Colour = colour,
            P0 = new(target.X, target.Y), P1 = new(target.X, y1), P2 = new(x1, y1), P3 = new(x1, target.Y),
            T0 = Solid, T1 = Solid, T2 = Solid, T3 = Solid,
        });
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
