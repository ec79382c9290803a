using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A collider's shape in world space: an oriented box (centre, three unit axes, half extents) or
/// a sphere (centre, radius; the axes still give its orientation). Overlaps between boxes are exact
/// (separating axes); a scale that shears a rotated child is taken as the nearest unsheared box.
/// </summary>
internal struct ShapeGeometry
{
    const float ParallelEpsilon = 1e-6f;

    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    public bool IsSphere;
    /// <summary>The axes are the world's: the box is its own bounds.</summary>
    public bool AxisAligned;

    /// <summary>A box of the given local centre and size under the transform's matrix, scale applied.</summary>
    public static ShapeGeometry Box(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var g = new ShapeGeometry { Center = Vector3.Transform(center, localToWorld) };
        var scale = g.SetAxes(localToWorld);
        g.Half = Vector3.Abs(size) * 0.5f * scale;
        return g;
    }

    /// <summary>A sphere of the given local centre and radius; the largest axis scale scales the radius.</summary>
    public static ShapeGeometry Sphere(in Matrix4x4 localToWorld, Vector3 center, float radius)
    {
        var g = new ShapeGeometry { Center = Vector3.Transform(center, localToWorld), IsSphere = true };
        var scale = g.SetAxes(localToWorld);
        g.Radius = MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        g.Half = new Vector3(g.Radius);
        return g;
    }

    /// <summary>A box given directly in world terms (queries).</summary>
    public static ShapeGeometry Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var g = new ShapeGeometry
        {
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(halfExtents),
        };
        g.AxisAligned = g.AxisX == Vector3.UnitX && g.AxisY == Vector3.UnitY && g.AxisZ == Vector3.UnitZ;
        return g;
    }

    Vector3 SetAxes(in Matrix4x4 m)
    {
        var scale = new Vector3(
            Axis(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, out AxisX),
            Axis(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, out AxisY),
            Axis(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, out AxisZ));
        AxisAligned = AxisX == Vector3.UnitX && AxisY == Vector3.UnitY && AxisZ == Vector3.UnitZ;
        return scale;
    }

    static float Axis(Vector3 row, Vector3 fallback, out Vector3 axis)
    {
        float length = row.Length();
        axis = length > 1e-12f ? row / length : fallback;
        return length;
    }

    public readonly Quaternion Rotation => Rotations.FromAxes(AxisX, AxisY, AxisZ);

    public readonly Bounds Bounds
    {
        get
        {
            if (IsSphere) return Bounds.FromMinMax(Center - new Vector3(Radius), Center + new Vector3(Radius));
            var extents = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            return Bounds.FromMinMax(Center - extents, Center + extents);
        }
    }

    /// <summary>The point in the shape's own axes, relative to its centre.</summary>
    readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    readonly Vector3 DirectionToLocal(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    // ----- overlap -----

    /// <summary>True when the shapes overlap or come within the margin of each other.</summary>
    public static bool Overlap(in ShapeGeometry a, in ShapeGeometry b, float margin)
    {
        if (a.IsSphere && b.IsSphere)
        {
            float r = a.Radius + b.Radius + margin;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsSphere) return SphereBox(a, b, margin);
        if (b.IsSphere) return SphereBox(b, a, margin);
        if (a.AxisAligned && b.AxisAligned)
        {
            var gap = Vector3.Abs(a.Center - b.Center) - a.Half - b.Half;
            return gap.X <= margin && gap.Y <= margin && gap.Z <= margin;
        }
        return BoxBox(a, b, margin);
    }

    static bool SphereBox(in ShapeGeometry sphere, in ShapeGeometry box, float margin)
    {
        var local = box.ToLocal(sphere.Center);
        var closest = Vector3.Clamp(local, -box.Half, box.Half);
        float r = sphere.Radius + margin;
        return Vector3.DistanceSquared(local, closest) <= r * r;
    }

    // Pointers into uninitialised stack room: every pair of boxes that touch runs all fifteen
    // axes at each fixed step, and span bounds checks and zeroing were a good part of that.
    [SkipLocalsInit]
    static unsafe bool BoxBox(in ShapeGeometry a, in ShapeGeometry b, float margin)
    {
        float* r = stackalloc float[9];
        float* absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, b.Axis(j));
                r[i * 3 + j] = v;
                absR[i * 3 + j] = MathF.Abs(v) + ParallelEpsilon;
            }
        }
        var t = a.DirectionToLocal(b.Center - a.Center);
        var ah = a.Half + new Vector3(margin);
        var bh = b.Half;
        float ta, tb, ra, rb;

        // The faces of a, then the faces of b.
        for (int i = 0; i < 3; i++)
        {
            ra = ah[i];
            rb = bh.X * absR[i * 3] + bh.Y * absR[i * 3 + 1] + bh.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            ra = ah.X * absR[j] + ah.Y * absR[3 + j] + ah.Z * absR[6 + j];
            rb = bh[j];
            tb = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(tb) > ra + rb) return false;
        }

        // The nine edge-edge axes a_i x b_j.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                ra = ah[i1] * absR[i2 * 3 + j] + ah[i2] * absR[i1 * 3 + j];
                rb = bh[j1] * absR[i * 3 + j2] + bh[j2] * absR[i * 3 + j1];
                ta = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(ta) > ra + rb) return false;
            }
        }
        return true;
    }

    // ----- rays -----

    /// <summary>
    /// The first point where a ray from outside enters the shape, within maxDistance. A ray that
    /// starts inside the shape does not hit it.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal)
        => IsSphere
            ? RaySphere(origin, unitDirection, maxDistance, out distance, out normal)
            : RayBox(origin, unitDirection, maxDistance, out distance, out normal);

    readonly bool RaySphere(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var m = origin - Center;
        float c = Vector3.Dot(m, m) - Radius * Radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = MathF.Max(t, 0f);
        normal = Vector3.Normalize(origin + dir * distance - Center);
        return true;
    }

    readonly bool RayBox(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var o = ToLocal(origin);
        var d = DirectionToLocal(dir);
        if (MathF.Abs(o.X) <= Half.X && MathF.Abs(o.Y) <= Half.Y && MathF.Abs(o.Z) <= Half.Z) return false;

        float tMin = 0f, tMax = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], h = Half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > h) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-h - oi) * inv, t2 = (h - oi) * inv;
            float sign = -1f; // entering through the -h face
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin || enterAxis < 0 && t1 >= tMin) { tMin = t1; enterAxis = i; enterSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (enterAxis < 0) return false;
        distance = tMin;
        normal = Axis(enterAxis) * enterSign;
        return true;
    }
}
