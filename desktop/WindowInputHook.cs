using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Listens to the window's own mouse-button and key callbacks, ahead of raylib's, and feeds every
/// edge to an <see cref="InputEdges"/>. Raylib keeps only the state after each poll, so a click
/// whose press and release arrive in the same poll would otherwise never be seen.
/// </summary>
public static unsafe class WindowInputHook
{
    const int Press = 1, Release = 0, LeftButton = 0;

    static InputEdges? edges;
    static Key[] keyOfCode = [];
    static delegate* unmanaged<IntPtr, int, int, int, void> raylibMouseButton;
    static delegate* unmanaged<IntPtr, int, int, int, int, void> raylibKey;

    /// <summary>Hooks the open window; false (and the caller polls states instead) where the callbacks cannot be reached.</summary>
    public static bool TryInstall(InputEdges target, IReadOnlyList<(Key Key, KeyboardKey Code)> keys)
    {
        var setMouseButton = NativeSymbols.Find("glfwSetMouseButtonCallback");
        var setKey = NativeSymbols.Find("glfwSetKeyCallback");
        if (setMouseButton == IntPtr.Zero || setKey == IntPtr.Zero) return false;

        int highest = 0;
        foreach (var (_, code) in keys) highest = Math.Max(highest, (int)code);
        keyOfCode = new Key[highest + 1];
        foreach (var (key, code) in keys) keyOfCode[(int)code] = key;
        edges = target;

        var window = (IntPtr)Raylib.GetWindowHandle();
        var set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)setMouseButton;
        raylibMouseButton = (delegate* unmanaged<IntPtr, int, int, int, void>)set(window, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnMouseButton);
        set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)setKey;
        raylibKey = (delegate* unmanaged<IntPtr, int, int, int, int, void>)set(window, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, int, void>)&OnKey);
        return true;
    }

    [UnmanagedCallersOnly]
    static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) edges?.PointerChanged(action == Press);
        if (raylibMouseButton != null) raylibMouseButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly]
    static void OnKey(IntPtr window, int code, int scancode, int action, int mods)
    {
        if (code >= 0 && code < keyOfCode.Length && keyOfCode[code] != Key.None && action is Press or Release)
            edges?.KeyChanged(keyOfCode[code], action == Press);
        if (raylibKey != null) raylibKey(window, code, scancode, action, mods);
    }
}
