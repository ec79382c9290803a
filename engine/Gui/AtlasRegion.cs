namespace Engine;

/// <summary>A named part of an atlas image and the edges that stay unstretched when it is sliced.</summary>
public readonly record struct AtlasRegion(RectF Source, SliceBorder Border);
