/*
 * Keeps one live instance per world, sets up AttributionManagerVDA when created and passes events
 * on to it.
 */
namespace Getaway.Services.Attribution;

/// <summary>The game's side of install attribution: starts the attribution core with the first scene.</summary>
public sealed class AttributionManager : Component
{
    const string Prefix = "AAA AttributionManager - ";

    static AttributionManager? instance;
    public static AttributionManager? Instance => instance;

    protected override void OnCreated()
    {
        World.KeepAcrossScenes(GameObject);
        // An instance that is destroyed or belongs to another World is replaced; otherwise the
        // newcomer removes its own component.
        if (instance != null && instance != this && !instance.IsDestroyed && instance.World == World) World.Destroy(this);
        else instance = this;
        Log.Info($"{Prefix}Start");
        // Repeated calls do nothing once the core has its adapter.
        AttributionManagerVDA.Instance.SetUp();
    }

    protected override void OnDestroyed()
    {
        // The check keeps a removed duplicate from clearing the live instance.
        if (instance == this) instance = null;
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues)
    {
        Log.Info($"{Prefix}SendEvent: {eventName}");
        AttributionManagerVDA.Instance.SendEvent(eventName, eventValues);
    }
}
