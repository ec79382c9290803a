namespace Getaway.Services.Attribution;

/// <summary>One install-attribution service as the attribution core drives it.</summary>
public interface IAttributionBase
{
    void SetUp();
    void SetUp(GameObject host);
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues);
}
