/*
 * Turns engine colours into Raylib's, rounding and clamping each channel to a byte.
 */
namespace Desktop;

static class GuiColours
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new(GpuMeshes.ToByte(c.R), GpuMeshes.ToByte(c.G), GpuMeshes.ToByte(c.B), GpuMeshes.ToByte(c.A));
}
