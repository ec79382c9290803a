/*
 * Records one AdsSdk.Show call, added before its outcome is known.
 */
namespace Getaway.Services.Ads.Sdk;

public sealed record ShowRequest(AdKind kind, string unit, string placement);
