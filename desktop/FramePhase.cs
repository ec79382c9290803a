namespace Desktop;

/// <summary>What a stretch of a frame's drawing was for, so a bench can time the GUI apart from the world.</summary>
public enum FramePhase
{
    World,
    Gui,
}
