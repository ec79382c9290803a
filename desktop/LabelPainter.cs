using System.Numerics;

namespace Desktop;

/// <summary>One line of a label as the player sees it: shadow, outline ring, then the fill.</summary>
static class LabelPainter
{
    public static void Line(GuiFont font, GuiQuads quads, in LabelLook look, ReadOnlySpan<char> text, Vector2 topLeft)
    {
        if (look.Shadow.A > 0) font.DrawLine(quads, text, topLeft + look.ShadowOffset, look.Size, look.Shadow);
        if (look.Outline.A > 0) font.DrawOutline(quads, text, topLeft, look.Size, look.Ring, look.Outline);
        font.DrawLine(quads, text, topLeft, look.Size, look.Fill);
    }
}
