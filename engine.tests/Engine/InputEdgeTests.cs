namespace Engine.Tests;

/// <summary>Window events arriving between frames, as a desktop window delivers them, shown frame by frame.</summary>
public class InputEdgeTests
{
    /// <summary>A fake window: each frame's events are pushed just before the world samples them.</summary>
    sealed class EventWindow : IInputSource
    {
        public readonly InputEdges Edges = new();
        public Action<InputEdges>? BeforeSample;

        public void Sample(ref RawInput raw)
        {
            BeforeSample?.Invoke(Edges);
            BeforeSample = null;
            Edges.Fill(ref raw);
        }
    }

    // Per frame: the pointer events delivered since the last frame ('d' press, 'u' release), and the touch phase seen ("-": none).
    public static TheoryData<string[], string[]> PointerCases => new()
    {
        { ["du", "", ""], ["Began", "Ended", "-"] },                                   // a click inside one frame
        { ["du", "du", "", "", ""], ["Began", "Ended", "Began", "Ended", "-"] },        // a double click, one per frame
        { ["dudu", "", "", "", ""], ["Began", "Ended", "Began", "Ended", "-"] },        // a double click inside one frame
        { ["d", "", "u", ""], ["Began", "Stationary", "Ended", "-"] },                 // an ordinary press and hold
        { ["dd", "u", "uu", ""], ["Began", "Ended", "-", "-"] },                       // repeated reports change nothing
    };

    [Theory, MemberData(nameof(PointerCases))]
    public void Taps_count_however_short_they_are(string[] events, string[] phases)
    {
        var window = new EventWindow();
        var world = new World(window);
        var seen = new List<string>();
        foreach (var frame in events)
        {
            window.BeforeSample = edges => { foreach (char c in frame) edges.PointerChanged(c == 'd'); };
            world.Tick(Frames.Sixtieth);
            seen.Add(Controls.TouchCount == 0 ? "-" : Controls.GetTouch(0).Phase.ToString());
        }
        Assert.Equal(phases, seen);
    }

    [Fact]
    public void A_key_tapped_inside_one_frame_goes_down_then_up_and_other_keys_keep_their_own_timing()
    {
        var window = new EventWindow();
        var world = new World(window);
        var seen = new List<string>();
        Action<InputEdges>[] frames =
        [
            e => { e.KeyChanged(Key.Space, true); e.KeyChanged(Key.Space, false); e.KeyChanged(Key.Left, true); },
            e => { },
            e => e.KeyChanged(Key.Left, false),
            e => { },
        ];
        foreach (var frame in frames)
        {
            window.BeforeSample = frame;
            world.Tick(Frames.Sixtieth);
            seen.Add($"{State(Key.Space)}/{State(Key.Left)}");
        }
        Assert.Equal(new[] { "down/down", "up/held", "-/up", "-/-" }, seen);
    }

    [Fact]
    public void A_flood_of_taps_between_two_frames_keeps_press_and_release_alternating()
    {
        var edges = new InputEdges();
        for (int i = 0; i < 20; i++) { edges.PointerChanged(true); edges.PointerChanged(false); }
        var raw = new RawInput { KeysHeld = new bool[(int)Key.Count] };
        var shown = new List<bool>();
        for (int i = 0; i < 10; i++) { edges.Fill(ref raw); shown.Add(raw.PointerDown); }
        Assert.Equal(new[] { true, false, true, false, true, false, true, false, false, false }, shown);
    }

    static string State(Key key) =>
        Controls.KeyDown(key) ? "down" : Controls.KeyUp(key) ? "up" : Controls.KeyHeld(key) ? "held" : "-";
}
