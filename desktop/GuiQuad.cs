using System.Numerics;

namespace Desktop;

/// <summary>
/// One textured quad of the GUI in window pixels: corners top-left, bottom-left, bottom-right,
/// top-right, texture coordinates in the same order, and its colour; it blends in straight alpha.
/// </summary>
public struct GuiQuad
{
    public uint Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
    public Raylib_cs.Color Colour;
}
