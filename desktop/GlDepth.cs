using System.Reflection;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Clears only the depth buffer, which the drawing library does not offer on its own.</summary>
internal static partial class GlDepth
{
    const uint DepthBufferBit = 0x00000100;

    static GlDepth() => NativeLibrary.SetDllImportResolver(typeof(GlDepth).Assembly, Resolve);

    public static void Clear() => glClear(DepthBufferBit);

    [LibraryImport("opengl")]
    private static partial void glClear(uint mask);

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != "opengl") return IntPtr.Zero;
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.Load(lib);
    }
}
