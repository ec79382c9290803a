using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a mesh with a material at its object's pose while it is live. Switching it off (or its
/// object) takes it out of every camera's view.
/// </summary>
public sealed class MeshRenderer : Component
{
    RenderScene? scene;
    Vector3 boundsCentre;
    float boundsRadius;
    int boundsTransformVersion = -1, boundsMeshVersion = -1;
    Mesh? boundsMesh;
    internal int slot = -1;
    internal bool seenThisFrame;
    internal float sortDistance;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Seen by at least one camera at the last frame drawn.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>A sphere around the mesh in world space.</summary>
    public (Vector3 Centre, float Radius) WorldBoundingSphere
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return (Transform.Position, 0f);
            if (boundsMesh != mesh || boundsMeshVersion != mesh.Version || boundsTransformVersion != Transform.Version)
            {
                var m = Transform.LocalToWorld;
                boundsCentre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, m);
                var s = Transform.LossyScale;
                float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
                boundsRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
                boundsTransformVersion = Transform.Version;
            }
            return (boundsCentre, boundsRadius);
        }
    }

    // Room for every renderer made, live or not, so pooled objects coming into play later never
    // grow the scene's lists in the middle of a run.
    protected override void OnCreated() => World.Rendering.ReserveRenderer();

    protected override void OnEnabled() => (scene = World.Rendering).AddRenderer(this);

    protected override void OnDisabled()
    {
        scene?.RemoveRenderer(this);
        IsVisible = false;
    }
}
