using System.Numerics;

namespace Engine;

/// <summary>
/// A perspective view of the world from its object's pose (looking along the object's +z).
/// Cameras draw in increasing <see cref="Depth"/> into their normalised viewport.
/// </summary>
public sealed class Camera : Component
{
    RenderScene? scene;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>The part of the screen drawn into, 0 to 1, origin bottom-left.</summary>
    public RectF Viewport { get; set; } = RectF.Unit;
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color ClearColor { get; set; } = Color.Black;
    public float Depth { get; set; }
    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;
    /// <summary>Draws among the GUI roots by depth (models over widgets) instead of under all of them.</summary>
    public bool DrawsOverGui { get; set; }
    /// <summary>Blurs what this camera and everything under it drew (the backdrop of a modal panel).</summary>
    public bool Blur { get; set; }

    /// <summary>The viewport's width over its height on a screen of the given aspect.</summary>
    public float AspectOn(float screenAspect) =>
        Viewport.Height > 0f ? screenAspect * Viewport.Width / Viewport.Height : screenAspect;

    public Matrix4x4 ViewMatrix => ClipSpace.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix(float screenAspect) => ClipSpace.Perspective(FieldOfView, AspectOn(screenAspect), NearClip, FarClip);

    public Matrix4x4 ViewProjection(float screenAspect) => ViewMatrix * ProjectionMatrix(screenAspect);

    /// <summary>The world point at x, y in 0..1 of this camera's viewport and z the distance ahead; the inverse of <see cref="WorldToViewportPoint"/>.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport, float screenAspect)
    {
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f), ahead = viewport.Z;
        var local = new Vector3((viewport.X * 2f - 1f) * tan * AspectOn(screenAspect) * ahead, (viewport.Y * 2f - 1f) * tan * ahead, ahead);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The world point under a point of the whole screen (0..1, origin bottom-left), the given distance ahead.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float ahead, float screenAspect) =>
        ViewportToWorldPoint(new Vector3(ScreenToViewport(screen), ahead), screenAspect);

    /// <summary>A point of the whole screen (0..1, origin bottom-left) in this camera's viewport.</summary>
    public Vector2 ScreenToViewport(Vector2 screen) => new(
        Viewport.Width > 0f ? (screen.X - Viewport.X) / Viewport.Width : 0f,
        Viewport.Height > 0f ? (screen.Y - Viewport.Y) / Viewport.Height : 0f);

    /// <summary>x, y in 0..1 of this camera's viewport, z the distance ahead.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float screenAspect) => ClipSpace.ToViewport(world, ViewProjection(screenAspect));

    public bool DrawsLayer(int layer) => ((CullingMask >> layer) & 1) != 0;

    protected override void OnEnabled() => (scene = World.Rendering).AddCamera(this);
    protected override void OnDisabled() => scene?.RemoveCamera(this);
}
