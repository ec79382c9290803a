/*
 * Culls spheres for one camera: Of captures its pose and planes once, then Sees moves each centre
 * into the camera's frame and tests it there, so a later camera change needs a new Frustum.
 */
using System.Numerics;

namespace Engine;

/// <summary>Camera-frame frustum of one frame, tested against bounding spheres.</summary>
internal struct Frustum
{
    Matrix4x4 toCamera;
    /// <summary>
    /// Outward unit normals of side planes that pass through the camera, so a dot product is the
    /// signed distance outside.
    /// </summary>
    Vector3 right, left, top, bottom;
    float near, far;

    public static Frustum Of(Camera camera, float screenAspect, float far)
    {
        float tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float tanH = tanV * camera.AspectOn(screenAspect);
        return new Frustum
        {
            toCamera = ClipSpace.CameraFrame(camera.Transform.Position, camera.Transform.Rotation),
            right = Vector3.Normalize(new Vector3(1, 0, -tanH)),
            left = Vector3.Normalize(new Vector3(-1, 0, -tanH)),
            top = Vector3.Normalize(new Vector3(0, 1, -tanV)),
            bottom = Vector3.Normalize(new Vector3(0, -1, -tanV)),
            near = camera.NearClip,
            far = far,
        };
    }

    /// <summary>Conservative: true for every sphere that reaches inside; returns the distance ahead.</summary>
    public bool Sees(Vector3 centre, float radius, out float ahead)
    {
        var c = Vector3.Transform(centre, toCamera);
        ahead = c.Z;
        // With a 90 degree vertical view, a centre at (0, 3, 1) lies 1.41 outside the top plane:
        // radius 2 passes that test, radius 1 fails.
        return c.Z + radius >= near && c.Z - radius <= far
            && Vector3.Dot(right, c) <= radius && Vector3.Dot(left, c) <= radius
            && Vector3.Dot(top, c) <= radius && Vector3.Dot(bottom, c) <= radius;
    }
}
