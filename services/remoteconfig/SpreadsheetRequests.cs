using System.Text;
using Getaway.Services.Web;

namespace Getaway.Services.RemoteConfig;

/// <summary>
/// The web service's requests. The service reads its password from the "pass" query key, so the
/// address carries it: it goes only to an https address, and no address is ever written to a log.
/// Every query value is escaped (a blank becomes "%20").
/// </summary>
public sealed class SpreadsheetRequests(string serviceUrl, string password)
{
    /// <summary>An address is set; whether the game may use it is <see cref="IsSecure"/>.</summary>
    public bool HasAddress => serviceUrl.Length > 0;

    /// <summary>The password never travels in the clear: only an https address is asked.</summary>
    public bool IsSecure => WebAddress.IsHttps(serviceUrl);

    public HttpRequestMessage CheckVersion(string? device, string version) =>
        Get(device, ("version", version), ("action", "CheckVersion"));

    public HttpRequestMessage GetData(string? device) => Get(device, ("action", "GetData"));

    /// <summary>The address of a request; it holds the password, so it is for the wire only.</summary>
    public string Address(string? device, params (string key, string value)[] values)
    {
        if (!IsSecure) throw new InvalidOperationException("the web service address is not https");
        var query = new StringBuilder(serviceUrl).Append(serviceUrl.Contains('?') ? '&' : '?');
        Append(query, "pass", password);
        if (device != null) Append(query.Append('&'), "device", device);
        foreach (var (key, value) in values) Append(query.Append('&'), key, value);
        return query.ToString();
    }

    HttpRequestMessage Get(string? device, params (string key, string value)[] values) =>
        new(HttpMethod.Get, Address(device, values));

    static StringBuilder Append(StringBuilder query, string key, string value) =>
        query.Append(key).Append('=').Append(Uri.EscapeDataString(value));
}
