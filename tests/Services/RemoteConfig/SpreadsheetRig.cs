using Getaway.Services.RemoteConfig;
using Tests.Services.Web;
using Vandrel;

namespace Tests.Services.RemoteConfig;

/// <summary>
/// A remote configuration component in a bare world, talking to a real local server. Each frame
/// first lets the request on the wire finish (as a quick server on a phone answers within a
/// frame), unless the test holds the server back; the waits run on the game clock.
/// </summary>
public sealed class SpreadsheetRig : IDisposable
{
    public const string CachedDocument = """{"sheets":{"a":{"x":1}},"version":"5","build":5,"buildDate":"2026-11-01T10:00:00Z"}""";
    public const string NewDocument = """{"sheets":{"a":{"x":2}},"version":"6","build":6,"buildDate":"2026-12-01T10:00:00Z"}""";
    public const string BuiltInVersion = "1";

    readonly string folder = Path.Combine(Path.GetTempPath(), "sheet-" + Guid.NewGuid().ToString("N"));
    readonly List<(string text, LogLevel level)> log = new();

    public SpreadsheetRig(Func<ServedRequest, ServedReply> answer, bool builtIn = true, Action<GoogleSpreadsheet>? setUp = null, bool secure = true)
    {
        Settings.Store = new SettingsStore();
        AppPlatform.Version = "1.0.0";
        Settings.SetString(GoogleSpreadsheet.LAST_APPLICATIONVERSION_PREF_KEY + DataName(builtIn), AppPlatform.Version);
        Server = new LocalWebServer(answer, secure);
        World = new World();
        Sheet = World.CreateObject("GoogleSpreadsheet").AddComponent<GoogleSpreadsheet>();
        Sheet.webServiceUrl = Server.Url;
        Sheet.password = "secret pass&word";
        Sheet.dataName = DataName(builtIn);
        Sheet.cacheRoot = folder;
        Sheet.printDebug = true;
        Sheet.checkDataOnStart = false;
        Sheet.recheckDataEachSeconds = GoogleSpreadsheet.NoPeriodicCheck;
        Sheet.onNewVersionEvent += d => NewVersions.Add(d.version);
        Log.MessageLogged += Logged;
        setUp?.Invoke(Sheet);
        Frame(); // the component starts
    }

    // The shipped built-in copy is "data"; any other name has none.
    static string DataName(bool builtIn) => builtIn ? "data" : "nobuiltin";

    public LocalWebServer Server { get; }
    public World World { get; }
    public GoogleSpreadsheet Sheet { get; }
    public List<string> Delivered { get; } = new();
    public List<float> DeliveredAt { get; } = new();
    public int Errors { get; private set; }
    public List<string> NewVersions { get; } = new();
    /// <summary>Set while the server holds its reply back: frames then run without waiting for it.</summary>
    public bool ServerHeld { get; set; }
    public string CacheFile => Path.Combine(folder, GoogleSpreadsheet.CACHE_FOLDER, Sheet.dataName + GoogleSpreadsheet.CACHE_FILE_EXTENSION);
    public IEnumerable<string> Lines => log.Select(l => l.text);
    public float Now => World.Clock.RealTime;

    public void WriteCache(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFile)!);
        File.WriteAllBytes(CacheFile, bytes);
    }

    public void WriteCache(string text) => WriteCache(CachedString.Write(text));

    /// <summary>Asks for the document with callbacks that record what comes back and when.</summary>
    public void Ask() => Sheet.GetData(d => { Delivered.Add(d.version); DeliveredAt.Add(Now); }, () => Errors++);

    public void Frame()
    {
        if (!ServerHeld) Transfers.Settle(Sheet.Transfer);
        World.Tick(1f / 60f);
    }

    public void Seconds(float seconds)
    {
        for (float end = Now + seconds; Now < end;) Frame();
    }

    public void Until(Func<bool> condition, float maxSeconds = 30f)
    {
        for (float end = Now + maxSeconds; !condition(); Frame())
            if (Now > end) Assert.Fail($"nothing came within {maxSeconds} s; log:\n{string.Join("\n", Lines)}");
    }

    public bool Logged(string fragment, LogLevel level) => log.Any(l => l.level == level && l.text.Contains(fragment));

    void Logged(string text, string stack, LogLevel level) => log.Add((text, level));

    public void Dispose()
    {
        Log.MessageLogged -= Logged;
        Server.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
