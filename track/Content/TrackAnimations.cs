namespace Getaway.Track;

/// <summary>The animation library the track's templates name, loaded once per data folder.</summary>
public static class TrackAnimations
{
    public const string LibraryFile = "animations/library.json";
    static (string Path, AnimationLibrary Library)? cached;

    public static AnimationLibrary Library
    {
        get
        {
            var path = DataAssets.PathOf(LibraryFile);
            if (cached is { } c && c.Path == path) return c.Library;
            var lib = AnimationLibrary.Load(LibraryFile);
            cached = (path, lib);
            return lib;
        }
    }
}
