using System.Text;

namespace Getaway.Services.RemoteConfig;

/// <summary>
/// The web service's requests. Every query value is escaped; the password goes in a header, never
/// in the address, so it stays out of logs and server access lines.
/// </summary>
public sealed class SpreadsheetRequests(string serviceUrl, string password)
{
    public const string PasswordHeader = "X-Service-Password";

    public bool HasService => Uri.TryCreate(serviceUrl, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public HttpRequestMessage CheckVersion(string? device, string version) =>
        Get(device, ("version", version), ("action", "CheckVersion"));

    public HttpRequestMessage GetData(string? device) => Get(device, ("action", "GetData"));

    HttpRequestMessage Get(string? device, params (string key, string value)[] values)
    {
        var query = new StringBuilder(serviceUrl).Append(serviceUrl.Contains('?') ? '&' : '?');
        if (device != null) Append(query, "device", device).Append('&');
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0) query.Append('&');
            Append(query, values[i].key, values[i].value);
        }
        var request = new HttpRequestMessage(HttpMethod.Get, query.ToString());
        if (password.Length > 0) request.Headers.Add(PasswordHeader, password);
        return request;
    }

    static StringBuilder Append(StringBuilder query, string key, string value) =>
        query.Append(key).Append('=').Append(Uri.EscapeDataString(value));
}
