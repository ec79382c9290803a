using Getaway.Services.BuildSettings;
using Getaway.Services.Web;

namespace Getaway.Services.CrashReporter;

/// <summary>
/// Keeps the first exception of a run in a crash file and, the next time it is switched on, posts
/// that file once to a paste service. Dormant until <see cref="initExceptionHandling"/> is called;
/// nothing in the game calls it. The file goes only after the service has taken the report.
/// </summary>
public sealed class CrashReporter : Component
{
    public const string CrashFileName = "crash_report.txt";
    const string Prefix = "AAA CrashReporter - ";

    public string reportUrl = "";
    public string devKey = "";
    public string userKey = "";
    /// <summary>The crash file; empty means the game's own folder.</summary>
    public string crashFilePath = "";

    static readonly TransferLimits Limits = new(64 * 1024, 30f);

    bool switchedOn;
    bool messageSent;

    public bool MessageSent => messageSent;
    /// <summary>The post on the wire, if any (tests wait on it).</summary>
    internal WebTransfer? Transfer { get; private set; }

    string CrashFile => crashFilePath.Length > 0 ? crashFilePath : Path.Combine(GameFolders.UserFolder(), CrashFileName);

    /// <summary>Takes the paste service's address and keys from the build's online services.</summary>
    public void UseSettings(OnlineServices settings)
    {
        reportUrl = settings.crashReportUrl;
        devKey = settings.crashReportDevKey;
        userKey = settings.crashReportUserKey;
    }

    /// <summary>Switches the reporter on for this run and sends a report an earlier run left.</summary>
    public void initExceptionHandling()
    {
        if (switchedOn) return;
        switchedOn = true;
        Log.ExceptionLogged += HandleLog;
        var report = ReadReport();
        if (report == null) return;
        if (reportUrl.Length == 0 || devKey.Length == 0 || userKey.Length == 0)
        {
            Log.Info(Prefix + "no paste service is set: the report stays on disk");
            return;
        }
        StartRoutine(Post(report), nameof(Post));
    }

    protected override void OnDestroyed()
    {
        if (switchedOn) Log.ExceptionLogged -= HandleLog;
    }

    /// <summary>Writes the run's first exception to the crash file; a failed write lets the next one try.</summary>
    public void HandleLog(string condition, string stackTrace)
    {
        if (messageSent) return;
        messageSent = WriteReport($"Exception: {condition}\n{stackTrace}");
    }

    IEnumerator<Wait> Post(string report)
    {
        var form = new FormUrlEncodedContent(new KeyValuePair<string, string>[]
        {
            new("api_option", "paste"),
            new("api_dev_key", devKey),
            new("api_paste_private", "1"),
            new("api_paste_name", $"Crash Report - {AppEventHandlerData.Instance.gameNameAndroid} v{AppEventHandlerData.Instance.bundleVersionAndroid} platform = Android"),
            new("api_paste_expire_date", "1M"),
            new("api_paste_code", report),
            new("api_user_key", userKey),
        });
        var transfer = Transfer = WebTransfer.Start(new HttpRequestMessage(HttpMethod.Post, reportUrl) { Content = form }, Limits);
        while (!transfer.Poll(Clock.UnscaledDelta)) yield return Wait.NextFrame;
        Transfer = null;
        if (transfer.Error.Length > 0)
        {
            Log.Warning(Prefix + "the report was not sent, it stays on disk: " + transfer.Error);
            yield break;
        }
        Log.Info(Prefix + transfer.Text);
        // An exception of this run may have replaced the file meanwhile: that one is not sent yet.
        if (ReadReport() == report) TryDelete();
    }

    string? ReadReport()
    {
        try { return File.ReadAllText(CrashFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    bool WriteReport(string text)
    {
        try
        {
            AtomicFile.Write(CrashFile, System.Text.Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    void TryDelete()
    {
        try { File.Delete(CrashFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
