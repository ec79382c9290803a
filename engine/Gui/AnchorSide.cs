namespace Engine;

/// <summary>One side of an anchor: a fraction of the target's extent plus a fixed offset in virtual pixels.</summary>
public readonly record struct AnchorSide(float Relative, float Absolute = 0f);
