using System.Numerics;

namespace Engine;

/// <summary>
/// Every particle of one material that one camera sees, as camera-facing quads (four corners each,
/// in world space), so the backend draws them with one call. The arrays only grow.
/// </summary>
public sealed class BillboardBatch
{
    Vector3[] corners = new Vector3[256];
    Color[] colors = new Color[64];

    public Material Material { get; internal set; } = null!;
    public int QuadCount { get; private set; }
    /// <summary>Four corners a quad: bottom-left, bottom-right, top-right, top-left.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, QuadCount * 4);
    /// <summary>One colour a quad.</summary>
    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, QuadCount);

    internal void Clear() => QuadCount = 0;

    internal void Add(ParticleEmitter emitter, Vector3 right, Vector3 up, Vector3 forward)
    {
        var live = emitter.Particles;
        // Room for the emitter at its fullest, so a burst later in the run does not grow the arrays.
        Reserve(QuadCount + emitter.Capacity);
        for (int i = 0; i < live.Length; i++)
        {
            var (size, color) = emitter.Look(live[i]);
            float h = size * 0.5f;
            var p = live[i].Position;
            int k = QuadCount * 4;
            if (emitter.Stretch > 0f && live[i].Velocity.LengthSquared() > 1e-6f)
            {
                var tail = live[i].Velocity * emitter.Stretch;
                var side = Vector3.Cross(tail, forward);
                side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * h : right * h;
                corners[k] = p - tail - side; corners[k + 1] = p - tail + side;
                corners[k + 2] = p + side; corners[k + 3] = p - side;
            }
            else
            {
                var r = right * h;
                var u = up * h;
                corners[k] = p - r - u; corners[k + 1] = p + r - u;
                corners[k + 2] = p + r + u; corners[k + 3] = p - r + u;
            }
            colors[QuadCount++] = color;
        }
    }

    void Reserve(int quads)
    {
        if (quads <= colors.Length) return;
        int n = Math.Max(quads, colors.Length * 2);
        Array.Resize(ref colors, n);
        Array.Resize(ref corners, n * 4);
    }
}
