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

    public RaylibInput(GameView view) => this.view = view;

    public void Sample(ref RawInput raw)
    {
        var mouse = Raylib.GetMousePosition();
        raw.PointerPosition = new Vector2(mouse.X - view.Left, view.Top + view.Height - mouse.Y);
        // A press released within the same frame still counts as held for that frame, so quick
        // taps and key strokes are never lost between two polls.
        raw.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        Array.Clear(raw.KeysHeld);
        foreach (var (key, rl) in KeyMap) raw.KeysHeld[(int)key] = Held(rl);
        raw.KeysHeld[(int)Key.Enter] |= Held(KeyboardKey.KpEnter);
    }

    static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyPressed(key);
}
