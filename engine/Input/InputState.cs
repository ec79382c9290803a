using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen. Positions are in window pixels, origin bottom-left, y up.</summary>
public struct Touch
{
    public int FingerId;
    public TouchPhase Phase;
    public Vector2 Position;
    public Vector2 DeltaPosition;
}

/// <summary>The keyboard keys a backend reports. Escape stands for the phone's back key.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Num0, Num1, Num2, Num3, Num4, Num5, Num6, Num7, Num8, Num9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Left, Right, Up, Down, Space, Enter, Escape, Backspace, Tab, Delete, Home, End, PageUp, PageDown,
    Shift, Control, Alt,
    Count
}

/// <summary>What a backend reports once a frame: the pointer (left button as touch 0) and the keys held.</summary>
public struct RawInput
{
    public Vector2 PointerPosition;
    public bool PointerDown;
    public bool[] KeysHeld;
}

public interface IInputSource
{
    /// <summary>Fills the state of this frame: pointer position in pixels (bottom-left origin) and keys held.</summary>
    void Sample(ref RawInput raw);
}

public sealed class NoInput : IInputSource
{
    public static readonly NoInput Instance = new();
    public void Sample(ref RawInput raw) { raw.PointerDown = false; Array.Clear(raw.KeysHeld); }
}

/// <summary>Input sampled once per frame: touch 0 emulated from the pointer, and key down / held / up.</summary>
public sealed class InputState
{
    RawInput raw = new() { KeysHeld = new bool[(int)Key.Count] };
    readonly bool[] heldBefore = new bool[(int)Key.Count];
    readonly bool[] held = new bool[(int)Key.Count];
    Touch touch;
    bool touching;

    public int TouchCount => touching ? 1 : 0;
    public Vector2 PointerPosition => raw.PointerPosition;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !touching) throw new ArgumentOutOfRangeException(nameof(index), index, "no such touch this frame");
        return touch;
    }

    public bool KeyDown(Key key) => held[(int)key] && !heldBefore[(int)key];
    public bool KeyHeld(Key key) => held[(int)key];
    public bool KeyUp(Key key) => !held[(int)key] && heldBefore[(int)key];

    internal void Sample(IInputSource source)
    {
        bool wasDown = raw.PointerDown;
        var before = raw.PointerPosition;
        Array.Copy(held, heldBefore, held.Length);
        source.Sample(ref raw);
        Array.Copy(raw.KeysHeld, held, held.Length);

        if (raw.PointerDown)
        {
            var delta = wasDown ? raw.PointerPosition - before : Vector2.Zero;
            touch = new Touch
            {
                FingerId = 0,
                Position = raw.PointerPosition,
                DeltaPosition = delta,
                Phase = !wasDown ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary,
            };
            touching = true;
        }
        else if (wasDown)
        {
            touch = new Touch { FingerId = 0, Position = raw.PointerPosition, DeltaPosition = raw.PointerPosition - before, Phase = TouchPhase.Ended };
            touching = true;
        }
        else touching = false;
    }
}

/// <summary>The current world's input, for game code.</summary>
public static class Controls
{
    static InputState S => World.Current.Input;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool KeyDown(Key key) => S.KeyDown(key);
    public static bool KeyHeld(Key key) => S.KeyHeld(key);
    public static bool KeyUp(Key key) => S.KeyUp(key);
}
