namespace Engine;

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
