using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The mouse's left button stands for touch 0, in game-view pixels (origin bottom-left); keys map to the engine's keys.</summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        .. Run(Key.A, KeyboardKey.A, 26), .. Run(Key.Num0, KeyboardKey.Zero, 10), .. Run(Key.F1, KeyboardKey.F1, 12),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
        (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift), (Key.Control, KeyboardKey.LeftControl),
        (Key.Control, KeyboardKey.RightControl), (Key.Alt, KeyboardKey.LeftAlt), (Key.Alt, KeyboardKey.RightAlt),
        (Key.Enter, KeyboardKey.KpEnter),
    ];

    readonly GameView view;
    readonly InputEdges edges = new();
    bool hooked;

    public RaylibInput(GameView view) => this.view = view;

    /// <summary>Listens to the window's press and release events; call once the window is open.</summary>
    public void Hook()
    {
        hooked = WindowInputHook.TryInstall(edges, [.. KeyMap, (Key.Enter, KeyboardKey.KpEnter)]);
        if (!hooked) Log.Warning("window input: press and release events are not reachable; quick taps may be lost");
    }

    public void Sample(ref RawInput raw)
    {
        var mouse = Raylib.GetMousePosition();
        raw.PointerPosition = new Vector2(mouse.X - view.Left, view.Top + view.Height - mouse.Y);
        if (hooked)
        {
            edges.Fill(ref raw);
            return;
        }
        raw.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        Array.Clear(raw.KeysHeld);
        foreach (var (key, rl) in KeyMap) raw.KeysHeld[(int)key] |= Held(rl);
    }

    /// <summary>Keys that follow each other in both enums, such as the letters A to Z.</summary>
    static IEnumerable<(Key, KeyboardKey)> Run(Key first, KeyboardKey firstRaylib, int count) =>
        Enumerable.Range(0, count).Select(i => (first + i, firstRaylib + i));

    static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyPressed(key);
}
