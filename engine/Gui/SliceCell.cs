namespace Engine;

/// <summary>One piece of a sliced sprite: where it goes and which part of the source it shows.</summary>
public readonly record struct SliceCell(RectF Target, RectF Source);
