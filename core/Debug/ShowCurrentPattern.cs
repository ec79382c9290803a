namespace Getaway.Core;

/// <summary>Marks the debug launch's pattern readout; the readout itself is <see cref="ItemPatternDisplay"/>.</summary>
public sealed class ShowCurrentPattern : Component
{
}
