namespace Getaway.Interface;

/// <summary>One social network: its web page, its app's package and the page's address inside that app.</summary>
public sealed class SocialNetworkInfo(string url, string packageId, string packageName, string packageUrl)
{
    bool packageIsInstalledOnDevice;

    /// <summary>The in-app address once the app was reported installed, else the web page.</summary>
    public string Url => packageIsInstalledOnDevice ? packageUrl : url;
    public string PackageId => packageId;
    public string PackageName => packageName;

    public void PackageIsInstalled() => packageIsInstalledOnDevice = true;
}
