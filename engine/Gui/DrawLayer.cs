namespace Engine;

/// <summary>One thing drawn in a frame: a camera's view of the world or a GUI root.</summary>
public readonly record struct DrawLayer(CameraView? View, GuiRoot? Root);
