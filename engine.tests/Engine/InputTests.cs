/*
 * Checks what Controls reports while a ScriptedInput plays the part of mouse and keyboard. Each
 * test sets the pointer or keys, ticks the world so that it samples them, and then reads the
 * result. Phases and key edges come from comparing one frame with the one before, so the order of
 * the scripted frames matters.
 */
namespace Engine.Tests;

public class InputTests
{
    readonly ScriptedInput script = new();
    readonly World world;

    public InputTests() => world = new World(script);

    // Pointer down, pointer position, the touch phase seen (null: no touch), its delta.
    static readonly (bool Down, Vector2 Position, TouchPhase? Phase, Vector2 Delta)[] PointerFrames =
    {
        (false, new Vector2(0, 0), null, Vector2.Zero),
        (true, new Vector2(10, 20), TouchPhase.Began, Vector2.Zero),
        (true, new Vector2(10, 20), TouchPhase.Stationary, Vector2.Zero),
        (true, new Vector2(15, 18), TouchPhase.Moved, new Vector2(5, -2)),
        (true, new Vector2(15, 18), TouchPhase.Stationary, Vector2.Zero),
        (false, new Vector2(16, 18), TouchPhase.Ended, new Vector2(1, 0)),
        (false, new Vector2(16, 18), null, Vector2.Zero),
        (true, new Vector2(1, 1), TouchPhase.Began, Vector2.Zero),
    };

    [Fact]
    public void The_mouse_plays_touch_0_through_began_moved_stationary_and_ended()
    {
        int frame = 0;
        // Each row builds on the one before: going from (10, 20) to (15, 18) must give Moved with
        // a delta of (5, -2), and a repeated position gives Stationary. Release still counts as a
        // touch for one frame, with its own delta, and only the next frame has none.
        foreach (var (down, position, phase, delta) in PointerFrames)
        {
            script.PointerDown = down;
            script.Pointer = position;
            world.Tick(Frames.Sixtieth);
            frame++;

            if (phase == null)
            {
                Assert.Equal(0, Controls.TouchCount);
                // With no touch even index 0 is out of range, so callers have to check TouchCount
                // first.
                Assert.Throws<ArgumentOutOfRangeException>(() => Controls.GetTouch(0));
                continue;
            }
            Assert.Equal(1, Controls.TouchCount);
            var touch = Controls.GetTouch(0);
            Assert.True(phase == touch.Phase, $"frame {frame}: expected {phase}, got {touch.Phase}");
            Assert.Equal(0, touch.FingerId);
            Assert.Equal(position, touch.Position);
            Assert.Equal(delta, touch.DeltaPosition);
        }
    }

    [Fact]
    public void Keys_go_down_for_one_frame_stay_held_and_come_up_for_one_frame()
    {
        bool[] held = { false, true, true, false, false, true };
        var seen = new List<string>();
        foreach (var h in held)
        {
            script.Hold(Key.Escape, h);
            world.Tick(Frames.Sixtieth);
            seen.Add($"{(Controls.KeyDown(Key.Escape) ? "down" : "")}{(Controls.KeyHeld(Key.Escape) ? "held" : "")}{(Controls.KeyUp(Key.Escape) ? "up" : "")}");
        }
        // Down and held are both true in the frame of the press, but in the frame of the release
        // only up is. The last press shows that the cycle starts afresh.
        Assert.Equal(new[] { "", "downheld", "held", "up", "", "downheld" }, seen);
        Assert.False(Controls.KeyHeld(Key.Space));
    }

    [Fact]
    public void Input_is_sampled_once_per_frame_before_the_steps()
    {
        var reader = new KeyReader();
        var w = new World(script);
        w.Make("reader", reader);
        script.Hold(Key.Space);
        // A frame of 0.04 holds two fixed steps of 0.02 and one Step, hence three readings. All
        // must see the key go down, so the edge lasts the whole frame and is not used up by the
        // first reader.
        w.Tick(0.04f);
        Assert.Equal(new[] { true, true, true }, reader.Seen);
    }

    sealed class KeyReader : Component
    {
        public readonly List<bool> Seen = new();
        protected override void FixedStep() => Seen.Add(Controls.KeyDown(Key.Space));
        protected override void Step() => Seen.Add(Controls.KeyDown(Key.Space));
    }
}
