namespace Getaway.Track;

/// <summary>data/track/'s files as parsed, before the generator checks them.</summary>
public sealed record TrackContentFiles(TrackTemplatesFile Templates, TrackPatternsFile Patterns, TrackThemesFile Themes);
