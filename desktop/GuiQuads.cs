using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Sends the GUI's quads to the library's batch, which stays one draw while the texture does; with
/// <see cref="Capture"/> set, each quad shown on the window is also kept, for the bench.
/// </summary>
public sealed class GuiQuads
{
    /// <summary>Where the frame's quads are kept while drawing to the window; unset in the game.</summary>
    public List<GuiQuad>? Capture { get; set; }

    /// <summary>Off while drawing into a label picture: that is not on the window.</summary>
    public bool Capturing { get; set; }

    uint lastTexture;

    /// <summary>Draws sent since <see cref="BeginFrame"/>: a new one starts at each change of texture.</summary>
    public int Draws { get; private set; }

    public void BeginFrame() => Draws = 0;

    /// <summary>A source rectangle of a texture over a window rectangle; a negative source width mirrors it, a negative height flips it.</summary>
    public void Rect(Texture2D texture, Rectangle source, Rectangle target, Raylib_cs.Color colour)
    {
        float w = texture.Width, h = texture.Height;
        float u0 = source.X / w, u1 = (source.X + MathF.Abs(source.Width)) / w;
        float v0 = source.Y / h, v1 = (source.Y + MathF.Abs(source.Height)) / h;
        if (source.Width < 0f) (u0, u1) = (u1, u0);
        if (source.Height < 0f) (v0, v1) = (v1, v0);
        float x0 = target.X, y0 = target.Y, x1 = target.X + target.Width, y1 = target.Y + target.Height;
        Quad(new GuiQuad
        {
            Texture = texture.Id, Colour = colour,
            P0 = new(x0, y0), P1 = new(x0, y1), P2 = new(x1, y1), P3 = new(x1, y0),
            T0 = new(u0, v0), T1 = new(u0, v1), T2 = new(u1, v1), T3 = new(u1, v0),
        });
    }

    /// <summary>A triangle as a quad with two equal corners, textured from one point.</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uv, Raylib_cs.Color colour) =>
        Triangle(texture, a, b, c, uv, uv, uv, colour);

    public void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Raylib_cs.Color colour) =>
        Quad(new GuiQuad { Texture = texture, Colour = colour, P0 = a, P1 = b, P2 = c, P3 = c, T0 = ta, T1 = tb, T2 = tc, T3 = tc });

    public void Quad(in GuiQuad q)
    {
        if (q.Texture != lastTexture)
        {
            Draws++;
            lastTexture = q.Texture;
        }
        if (Capturing) Capture?.Add(q);
        Emit(q);
    }

    /// <summary>Straight to the library's batch, as its own texture drawing does.</summary>
    public static void Emit(in GuiQuad q)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(q.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(q.Colour.R, q.Colour.G, q.Colour.B, q.Colour.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(q.P0, q.T0);
        Corner(q.P1, q.T1);
        Corner(q.P2, q.T2);
        Corner(q.P3, q.T3);
        Rlgl.End();
    }

    static void Corner(Vector2 p, Vector2 t)
    {
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
