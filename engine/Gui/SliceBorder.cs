namespace Engine;

/// <summary>Widths of a sprite's four unstretched edges, in pixels.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public static SliceBorder All(float size) => new(size, size, size, size);
    public bool IsEmpty => Left <= 0f && Bottom <= 0f && Right <= 0f && Top <= 0f;
}
