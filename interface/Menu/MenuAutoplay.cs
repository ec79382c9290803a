namespace Getaway.Interface;

/// <summary>Plays from the menu as its Play button would, for watching a run without input (--autoplay).</summary>
public static class MenuAutoplay
{
    /// <summary>Taps Play on the menu; true once the tap was taken (the track had loaded and the intro began).</summary>
    public static bool TapPlay()
    {
        if (GUIController.instance is not { panelIni: true } gui || GUICallbacks.instance is not { } buttons) return false;
        buttons.OnClickPlay();
        return !gui.panelIni;
    }
}
