namespace Engine;

/// <summary>
/// Collects the pointer's and the keys' press and release events as the window delivers them
/// between two frames, and hands them to the frames one change at a time: a press released
/// before the next poll is still seen held for one frame, and two quick taps stay two taps.
/// </summary>
public sealed class InputEdges
{
    readonly Channel pointer = new();
    readonly Channel[] keys = new Channel[(int)Key.Count];

    public InputEdges()
    {
        for (int i = 0; i < keys.Length; i++) keys[i] = new Channel();
    }

    public void PointerChanged(bool down) => pointer.Push(down);

    public void KeyChanged(Key key, bool down)
    {
        if (key > Key.None && key < Key.Count) keys[(int)key].Push(down);
    }

    /// <summary>This frame's pointer button and keys: the oldest change not yet shown, else the standing state.</summary>
    public void Fill(ref RawInput raw)
    {
        raw.PointerDown = pointer.Next();
        for (int i = 0; i < keys.Length; i++) raw.KeysHeld[i] = keys[i].Next();
    }

    /// <summary>One button's changes not yet shown, oldest first; they alternate, starting opposite to the state shown.</summary>
    sealed class Channel
    {
        const int Depth = 8;
        readonly bool[] pending = new bool[Depth];
        int head, count;
        bool shown;

        bool Latest => count > 0 ? pending[(head + count - 1) % Depth] : shown;

        public void Push(bool down)
        {
            if (down == Latest) return; // key repeats and doubled reports change nothing
            if (count == Depth)
            {
                // Far behind the window: drop the oldest press-release pair so the rest still alternates.
                head = (head + 2) % Depth;
                count -= 2;
            }
            pending[(head + count) % Depth] = down;
            count++;
        }

        public bool Next()
        {
            if (count == 0) return shown;
            shown = pending[head];
            head = (head + 1) % Depth;
            count--;
            return shown;
        }
    }
}
