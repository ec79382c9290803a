/*
 * Reports no press and no held keys, leaving the pointer position untouched.
 */
namespace Engine;

public sealed class NoInput : IInputSource
{
    public static readonly NoInput Instance = new();
    public void Sample(ref RawInput raw) { raw.PointerDown = false; Array.Clear(raw.KeysHeld); }
}
