using System.Numerics;

namespace Engine;

/// <summary>An input source driven by code: tests and the auto-driver set the pointer and keys each frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] keys = new bool[(int)Key.Count];

    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }

    public void Hold(Key key, bool held = true) => keys[(int)key] = held;
    public void ReleaseAll() { Array.Clear(keys); PointerDown = false; }

    public void Sample(ref RawInput raw)
    {
        raw.PointerPosition = Pointer;
        raw.PointerDown = PointerDown;
        Array.Copy(keys, raw.KeysHeld, keys.Length);
    }
}
