namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

public sealed class PickupDef
{
    public float duration;
    public int effect;
    public bool rotate, backRotate, backScale;
    public string? model, back;
    /// <summary>Coins or bills credited per pick-up.</summary>
    public int value = 1;
}
