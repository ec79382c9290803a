namespace Vandrel.Desktop;

/// <summary>Mail goes out as a mail link to the system's mail program; the desktop has no share sheet, so a share shows its text to copy.</summary>
public sealed class DesktopSharing
{
    readonly UrlOpener urls;
    readonly DesktopPopups popups;

    public DesktopSharing(UrlOpener urls, DesktopPopups popups)
    {
        this.urls = urls;
        this.popups = popups;
    }

    public void SendMail(string subject, string address)
    {
        // The address stays readable; the subject is escaped so it cannot add fields to the link.
        if (!IsPlainAddress(address))
        {
            Log.Warning($"AAA Bridge - sendMail refused: '{address}' is not a mail address");
            return;
        }
        urls.Open("mailto:" + address + "?subject=" + Uri.EscapeDataString(subject));
    }

    public void Share(string caption, string message)
    {
        Log.Info($"AAA Bridge - startShareIntent: no share sheet on this device; \"{caption}\": {message}");
        popups.Open(caption.Length > 0 ? caption : "Share", message, "OK", "", _ => { });
    }

    static bool IsPlainAddress(string address)
    {
        int at = address.IndexOf('@');
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1) return false;
        foreach (char c in address)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '-' or '_' or '+')) return false;
        return true;
    }
}
