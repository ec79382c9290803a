namespace Vandrel.Desktop;

/// <summary>
/// The native popups as the desktop shows them: one at a time, drawn in the game window over
/// everything else, the others waiting their turn. The button the player presses reaches the
/// caller on a later frame, as a phone's popup answers.
/// </summary>
public sealed class DesktopPopups
{
    readonly NativeAnswers answers;
    readonly Queue<NativePopup> waiting = new();
    NativePopupView? view;

    public DesktopPopups(NativeAnswers answers) => this.answers = answers;

    /// <summary>The popup on screen; none when nothing is asked.</summary>
    public NativePopup? Showing { get; private set; }

    /// <summary>Opens a popup; an empty <paramref name="no"/> gives it the one button <paramref name="yes"/>.</summary>
    public void Open(string title, string message, string yes, string no, Action<bool> answered)
    {
        Log.Info($"AAA Bridge - popup \"{title}\": {message}");
        var popup = new NativePopup(title, message, yes, no, answered);
        if (Showing == null) Showing = popup;
        else waiting.Enqueue(popup);
        EnsureView();
    }

    /// <summary>The player pressed yes (true) or no (false) on the popup shown.</summary>
    public void Press(bool yes)
    {
        if (Showing is not { } popup) return;
        Showing = waiting.Count > 0 ? waiting.Dequeue() : null;
        answers.Post(() => popup.Answered(yes));
    }

    void EnsureView()
    {
        if (!World.HasCurrent) return;
        var world = World.Current;
        if (view != null && !view.IsDestroyed && view.World == world) return;
        var obj = world.CreateObject(nameof(NativePopupView));
        world.KeepAcrossScenes(obj);
        view = obj.AddComponent<NativePopupView>();
        view.popups = this;
    }
}
