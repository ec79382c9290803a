namespace Getaway.Services.Bridge;

/// <summary>
/// The promotion's wait: once the first ad has loaded and the track is ready, it waits for the
/// interface to settle. The game has no promotion to show, so the chain ends there.
/// </summary>
public sealed partial class AppEventHandler
{
    /// <summary>The first ad has loaded; scene data may set it, nothing in the game does.</summary>
    public bool firstAdLoaded;
    /// <summary>Read at start; scene data may set it, nothing in the game does.</summary>
    public bool isPlayerConnectedGooglePlay;

    const float FirstAdPollSeconds = 1f;

    /// <summary>Looks at the flag once a second; once it was set before a wait, and still is, the promotion's wait begins.</summary>
    public IEnumerator<Wait> FirstAd()
    {
        bool seen;
        do
        {
            seen = firstAdLoaded;
            yield return Wait.Seconds(FirstAdPollSeconds);
        }
        while (!seen);
        if (firstAdLoaded) DelayedGUIControllerDornak();
    }

    public void DelayedGUIControllerDornak() => StartRoutine(waitUntilGUIControllerDornak(), nameof(waitUntilGUIControllerDornak));

    public IEnumerator<Wait> waitUntilGUIControllerDornak()
    {
        while (!(PatternSystem.Instance?.loadingComplete ?? false)) yield return Wait.NextFrame;
        delayedShowPromotion();
    }

    public void delayedShowPromotion() => StartRoutine(DelayedShowPromotion(), nameof(DelayedShowPromotion));

    public IEnumerator<Wait> DelayedShowPromotion()
    {
        while (GUIController.instance is not { } gui || gui.IsPanelNews()) yield return Wait.NextFrame;
        ShowPromotion();
    }

    /// <summary>A frame after it starts, the menu's mail button answers again.</summary>
    public IEnumerator<Wait> EnableMailBtt()
    {
        yield return Wait.NextFrame;
        GUIController.instance?.EnableMailBtt();
    }

    public void ShowPromotion() { }
    public void InitIOS() { }
}
