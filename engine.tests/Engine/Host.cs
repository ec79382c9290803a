namespace Engine.Tests;

/// <summary>A bare component to own routines and be looked up.</summary>
public sealed class Host : Component
{
}
