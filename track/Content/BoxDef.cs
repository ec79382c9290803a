namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

public sealed class BoxDef
{
    public float[] center = { 0f, 0f, 0f };
    public float[] size = { 1f, 1f, 1f };
}
