using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Turns window changes into the app's life notices: minimised is paused, and focus is focus.</summary>
public sealed class WindowEvents
{
    bool minimised, focused = true;

    public void Poll()
    {
        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            AppPlatform.RaisePause(minimised);
        }
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            AppPlatform.RaiseFocus(focused);
        }
    }
}
