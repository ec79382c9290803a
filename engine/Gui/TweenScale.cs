using System.Numerics;

namespace Engine;

/// <summary>Scales its object (local scale).</summary>
public sealed class TweenScale : VectorTween
{
    public override Vector3 Value { get => Transform.LocalScale; set => Transform.LocalScale = value; }
}
