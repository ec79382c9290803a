using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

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
/// send anything: a wrong type, a cut-off body, a reply that never comes.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentQueue<ServedRequest> served = new();
    readonly Func<ServedRequest, ServedReply> answer;

    public LocalWebServer(Func<ServedRequest, ServedReply> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = AcceptLoop();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/exec";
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
            try
            {
                var stream = client.GetStream();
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

    static async Task<ServedRequest> Read(NetworkStream stream)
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
