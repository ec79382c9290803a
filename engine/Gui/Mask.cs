namespace Engine;

/// <summary>Clips everything below it in the tree to its rectangle, for drawing and for taps.</summary>
public class Mask : Widget
{
}
