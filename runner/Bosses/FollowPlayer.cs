namespace Getaway.Runner;

/// <summary>A marker a boss model may carry; it does nothing of its own.</summary>
public sealed class FollowPlayer : Component
{
}
