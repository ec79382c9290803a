/*
 * Forwards each call to the input of whichever world is current at that moment, so no input state
 * is kept here.
 */
namespace Engine;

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
