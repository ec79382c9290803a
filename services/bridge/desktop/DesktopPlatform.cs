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
        // A tap that should have opened a page must not end in silence.
        Urls.Failed += url => Popups.Open("Can't open the page", "This computer has no program to open " + Shown(url), "OK", "", _ => { });
        Sharing = new DesktopSharing(Urls, Popups);
    }

    // The host is what a player recognises, and it fits the card; a mail link has none.
    static string Shown(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Host.Length > 0 ? uri.Host : "mail";

    public NativeEvents Events { get; } = new();
    public NativeAnswers Answers { get; } = new();
    public DesktopGamesService Games { get; }
    public NotificationRecorder Notifications { get; } = new();
    public IdleBilling Billing { get; } = new();
    public UrlOpener Urls { get; }
    public DesktopSharing Sharing { get; }
    public DesktopPopups Popups { get; }
}
