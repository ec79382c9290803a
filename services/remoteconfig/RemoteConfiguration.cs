using Getaway.Services.BuildSettings;
using Vandrel;

namespace Getaway.Services.RemoteConfig;

/// <summary>Puts the configuration document's keeper in the first scene, set from the build's online services.</summary>
public static class RemoteConfiguration
{
    public static GoogleSpreadsheet Start(World world)
    {
        var settings = OnlineServices.Instance;
        var sheet = world.CreateObject(nameof(GoogleSpreadsheet)).AddComponent<GoogleSpreadsheet>();
        sheet.webServiceUrl = settings.spreadsheetUrl;
        sheet.password = settings.spreadsheetPassword;
        return sheet;
    }
}
