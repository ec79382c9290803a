using Getaway.Services.RemoteConfig;
using Getaway.Services.Web;

namespace Vandrel;

/// <summary>
/// Keeps a local copy of the configuration document a web service publishes: asks whether the
/// cached version must be replaced, downloads it when it must, falls back to the cache file and
/// then to the built-in copy, and checks again every few hours. Web requests run off the frame
/// loop and are polled once a frame; every result is handled on the frame thread.
/// </summary>
public sealed partial class GoogleSpreadsheet : Component
{
    public delegate void DataCallBack(Data data);
    public delegate void DataErrorCallBack();
    public delegate void CheckVersionCallBack(bool mustUpdate, bool forceUpdate);
    public delegate void CheckVersionErrorCallBack();
    public delegate void WaitCallBack();
    public delegate void StringCallBack(string text);

    public const string USER_KEY = InstallId.Key;
    public const string CACHE_FOLDER = "GoogleSpreadSheets";
    public const string MUST_UPDATE_KEY = "mustUpdate";
    public const string FORCE_UPDATE_KEY = "forceUpdate";
    public const string MUST_UPDATE_PREF_KEY = "MustUpdate";
    public const string FORCE_UPDATE_PREF_KEY = "ForceUpdate";
    public const string LAST_CHECK_PREF_KEY = "LastCheck";
    public const string LAST_APPLICATIONVERSION_PREF_KEY = "LastApplicationVersion";
    public const string RESOURCES_FILE_EXTENSION = ".bytes";
    public const string CACHE_FILE_EXTENSION = ".dat";
    public const string SHEETS_KEY = "sheets";
    public const string VERSION_KEY = "version";
    public const string BUILD_KEY = "build";
    public const string BUILDDATE_KEY = "buildDate";
    public const int NoPeriodicCheck = int.MaxValue;

    public string webServiceUrl = "";
    /// <summary>The service's password: sent as the "pass" query value, to an https address only, and never logged.</summary>
    public string password = "";
    public string dataName = "data";
    public bool checkDataOnStart = true;
    public float updatingDataTimeout = 4f;
    public int invalidDataRetries = 2;
    public float delayBetweenRetries = 5f;
    public int recheckDataEachSeconds = 14400;
    public float recheckTickTime = 60f;
    public bool refreshTemporalDataOnApplicationUpdate = true;
    public bool printDebug;
    /// <summary>Longest a reply may take, in unscaled frame time, before the request is dropped.</summary>
    public float requestTimeout = 20f;
    public int maxReplyBytes = 1 << 20;
    /// <summary>The folder that holds the cache folder; empty means the game's cache folder.</summary>
    public string cacheRoot = "";

    /// <summary>A request without a waiting callback ended with a document of another version.</summary>
    public event Action<Data>? onNewVersionEvent;

    bool obtainingData;
    DataCallBack? currentCallBack;
    DataErrorCallBack? currentErrorCallBack;
    // Each request has a number; a late result of an older one never answers a newer one.
    int currentRequest;
    SpreadsheetCache cache = null!;
    SpreadsheetBookkeeping bookkeeping = null!;
    SpreadsheetRequests requests = null!;
    TransferLimits limits = null!;

    public bool ObtainingData => obtainingData;
    /// <summary>The request on the wire, if any (tests wait on it).</summary>
    internal WebTransfer? Transfer { get; private set; }

    protected override void Begin()
    {
        if (cacheRoot.Length == 0) cacheRoot = GameFolders.CacheFolder();
        cache = new SpreadsheetCache(cacheRoot, dataName, LogError);
        bookkeeping = new SpreadsheetBookkeeping(dataName);
        requests = new SpreadsheetRequests(webServiceUrl, password);
        limits = new TransferLimits(maxReplyBytes, requestTimeout, "application/json", "text/json", "text/plain");
        // The install's own random id (empty without consent), never anything of the device.
        Log.Info(Prefixed("Device id  : " + (InstallId.ToSend() ?? "")));
        if (requests.HasAddress && !requests.IsSecure)
            LogWarning("the web service address is not https: the password would travel in the clear, nothing is requested");
        World.KeepAcrossScenes(GameObject);
        if (checkDataOnStart) GetData(null, null);
        // Without a service there is nothing to check again: the offline copy cannot change.
        if (recheckDataEachSeconds != NoPeriodicCheck && requests.IsSecure) StartRoutine(PeriodicCheck(), nameof(PeriodicCheck));
    }

    /// <summary>
    /// Asks for the document. While a request runs, a call with a callback takes over the waiting
    /// callbacks (the earlier ones are never called) and a call without one does nothing.
    /// </summary>
    public void GetData(DataCallBack? callBack, DataErrorCallBack? errorCallBack)
    {
        if (obtainingData)
        {
            if (callBack != null || errorCallBack != null) (currentCallBack, currentErrorCallBack) = (callBack, errorCallBack);
            return;
        }
        obtainingData = true;
        (currentCallBack, currentErrorCallBack) = (callBack, errorCallBack);
        StartRoutine(Request(++currentRequest), nameof(Request));
    }

    public bool CheckIfOfflineCacheExist() => cache.AnyExists;
    public void SaveData(string text) => Save(text);
    public void DeleteData() => cache.Delete();

    IEnumerator<Wait> Request(int id)
    {
        if (refreshTemporalDataOnApplicationUpdate && bookkeeping.AppVersionChanged(AppPlatform.Version))
        {
            LogInfo("using 'refresh temp data in application update' option. Application version change, removing temporal data.");
            cache.Delete();
        }
        var offline = ReadOffline();
        if (!requests.IsSecure)
        {
            if (offline != null) Deliver(id, offline, "no https web service address: using the offline copy", false);
            else EndWithError(id, "no https web service address and no offline copy: nothing requested");
            yield break;
        }
        if (offline == null)
        {
            LogWarning("There is no valid data version to check, downloading in force mode");
            foreach (var wait in Download(id, invalidDataRetries, forced: true, offline: null)) yield return wait;
            yield break;
        }
        LogInfo($"checking if version {offline.version} is updated");
        StartRoutine(WaitUnscaled(updatingDataTimeout, () => OnLocalDeadline(id, offline)), nameof(WaitUnscaled));
        bool answered = false, mustUpdate = false, forceUpdate = false;
        foreach (var wait in CheckVersion(offline.version, (must, force) => (answered, mustUpdate, forceUpdate) = (true, must, force), static () => { }))
            yield return wait;
        if (!answered)
        {
            Deliver(id, offline, "unable to check data version. Trusting current data state.", false);
            yield break;
        }
        if (!mustUpdate)
        {
            Deliver(id, offline, "data ok", false);
            yield break;
        }
        LogWarning($"trying to update data ({(forceUpdate ? "forced" : "not forced")})");
        foreach (var wait in Download(id, invalidDataRetries, forceUpdate, offline)) yield return wait;
    }

    /// <summary>Asks whether the version must be replaced; a transfer error answers from the stored flags.</summary>
    IEnumerable<Wait> CheckVersion(string version, CheckVersionCallBack callBack, CheckVersionErrorCallBack errorCallBack)
    {
        bookkeeping.StoreCheckTime(WallClock.UtcNow);
        var (mustUpdate, forceUpdate) = bookkeeping.StoredAnswer(version);
        var transfer = Send(requests.CheckVersion(InstallId.ToSend(), version));
        while (!transfer.Poll(Clock.UnscaledDelta)) yield return Wait.NextFrame;
        Transfer = null;
        bool online = false;
        if (transfer.Error.Length > 0) LogError("check online version connection error " + this + transfer.Error);
        else if (transfer.Text.Length == 0)
        {
            LogError("the check version response is empty");
            errorCallBack();
            yield break;
        }
        else if (!VersionAnswer.TryParse(transfer.Text, out mustUpdate, out forceUpdate))
        {
            LogError("the check version json format is not correct : " + transfer.Text);
            errorCallBack();
            yield break;
        }
        else
        {
            online = true;
            bookkeeping.StoreAnswer(version, mustUpdate, forceUpdate);
        }
        LogInfo($"checked {(online ? "online" : "offline")} version mustUpdate:{mustUpdate} forceUpdate:{forceUpdate}");
        callBack(mustUpdate, forceUpdate);
    }

    IEnumerable<Wait> Download(int id, int retries, bool forced, Data? offline)
    {
        while (true)
        {
            Data? data = null;
            foreach (var wait in FetchDocument(d => data = d, static () => { })) yield return wait;
            if (data != null)
            {
                Deliver(id, data, null, offline == null || offline.version != data.version);
                yield break;
            }
            if (!forced)
            {
                if (offline != null) Deliver(id, offline, null, false);
                else EndWithError(id, null);
                yield break;
            }
            if (retries < 1)
            {
                EndWithError(id, "unable to update invalid data");
                yield break;
            }
            retries--;
            yield return Wait.RealSeconds(delayBetweenRetries);
        }
    }

    /// <summary>One download: a valid document replaces the cache and drops the stored answers, then goes to the callback.</summary>
    IEnumerable<Wait> FetchDocument(DataCallBack callBack, DataErrorCallBack errorCallBack)
    {
        var transfer = Send(requests.GetData(InstallId.ToSend()));
        while (!transfer.Poll(Clock.UnscaledDelta)) yield return Wait.NextFrame;
        Transfer = null;
        var data = ValidDocument(transfer);
        if (data == null)
        {
            errorCallBack();
            yield break;
        }
        bookkeeping.ForgetAnswer(data.version);
        Save(transfer.Text);
        callBack(data);
    }

    /// <summary>One download straight to the given callbacks: no request mark, no retry, no fallback.</summary>
    public void GetOnlineData(DataCallBack? callBack, DataErrorCallBack? errorCallBack)
    {
        if (!requests.IsSecure)
        {
            LogError("no https web service address: nothing requested");
            errorCallBack?.Invoke();
            return;
        }
        StartRoutine(Once(FetchDocument(d => callBack?.Invoke(d), () => errorCallBack?.Invoke())), nameof(GetOnlineData));
    }

    static IEnumerator<Wait> Once(IEnumerable<Wait> steps)
    {
        foreach (var wait in steps) yield return wait;
    }

    /// <summary>The address that asks for the spreadsheet's id; "" without an https service. It holds the password: never log it.</summary>
    public string GetSpreadsheetIdUrl() =>
        requests.IsSecure ? requests.Address(InstallId.ToSend(), ("action", "GetSpreadsheetId")) : "";

    /// <summary>The folder of the built-in copy among the game's data.</summary>
    public static string GetResourcesPath() => Path.Combine(DataAssets.Root, CACHE_FOLDER);

    Data? ValidDocument(WebTransfer transfer)
    {
        if (transfer.Error.Length > 0) { LogError("Connection error : " + transfer.Error); return null; }
        if (transfer.Text.Length == 0) { LogError("the data response is empty"); return null; }
        var data = Data.Parse(transfer.Text, out var fault);
        if (data == null) LogError($"the data json format is not correct ({fault}) : " + transfer.Text);
        return data;
    }

    /// <summary>Calls back at the first frame on which the unscaled time counted passes the given seconds.</summary>
    static IEnumerator<Wait> WaitUnscaled(float seconds, WaitCallBack then)
    {
        float counted = 0f;
        while (counted <= seconds)
        {
            yield return Wait.NextFrame;
            counted += Clock.UnscaledDelta;
        }
        then();
    }

    void OnLocalDeadline(int id, Data offline)
    {
        if (id == currentRequest && obtainingData) Deliver(id, offline, "connection timed out (local)", false);
    }

    IEnumerator<Wait> PeriodicCheck()
    {
        while (true)
        {
            var last = bookkeeping.LastCheck();
            double seconds = last is { } at ? (WallClock.UtcNow - at).TotalSeconds : double.MaxValue;
            if (seconds >= recheckDataEachSeconds) GetData(null, null);
            yield return Wait.RealSeconds(recheckTickTime);
        }
    }

    Data? ReadOffline() => Parsed(cache.ReadFile()) ?? Parsed(cache.ReadBuiltIn());

    Data? Parsed(string? text)
    {
        if (text == null) return null;
        var data = Data.Parse(text, out var fault);
        if (data == null) LogError($"bad json format ({fault}) : " + text);
        return data;
    }

    void Save(string text)
    {
        cache.Write(text);
        LogInfo("saved data in Temporal folder");
    }

    WebTransfer Send(HttpRequestMessage request) => Transfer = WebTransfer.Start(request, limits);

    void Deliver(int id, Data data, string? message, bool newVersion)
    {
        bool current = id == currentRequest && obtainingData;
        if (current && currentCallBack is { } callBack)
        {
            if (message != null) LogInfo(message);
            Forget();
            obtainingData = false;
            callBack(data);
            return;
        }
        if (current) obtainingData = false;
        if (newVersion) onNewVersionEvent?.Invoke(data);
    }

    void EndWithError(int id, string? message)
    {
        if (message != null) LogError(message);
        if (id != currentRequest || !obtainingData) return;
        var errorCallBack = currentErrorCallBack;
        if (errorCallBack != null) Forget();
        obtainingData = false;
        errorCallBack?.Invoke();
    }

    void Forget() => (currentCallBack, currentErrorCallBack) = (null, null);

    string Prefixed(string message) => $"[GoogleSpreadsheets][{dataName}] {message}";

    void LogInfo(string message)
    {
        if (printDebug) Log.Info(Prefixed(message));
    }

    // Faults are always written: a broken reply or cache must never go by unnoticed.
    void LogWarning(string message) => Log.Warning(Prefixed(message));
    void LogError(string message) => Log.Error(Prefixed(message));
}
