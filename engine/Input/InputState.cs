/*
 * Sample turns the source's raw state into key edges and touch phases by comparing it with the
 * previous sample, and the queries only read the result. A second Sample in the same frame would
 * wipe out that frame's KeyDown and KeyUp.
 */
using System.Numerics;

namespace Engine;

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
        // The source overwrites raw in place, so the previous values must be saved before it runs.
        bool wasDown = raw.PointerDown;
        var before = raw.PointerPosition;
        Array.Copy(held, heldBefore, held.Length);
        source.Sample(ref raw);
        Array.Copy(raw.KeysHeld, held, held.Length);

        if (raw.PointerDown)
        {
            // A new press gets a zero delta, so a pointer that jumped from (0,0) to (300,200)
            // while up does not count as movement.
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
            // The release frame still counts as one touch, so callers can see Ended; the next
            // sample without a press drops it.
            touch = new Touch { FingerId = 0, Position = raw.PointerPosition, DeltaPosition = raw.PointerPosition - before, Phase = TouchPhase.Ended };
            touching = true;
        }
        else touching = false;
    }
}
