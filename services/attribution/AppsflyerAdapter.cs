/*
 * Attaches the attribution start-up component to a host object and forwards events to it.
 */
using Getaway.Services.BuildSettings;

namespace Getaway.Services.Attribution;

public sealed class AppsflyerAdapter : IAttributionBase
{
    public AttributionSdkStartup? appsFlyerObjectScript;

    public void SetUp() { }

    public void SetUp(GameObject host)
    {
        var tools = VandrelTools.assignToolsObject();
        appsFlyerObjectScript = host.AddComponent<AttributionSdkStartup>();
        // Begin reads these on the component's first frame, so they must be set right after it is
        // added.
        appsFlyerObjectScript.devKey = tools.appsflyerDevKey;
        appsFlyerObjectScript.appId = tools.appsflyerAppID;
        appsFlyerObjectScript.isDebug = false;
    }

    /// <summary>
    /// Events sent before SetUp(GameObject) are dropped.
    /// </summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues) =>
        appsFlyerObjectScript?.SendEvent(eventName, eventValues);
}
