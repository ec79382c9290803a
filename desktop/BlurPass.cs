using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A cheap blur of part of a frame: what is drawn between <see cref="Begin"/> and <see cref="End"/>
/// goes to a texture, is shrunk twice with smooth filtering and grown back onto the window.
/// </summary>
public sealed class BlurPass : IDisposable
{
    const int FirstShrink = 4, SecondShrink = 8;
    RenderTexture2D full, quarter, eighth;
    int width, height;

    public void Begin(int windowWidth, int windowHeight)
    {
        if (windowWidth != width || windowHeight != height) Resize(windowWidth, windowHeight);
        Raylib.BeginTextureMode(full);
        Raylib.ClearBackground(Color.Black);
    }

    public void End()
    {
        Raylib.EndTextureMode();
        Resample(full, quarter);
        Resample(quarter, eighth);
        Resample(eighth, quarter); // growing back in two steps smooths the blocks away
        Stretch(quarter, new Rectangle(0, 0, width, height));
    }

    static void Resample(RenderTexture2D from, RenderTexture2D to)
    {
        Raylib.BeginTextureMode(to);
        Stretch(from, new Rectangle(0, 0, to.Texture.Width, to.Texture.Height));
        Raylib.EndTextureMode();
    }

    // Render textures are stored upside down: a negative source height turns them back.
    static void Stretch(RenderTexture2D from, Rectangle target) =>
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), target, Vector2.Zero, 0f, Color.White);

    void Resize(int w, int h)
    {
        Unload();
        width = w;
        height = h;
        full = Raylib.LoadRenderTexture(w, h);
        quarter = Raylib.LoadRenderTexture(Math.Max(1, w / FirstShrink), Math.Max(1, h / FirstShrink));
        eighth = Raylib.LoadRenderTexture(Math.Max(1, w / SecondShrink), Math.Max(1, h / SecondShrink));
        foreach (var t in new[] { full, quarter, eighth }) Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
    }

    void Unload()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(full);
        Raylib.UnloadRenderTexture(quarter);
        Raylib.UnloadRenderTexture(eighth);
    }

    public void Dispose() => Unload();
}
