namespace Engine;

/// <summary>
/// Cuts a sprite into nine cells so its corners keep their size, its edges stretch along one axis
/// and its middle both ways. Targets are y up; sources are image pixels, y down. A target smaller
/// than its two borders squeezes the borders evenly instead of overlapping them.
/// </summary>
public static class NineSlice
{
    public const int MaxCells = 9;

    /// <summary>Fills the cells with some area, bottom row first, left to right; returns how many.</summary>
    public static int Cells(RectF target, RectF source, SliceBorder border, float borderScale, Span<SliceCell> cells)
    {
        Span<float> tx = stackalloc float[4], ty = stackalloc float[4], sx = stackalloc float[4], sy = stackalloc float[4];
        Edges(target.X, target.Width, border.Left * borderScale, border.Right * borderScale, tx);
        Edges(target.Y, target.Height, border.Bottom * borderScale, border.Top * borderScale, ty);
        Edges(source.X, source.Width, border.Left, border.Right, sx);
        // Source rows run down the image: its bottom border is the last rows.
        Edges(source.Y, source.Height, border.Top, border.Bottom, sy);
        int count = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var t = RectF.FromMinMax(tx[col], ty[row], tx[col + 1], ty[row + 1]);
                var s = RectF.FromMinMax(sx[col], sy[2 - row], sx[col + 1], sy[3 - row]);
                if (t.Width > 0f && t.Height > 0f && s.Width > 0f && s.Height > 0f) cells[count++] = new SliceCell(t, s);
            }
        return count;
    }

    static void Edges(float start, float extent, float low, float high, Span<float> into)
    {
        float squeeze = low + high > extent && low + high > 0f ? extent / (low + high) : 1f;
        into[0] = start;
        into[1] = start + low * squeeze;
        into[2] = start + extent - high * squeeze;
        into[3] = start + extent;
    }
}
