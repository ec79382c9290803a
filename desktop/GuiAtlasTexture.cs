using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The GUI atlas on the GPU, and drawing its regions whole, sliced, in part or as a radial fan.</summary>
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
    }

    /// <summary>One region over a window rectangle; a negative source width mirrors it.</summary>
    public void Draw(RectF source, Rectangle target, Raylib_cs.Color tint, bool flip = false) =>
        Raylib.DrawTexturePro(texture, new Rectangle(source.X, source.Y, flip ? -source.Width : source.Width, source.Height), target, Vector2.Zero, 0f, tint);

    /// <summary>The source turned about the target's centre, clockwise on the window by the given degrees.</summary>
    public void DrawTurned(RectF source, Rectangle target, Raylib_cs.Color tint, float degrees)
    {
        var centre = new Vector2(target.Width / 2f, target.Height / 2f);
        var at = new Rectangle(target.X + centre.X, target.Y + centre.Y, target.Width, target.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(source.X, source.Y, source.Width, source.Height), at, centre, degrees, tint);
    }

    public Texture2D Texture => texture;

    public void Dispose() => Raylib.UnloadTexture(texture);
}
