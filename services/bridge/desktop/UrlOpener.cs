using System.Diagnostics;

namespace Vandrel.Desktop;

/// <summary>
/// Opens links with the system's own opener. Only web and mail links go out: anything else (local
/// files, scripts, other apps' schemes, text that is not one clean absolute URL) is refused.
/// </summary>
public sealed class UrlOpener
{
    static readonly string[] AllowedSchemes = { "http", "https", "mailto" };

    readonly Action<string> launch;

    /// <param name="launch">hands one checked URL to the system; the URL is a single argument, never shell text</param>
    public UrlOpener(Action<string> launch) => this.launch = launch;

    public Action<string> Launch => launch;

    /// <summary>Raised with the URL when the system had nothing to open it with.</summary>
    public event Action<string>? Failed;

    public bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning($"AAA Bridge - openUrl refused: '{url}'");
            return false;
        }
        Log.Info($"AAA Bridge - openUrl: {url}");
        try
        {
            launch(url!);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"AAA Bridge - openUrl: the system could not open {url}: {e.Message}");
            Failed?.Invoke(url!);
            return false;
        }
    }

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (char c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '<' or '>' or '\\') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (Array.IndexOf(AllowedSchemes, uri.Scheme) < 0) return false;
        // A web link needs a host; a mail link needs an address.
        return uri.Scheme == "mailto" ? url.Length > "mailto:".Length : uri.Host.Length > 0;
    }

    /// <summary>The system opener: the desktop's default browser or mail program; throws when there is none.</summary>
    public static void OpenWithSystem(string url)
    {
        using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
    }
}
