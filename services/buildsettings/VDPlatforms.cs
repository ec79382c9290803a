namespace Getaway.Services.BuildSettings;

/// <summary>The store platforms a settings asset is kept for.</summary>
public enum VDPlatforms { Android = 0, iOS = 1, Amazon = 2 }
