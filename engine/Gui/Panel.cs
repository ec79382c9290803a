namespace Engine;

/// <summary>
/// Groups widgets: its depth orders everything below it (up to the next panel) and its alpha fades
/// them together. It draws nothing itself.
/// </summary>
public sealed class Panel : Widget
{
}
