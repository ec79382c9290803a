using Getaway.Interface;

namespace Desktop;

/// <summary>Plays from the menu as its Play button would, for watching a run without input (--autoplay).</summary>
public static class Autoplay
{
    /// <summary>True once the tap went to a menu that shows Play.</summary>
    public static bool TapPlay()
    {
        if (GUIController.instance is not { panelIni: true } || GUICallbacks.instance is not { } buttons) return false;
        buttons.OnClickPlay();
        return true;
    }
}
