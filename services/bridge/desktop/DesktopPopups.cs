namespace Vandrel.Desktop;

/// <summary>The desktop has no native popups: each one is logged and closes on the next frame without a yes.</summary>
public sealed class DesktopPopups
{
    readonly NativeAnswers answers;

    public DesktopPopups(NativeAnswers answers) => this.answers = answers;

    public void Open(string title, string message, Action closed)
    {
        Log.Info($"AAA Bridge - popup \"{title}\": {message}");
        answers.Post(closed);
    }
}
