using System.Numerics;

namespace Engine;

/// <summary>One finger on the screen. Positions are in window pixels, origin bottom-left, y up.</summary>
public struct Touch
{
    public int FingerId;
    public TouchPhase Phase;
    public Vector2 Position;
    public Vector2 DeltaPosition;
}
