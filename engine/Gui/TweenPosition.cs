using System.Numerics;

namespace Engine;

/// <summary>Moves its object's local position.</summary>
public sealed class TweenPosition : VectorTween
{
    public override Vector3 Value { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }
}
