namespace Engine;

/// <summary>
/// Raised by the transforms a GUI root hands it when their pose, children or activity change or a
/// widget on them comes or goes; the root lays its tree out again only while it is raised.
/// </summary>
internal sealed class TreeChangeFlag
{
    public bool Raised = true;
}
