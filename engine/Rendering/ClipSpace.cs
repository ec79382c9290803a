using System.Numerics;

namespace Engine;

/// <summary>
/// Camera math from the game's frame to the clip space of an OpenGL-style backend. The game is
/// left-handed (y up, +z forward, +x to the right); OpenGL's eye space is right-handed and looks
/// down -z. <see cref="View"/> is the single place that bridges them: it reflects the forward axis,
/// so +x stays on the right of the screen. A reflection reverses the winding of every triangle on
/// screen, which is what <see cref="FlipsWinding"/> tells the backend's face culling.
/// </summary>
public static class ClipSpace
{
    /// <summary>Front faces (outward by Vector3.Cross) come out clockwise on screen.</summary>
    public const bool FlipsWinding = true;

    static readonly Matrix4x4 GameToGlEye = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to the camera's own frame (x right, y up, z forward), in the game's convention.</summary>
    public static Matrix4x4 CameraFrame(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));

    /// <summary>World to OpenGL eye space (row-vector convention, as System.Numerics uses).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) => CameraFrame(position, rotation) * GameToGlEye;

    /// <summary>OpenGL perspective (depth -1 to 1) in row-vector convention.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>
    /// Where a world point lands: x and y in 0..1 of the viewport (x to the right, y up) and z its
    /// distance ahead of the camera (negative behind it).
    /// </summary>
    public static Vector3 ToViewport(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        float w = clip.W;
        float inv = MathF.Abs(w) > 1e-12f ? 1f / w : 0f;
        return new Vector3(clip.X * inv * 0.5f + 0.5f, clip.Y * inv * 0.5f + 0.5f, w);
    }

    /// <summary>The signed area of a screen triangle: positive when it winds counter-clockwise (x right, y up).</summary>
    public static float ScreenWinding(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
