using Getaway.Services.BuildSettings;

namespace Getaway.Services.Attribution;

public static class AttributionFactory
{
    /// <summary>There is one attribution service, whatever the build names.</summary>
    public static IAttributionBase GetAttributionObject(VDAttributionSDK sdk) => new AppsflyerAdapter();
}
