using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Getaway.Services.Web;

/// <summary>
/// One web request, run off the frame loop and polled from it: the game reads its outcome on the
/// frame thread only. The deadline counts the frames' unscaled time, so it is the game's own clock.
/// A reply that is not a success, of another media type, too large or not UTF-8 is an error.
/// </summary>
public sealed class WebTransfer
{
    // One client for the game's life; each request carries its own deadline, and no redirect is
    // followed so request headers never travel to another host.
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        SslOptions = { RemoteCertificateValidationCallback = CheckCertificate },
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>One certificate taken as valid besides those the system trusts: the tests' local server. None in the game.</summary>
    internal static X509Certificate2? TrustedTestCertificate;

    static bool CheckCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None
        || (TrustedTestCertificate is { } trusted && certificate != null && trusted.RawData.AsSpan().SequenceEqual(certificate.GetRawCertData()));
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly CancellationTokenSource cancel = new();
    readonly TransferLimits limits;
    float waited;

    WebTransfer(HttpRequestMessage request, TransferLimits limits)
    {
        this.limits = limits;
        Pending = Fetch(request);
    }

    /// <summary>Starts the request at once; the reply is read on the thread pool.</summary>
    public static WebTransfer Start(HttpRequestMessage request, TransferLimits limits) => new(request, limits);

    public bool IsDone { get; private set; }
    /// <summary>Why the transfer failed; empty after a success.</summary>
    public string Error { get; private set; } = "";
    public string Text { get; private set; } = "";
    /// <summary>The transfer itself (tests wait on it to keep a reply within one frame).</summary>
    internal Task<string> Pending { get; }

    /// <summary>Called once a frame with that frame's unscaled time; true once the outcome is known.</summary>
    public bool Poll(float unscaledDelta)
    {
        if (IsDone) return true;
        if (Pending.IsCompleted) return Finish();
        waited += unscaledDelta;
        if (waited <= limits.TimeoutSeconds) return false;
        cancel.Cancel();
        return Fail($"no reply within {limits.TimeoutSeconds:0.##} s");
    }

    bool Finish()
    {
        if (Pending.IsCompletedSuccessfully) { Text = Pending.Result; return Done(); }
        var fault = Pending.Exception?.GetBaseException();
        return Fail(fault switch
        {
            TransferRefused refused => refused.Message,
            HttpRequestException http => "connection failed: " + http.Message,
            DecoderFallbackException => "the reply is not UTF-8 text",
            IOException io => "the reply broke off: " + io.Message,
            null => "the request was cancelled",
            _ => fault.Message,
        });
    }

    bool Fail(string error)
    {
        Error = error;
        return Done();
    }

    bool Done()
    {
        IsDone = true;
        return true;
    }

    async Task<string> Fetch(HttpRequestMessage request)
    {
        using (request)
        using (var reply = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false))
        {
            if (!reply.IsSuccessStatusCode)
                throw new TransferRefused($"the server answered {(int)reply.StatusCode} {reply.ReasonPhrase}");
            var type = reply.Content.Headers.ContentType?.MediaType;
            if (!limits.Accepts(type))
                throw new TransferRefused($"the reply is of type '{type}', not {string.Join(" or ", limits.AcceptedTypes)}");
            if (reply.Content.Headers.ContentLength > limits.MaxBytes) throw TooLarge();
            return Utf8.GetString(await ReadCapped(reply.Content).ConfigureAwait(false));
        }
    }

    async Task<byte[]> ReadCapped(HttpContent content)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limits.MaxBytes) throw TooLarge();
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    TransferRefused TooLarge() => new($"the reply is larger than {limits.MaxBytes} bytes");

    sealed class TransferRefused(string message) : Exception(message);
}
