namespace Vandrel.Desktop;

/// <summary>
/// The native layer as the desktop stands in for it: a games service, a notifications recorder,
/// an idle billing client, links through the system opener, mail, and popups. Answers come on a
/// later frame, as on a phone.
/// </summary>
public sealed class DesktopPlatform
{
    public DesktopPlatform(Action<string> openWithSystem)
    {
        Popups = new DesktopPopups(Answers);
        Games = new DesktopGamesService(Events, Answers, Popups);
        Urls = new UrlOpener(openWithSystem);
        Sharing = new DesktopSharing(Urls);
    }

    public NativeEvents Events { get; } = new();
    public NativeAnswers Answers { get; } = new();
    public DesktopGamesService Games { get; }
    public NotificationRecorder Notifications { get; } = new();
    public IdleBilling Billing { get; } = new();
    public UrlOpener Urls { get; }
    public DesktopSharing Sharing { get; }
    public DesktopPopups Popups { get; }
}
