namespace Engine;

/// <summary>
/// How a frame clears the window. A clear inside a scissor is a drawn rectangle for a software
/// rasteriser while a clear of the whole window is nearly free, so the first camera drawn under the
/// GUI clears the whole window in its own colour and only the bars around its viewport are cleared
/// black, rather than the window black and then the camera's share again.
/// </summary>
public static class WindowClear
{
    /// <summary>The view whose clear can stand for the window's: the first drawn, when it clears to a colour.</summary>
    public static CameraView? Leader(IReadOnlyList<CameraView> views)
    {
        for (int i = 0; i < views.Count; i++)
        {
            var camera = views[i].Camera;
            if (camera.DrawsOverGui) continue;
            return camera.Clear is CameraClear.Sky or CameraClear.SolidColor ? views[i] : null;
        }
        return null;
    }

    /// <summary>The parts of the window outside the inner rectangle: below, above, left and right of it.</summary>
    /// <returns>How many of <paramref name="bars"/> were filled (at most four).</returns>
    public static int Bars(RectF window, RectF inner, Span<RectF> bars)
    {
        float x0 = Math.Clamp(inner.X, window.X, window.XMax), x1 = Math.Clamp(inner.XMax, window.X, window.XMax);
        float y0 = Math.Clamp(inner.Y, window.Y, window.YMax), y1 = Math.Clamp(inner.YMax, window.Y, window.YMax);
        if (x1 <= x0 || y1 <= y0)
        {
            bars[0] = window;
            return 1;
        }
        int n = 0;
        Add(RectF.FromMinMax(window.X, window.Y, window.XMax, y0), bars, ref n);
        Add(RectF.FromMinMax(window.X, y1, window.XMax, window.YMax), bars, ref n);
        Add(RectF.FromMinMax(window.X, y0, x0, y1), bars, ref n);
        Add(RectF.FromMinMax(x1, y0, window.XMax, y1), bars, ref n);
        return n;
    }

    static void Add(RectF bar, Span<RectF> bars, ref int n)
    {
        if (bar.Width > 0f && bar.Height > 0f) bars[n++] = bar;
    }
}
