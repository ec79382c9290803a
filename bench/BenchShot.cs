using Raylib_cs;

namespace Bench;

/// <summary>The frame being drawn, read back before it is shown and written as a PNG.</summary>
public static class BenchShot
{
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }
}
