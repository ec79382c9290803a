using Getaway.Services.BuildSettings;

namespace Getaway.Services.Attribution;

/// <summary>The attribution core: sets up the one attribution adapter once and forwards events to it.</summary>
public sealed class AttributionManagerVDA : Component
{
    static AttributionManagerVDA? _current;

    public IAttributionBase? attributionObject;

    /// <summary>Created on first use on an object of its own, kept across scenes.</summary>
    public static AttributionManagerVDA Instance => ServiceObject.Get(ref _current);

    protected override void Begin() => SetUp();

    public void SetUp()
    {
        if (attributionObject != null) return;
        attributionObject = AttributionFactory.GetAttributionObject(VandrelTools.assignToolsObject().attributionSDK);
        attributionObject.SetUp(GameObject);
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues) =>
        attributionObject?.SendEvent(eventName, eventValues);
}
