namespace Getaway.Services.Web;

/// <summary>Where the game may send what must not travel in the clear: only an absolute https address.</summary>
public static class WebAddress
{
    public static bool IsHttps(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
}
