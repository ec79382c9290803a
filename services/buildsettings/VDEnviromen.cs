namespace Getaway.Services.BuildSettings;

/// <summary>The publisher's service environment a build talks to.</summary>
public enum VDEnviromen { production = 0, development = 1, qa = 2 }
