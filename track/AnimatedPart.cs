namespace Getaway.Track;

/// <summary>Marks a part that moves on its own, so the floor leaves its look out of the merged floor mesh.</summary>
public sealed class AnimatedPart : Component
{
}
