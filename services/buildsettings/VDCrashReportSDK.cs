namespace Getaway.Services.BuildSettings;

/// <summary>The crash-report service a build names.</summary>
public enum VDCrashReportSDK { None = 0, Firebase = 1 }
