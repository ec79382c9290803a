namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

public sealed class RampRoleDef
{
    public bool ini, fin, groundRamp, groundPlatform;
}
