using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Turns window changes into the app's life notices: minimised is paused, and focus is focus. With
/// the developers' keys on, F9 sends the app to the background and brings it back, as a phone's
/// home button does, where no window manager can minimise the window.
/// </summary>
public sealed class WindowEvents(bool developerKeys = false)
{
    bool minimised, focused = true, sentAway;

    public void Poll()
    {
        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            AppPlatform.RaisePause(minimised);
        }
        if (developerKeys && Raylib.IsKeyPressed(KeyboardKey.F9))
        {
            sentAway = !sentAway;
            AppPlatform.RaisePause(sentAway);
        }
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            AppPlatform.RaiseFocus(focused);
        }
    }
}
