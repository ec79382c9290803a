using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Getaway.Services.Web;

namespace Tests.Services.Web;

/// <summary>A request as the server read it.</summary>
public sealed record ServedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public string Query(string key)
    {
        int q = Target.IndexOf('?');
        if (q < 0) return "";
        foreach (var pair in Target[(q + 1)..].Split('&'))
        {
            int eq = pair.IndexOf('=');
            if (eq > 0 && pair[..eq] == key) return Uri.UnescapeDataString(pair[(eq + 1)..]);
        }
        return "";
    }

    public bool HasQuery(string key) => Target.Contains("?" + key + "=") || Target.Contains("&" + key + "=");
}

/// <summary>
/// What the server sends back; <see cref="Hold"/> keeps the reply back until it completes, and a
/// declared length of -1 sends no length at all (the body ends when the connection closes).
/// </summary>
public sealed record ServedReply(int Status, string ContentType, byte[] Body, Task? Hold = null, int? DeclaredLength = null)
{
    public static ServedReply Json(string text) => new(200, "application/json", Encoding.UTF8.GetBytes(text));
}

/// <summary>
/// A real HTTP/1.1 server on 127.0.0.1 and a free port, written on a bare socket so a test can
/// send anything: a wrong type, a cut-off body, a reply that never comes. By default it speaks
/// https with a certificate of its own, which the game's transfers are told to trust; plain http
/// is there to show that nothing secret is sent to it.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    static readonly X509Certificate2 Certificate = MakeCertificate();

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentQueue<ServedRequest> served = new();
    readonly Func<ServedRequest, ServedReply> answer;
    readonly bool secure;

    public LocalWebServer(Func<ServedRequest, ServedReply> answer, bool secure = true)
    {
        this.answer = answer;
        this.secure = secure;
        WebTransfer.TrustedTestCertificate = Certificate;
        listener.Start();
        _ = AcceptLoop();
    }

    public string Url => $"{(secure ? "https" : "http")}://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/exec";

    /// <summary>Connections the server took, requests read or not (a refused client never connects).</summary>
    public int Connections => connections;
    int connections;

    static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }
    public IReadOnlyList<ServedRequest> Requests => served.ToArray();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            Interlocked.Increment(ref connections);
            try
            {
                Stream stream = client.GetStream();
                if (secure)
                {
                    var tls = new SslStream(stream);
                    await tls.AuthenticateAsServerAsync(Certificate);
                    stream = tls;
                }
                var request = await Read(stream);
                served.Enqueue(request);
                var reply = answer(request);
                if (reply.Hold != null) await reply.Hold.WaitAsync(stop.Token);
                int length = reply.DeclaredLength ?? reply.Body.Length;
                var head = $"HTTP/1.1 {reply.Status} X\r\nContent-Type: {reply.ContentType}\r\n" +
                           (length >= 0 ? $"Content-Length: {length}\r\n" : "") + "Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(reply.Body, stop.Token);
            }
            catch (Exception) { } // the client gave up or the test ended
        }
    }

    static async Task<ServedRequest> Read(Stream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes))
        {
            if (await stream.ReadAsync(one) == 0) break;
            bytes.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        for (int at = 0; at < body.Length;)
        {
            int read = await stream.ReadAsync(body.AsMemory(at));
            if (read == 0) break;
            at += read;
        }
        return new ServedRequest(start[0], start.Length > 1 ? start[1] : "", headers, Encoding.UTF8.GetString(body));
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
