using System.Numerics;

namespace Engine;

/// <summary>What a backend reports once a frame: the pointer (left button as touch 0) and the keys held.</summary>
public struct RawInput
{
    public Vector2 PointerPosition;
    public bool PointerDown;
    public bool[] KeysHeld;
}
