using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Clears only the depth buffer, which the drawing library does not offer on its own.</summary>
internal static unsafe class GlDepth
{
    const uint DepthBufferBit = 0x00000100;

    static delegate* unmanaged<uint, void> glClear;

    public static void Clear()
    {
        if (glClear == null) glClear = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(NativeLibrary.Load(SystemLibrary), "glClear");
        glClear(DepthBufferBit);
    }

    static string SystemLibrary =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
