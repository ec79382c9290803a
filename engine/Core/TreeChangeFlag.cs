namespace Engine;

/// <summary>
/// Raised by the transforms a GUI root hands it: <see cref="Moved"/> when a pose or a size changes,
/// so the widgets are placed again, <see cref="Regrouped"/> too when children, activity, widgets or
/// their depths change, so the tree is also walked and sorted again.
/// </summary>
internal sealed class TreeChangeFlag
{
    public bool Moved = true, Regrouped = true;
}
