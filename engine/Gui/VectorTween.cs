using System.Numerics;

namespace Engine;

public abstract class VectorTween : Tween<Vector3>
{
    // Unclamped, so an overshooting curve runs past the end.
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}
