using System.Numerics;

namespace Engine;

/// <summary>Sunlight: parallel rays along its object's +z. The world uses the first one that is live.</summary>
public sealed class DirectionalLight : Component
{
    RenderScene? scene;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels (world space, unit length).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    protected override void OnEnabled() => (scene = World.Rendering).AddLight(this);
    protected override void OnDisabled() => scene?.RemoveLight(this);
}
