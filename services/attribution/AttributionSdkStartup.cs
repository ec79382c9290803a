using Getaway.Services.Consent;

namespace Getaway.Services.Attribution;

/// <summary>
/// Stand-in for the attribution SDK's start-up component: it starts on its first frame and logs
/// what it would send. The player's id travels only with consent.
/// </summary>
public sealed class AttributionSdkStartup : Component
{
    const string Prefix = "AttributionSdk - ";

    public string devKey = "", appId = "";
    public bool isDebug;
    public bool started;
    /// <summary>Every event it would have sent, with its values.</summary>
    public readonly List<(string name, Dictionary<string, string> values)> sent = new();

    protected override void Begin()
    {
        started = true;
        var install = new Dictionary<string, string> { ["app_id"] = appId };
        if (Settings.GetString(VandrelPackagesManager.ConsentKey, "NON") == "OK")
            install["customer_user_id"] = Settings.GetString("UserId", "");
        Log.Info($"{Prefix}start (debug {isDebug}, key {(devKey == "" ? "missing" : "set")})");
        Record("install", install);
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues) =>
        Record(eventName, new Dictionary<string, string>(eventValues));

    void Record(string name, Dictionary<string, string> values)
    {
        sent.Add((name, values));
        Log.Info($"{Prefix}would send {name} {{{string.Join(", ", values.Select(v => $"{v.Key}={v.Value}"))}}}");
    }
}
