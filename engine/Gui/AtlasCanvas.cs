using System.Numerics;

namespace Engine;

/// <summary>
/// Paints anti-aliased shapes into an atlas region from signed distances (negative inside, in
/// pixels), layer over layer. Coordinates are the region's own pixels, y down.
/// </summary>
public sealed class AtlasCanvas(SpriteAtlas atlas, int left, int top, int width, int height)
{
    public delegate float Distance(Vector2 p);
    public delegate Color Paint(Vector2 p);

    public int Width => width;
    public int Height => height;

    /// <summary>Lays a shape over what is there; softness blurs its edge over that many pixels.</summary>
    public AtlasCanvas Layer(Distance shape, Paint paint, float softness = 1f)
    {
        var px = atlas.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - shape(p) / softness, 0f, 1f);
                if (cover <= 0f) continue;
                var c = paint(p);
                Over(px, ((top + y) * atlas.Width + left + x) * 4, c.WithAlpha(c.A * cover));
            }
        return this;
    }

    public AtlasCanvas Layer(Distance shape, Color colour, float softness = 1f) => Layer(shape, _ => colour, softness);

    public void AddTo(string name, SliceBorder border = default) =>
        atlas.Add(name, new AtlasRegion(new RectF(left, top, width, height), border));

    static void Over(byte[] px, int i, Color c)
    {
        float da = px[i + 3] / 255f, a = c.A + da * (1f - c.A);
        if (a <= 0f) return;
        px[i] = Mix(px[i], c.R, c.A, da, a);
        px[i + 1] = Mix(px[i + 1], c.G, c.A, da, a);
        px[i + 2] = Mix(px[i + 2], c.B, c.A, da, a);
        px[i + 3] = (byte)MathF.Round(a * 255f);
    }

    static byte Mix(byte under, float over, float overAlpha, float underAlpha, float alpha) =>
        (byte)MathF.Round(Math.Clamp((over * overAlpha + under / 255f * underAlpha * (1f - overAlpha)) / alpha, 0f, 1f) * 255f);
}
