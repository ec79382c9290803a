using System.Numerics;

namespace Engine;

/// <summary>
/// The GUI's own view: widgets stand at their virtual coordinates in the world, so a world point
/// of the GUI maps straight to a share of the screen. It sits on a GUI root; every root shares the
/// same virtual size and origin, so one camera serves the widgets of them all.
/// </summary>
public sealed class GuiCamera : Component
{
    /// <summary>The tag of the object that carries the GUI camera, for models that look it up.</summary>
    public const string Tag = "GUICamera";

    GuiRoot? root;

    /// <summary>The screen point (0..1, origin bottom-left) of a world point of the GUI.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        root ??= GetComponent<GuiRoot>() ?? throw new InvalidOperationException($"GuiCamera on {GameObject.Name} needs a GuiRoot on its object");
        return root.VirtualToScreen(root.ToVirtual(world));
    }
}
