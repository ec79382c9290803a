using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The mouse's left button stands for touch 0, in game-view pixels (origin bottom-left); keys map to the game's keys.</summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.Q, KeyboardKey.Q), (Key.W, KeyboardKey.W),
        (Key.S, KeyboardKey.S), (Key.P, KeyboardKey.P), (Key.M, KeyboardKey.M),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F12, KeyboardKey.F12),
        (Key.Num1, KeyboardKey.One), (Key.Num2, KeyboardKey.Two), (Key.Num3, KeyboardKey.Three),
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
        foreach (var (key, rl) in KeyMap) raw.KeysHeld[(int)key] = Held(rl);
        raw.KeysHeld[(int)Key.Enter] |= Held(KeyboardKey.KpEnter);
    }

    static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyPressed(key);
}
