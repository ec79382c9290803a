/*
 * Gathers boxes, wedges, cylinders, planes, spheres and whole meshes into parallel vertex lists
 * and one triangle index list. The shape methods only compute corners in local space; Polygon
 * transforms them, finds one flat normal, settles the winding and appends the result. AddMesh
 * skips that path and copies vertices with their own normals. Entry i of positions, normals, uvs
 * and colors describes one vertex, so the four must grow and clear together.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Collects flat-shaded faces into one mesh. Every shape is centred on its local origin and placed
/// by a transform; faces are wound outward whatever the transform does.
/// </summary>
public sealed class MeshBuilder
{
    const int CylinderSegments = 12, SphereSegments = 10, SphereRings = 6;

    readonly List<Vector3> positions = new(), normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<ushort> indices = new();
    /// <summary>
    /// Scratch for AddCylinder's ring, kept to save an allocation per call; its contents mean
    /// nothing once the call returns.
    /// </summary>
    readonly Vector3[] corners = new Vector3[Math.Max(CylinderSegments, SphereSegments)];

    public int VertexCount => positions.Count;

    /// <summary>
    /// Empty adds nothing but still returns the builder for chaining; a kind without a case here
    /// throws before anything is added.
    /// </summary>
    public MeshBuilder AddShape(ShapeKind kind, Vector3 size, Matrix4x4 transform, Color color)
    {
        switch (kind)
        {
            case ShapeKind.Empty: break;
            case ShapeKind.Box: AddBox(size, transform, color); break;
            case ShapeKind.Wedge: AddWedge(size, transform, color); break;
            case ShapeKind.Cylinder: AddCylinder(size, transform, color); break;
            case ShapeKind.Plane: AddPlane(size, transform, color); break;
            case ShapeKind.Sphere: AddSphere(size, transform, color); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        return this;
    }

    public MeshBuilder AddBox(Vector3 size, Matrix4x4 transform, Color color)
    {
        var h = size * 0.5f;
        Vector3 x = new(h.X, 0, 0), y = new(0, h.Y, 0), z = new(0, 0, h.Z);
        // Opposite sides pass the same u and v, so one of each pair comes out wound inward until
        // Polygon flips it. Six quads give 24 vertices, since faces with different normals cannot
        // share corners.
        Face(transform, color, Vector3.Zero, x, y, z);
        Face(transform, color, Vector3.Zero, -x, y, z);
        Face(transform, color, Vector3.Zero, y, x, z);
        Face(transform, color, Vector3.Zero, -y, x, z);
        Face(transform, color, Vector3.Zero, z, x, y);
        Face(transform, color, Vector3.Zero, -z, x, y);
        return this;
    }

    public MeshBuilder AddWedge(Vector3 size, Matrix4x4 transform, Color color)
    {
        var h = size * 0.5f;
        Vector3 b0 = new(-h.X, -h.Y, -h.Z), b1 = new(h.X, -h.Y, -h.Z), b2 = new(h.X, -h.Y, h.Z), b3 = new(-h.X, -h.Y, h.Z);
        Vector3 t2 = new(h.X, h.Y, h.Z), t3 = new(-h.X, h.Y, h.Z);
        // Centroid of the triangular cross-section: y averages -h, -h and +h to -h/3, z averages
        // -h, +h and +h to h/3. The origin would not do, because the slope passes through it and
        // Polygon could not tell its outer side.
        var centre = new Vector3(0, -h.Y / 3f, h.Z / 3f);
        Polygon(transform, color, centre, b0, b1, b2, b3);
        Polygon(transform, color, centre, b3, b2, t2, t3);
        Polygon(transform, color, centre, b0, b1, t2, t3);
        Polygon(transform, color, centre, b1, b2, t2);
        Polygon(transform, color, centre, b0, b3, t3);
        return this;
    }

    public MeshBuilder AddCylinder(Vector3 size, Matrix4x4 transform, Color color)
    {
        var h = size * 0.5f;
        int n = CylinderSegments;
        var ring = corners.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            ring[i] = new Vector3(MathF.Sin(a) * h.X, 0, MathF.Cos(a) * h.Z);
        }
        var up = new Vector3(0, h.Y, 0);
        for (int i = 0; i < n; i++)
        {
            var p = ring[i];
            var q = ring[(i + 1) % n];
            Polygon(transform, color, Vector3.Zero, p - up, q - up, q + up, p + up);
        }
        Span<Vector3> cap = stackalloc Vector3[n];
        for (int i = 0; i < n; i++) cap[i] = ring[i] + up;
        Polygon(transform, color, Vector3.Zero, cap);
        for (int i = 0; i < n; i++) cap[i] = ring[i] - up;
        Polygon(transform, color, Vector3.Zero, cap);
        return this;
    }

    public MeshBuilder AddPlane(Vector3 size, Matrix4x4 transform, Color color)
    {
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        // The hint sits below the plane so the face points up.
        Polygon(transform, color, new Vector3(0, -1, 0),
            new Vector3(-hx, 0, -hz), new Vector3(hx, 0, -hz), new Vector3(hx, 0, hz), new Vector3(-hx, 0, hz));
        return this;
    }

    public MeshBuilder AddSphere(Vector3 size, Matrix4x4 transform, Color color)
    {
        var h = size * 0.5f;
        Vector3 Point(int ring, int seg)
        {
            float lat = MathF.PI * ring / SphereRings - MathF.PI / 2f;
            float lon = MathF.Tau * seg / SphereSegments;
            return new Vector3(MathF.Cos(lat) * MathF.Sin(lon) * h.X, MathF.Sin(lat) * h.Y, MathF.Cos(lat) * MathF.Cos(lon) * h.Z);
        }
        for (int r = 0; r < SphereRings; r++)
        {
            for (int s = 0; s < SphereSegments; s++)
            {
                // Ring 0 is the bottom pole and ring 6 the top. In the first band a and b meet at
                // the pole, in the last c and d do, so those bands emit triangles instead of
                // quads.
                Vector3 a = Point(r, s), b = Point(r, s + 1), c = Point(r + 1, s + 1), d = Point(r + 1, s);
                if (r == 0) Polygon(transform, color, Vector3.Zero, a, c, d);
                else if (r == SphereRings - 1) Polygon(transform, color, Vector3.Zero, a, b, c);
                else Polygon(transform, color, Vector3.Zero, a, b, c, d);
            }
        }
        return this;
    }

    /// <summary>Appends another mesh's drawn triangles, moved by the transform, its colours multiplied by the tint (or replaced by it).</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color tint, bool keepVertexColors = true)
    {
        // Checked for the whole mesh up front, so a throw leaves the lists unchanged.
        Reserve(mesh.LiveVertexCount);
        int start = positions.Count;
        bool mirrored = transform.GetDeterminant() < 0f;
        // Normals need the inverse transpose to stay perpendicular under uneven scale: with x
        // doubled, (1, 1, 0) turns towards (0.5, 1, 0). A transform with no inverse yields NaN
        // here, which SafeNormalize replaces with up.
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < mesh.LiveVertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            normals.Add(SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            uvs.Add(mesh.Uvs[i]);
            colors.Add(keepVertexColors ? mesh.Colors[i] * tint : tint);
        }
        var src = mesh.Indices.AsSpan(0, mesh.TriangleCount * 3);
        for (int i = 0; i < src.Length; i += 3)
        {
            indices.Add((ushort)(start + src[i]));
            // A mirroring transform reverses winding, so the last two corners swap: with start 24,
            // triangle 0, 1, 2 is stored as 24, 26, 25.
            indices.Add((ushort)(start + src[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(start + src[mirrored ? i + 1 : i + 2]));
        }
        return this;
    }

    /// <summary>
    /// ToArray copies, so adding or clearing later leaves the arrays already handed over untouched.
    /// </summary>
    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray());

    public void Clear()
    {
        positions.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
    }

    // A box face: the quad at offset 'normal' from the centre spanned by the half axes u and v.
    void Face(Matrix4x4 m, Color color, Vector3 centre, Vector3 normal, Vector3 u, Vector3 v) =>
        Polygon(m, color, centre, normal - u - v, normal + u - v, normal + u + v, normal - u + v);

    /// <summary>
    /// Expects the corners of a flat convex outline in order, either way round, and a centre in the
    /// same local space lying behind the face.
    /// </summary>
    void Polygon(Matrix4x4 m, Color color, Vector3 centre, params ReadOnlySpan<Vector3> local)
    {
        int n = local.Length;
        Reserve(n);
        Span<Vector3> p = stackalloc Vector3[n];
        var centroid = Vector3.Zero;
        for (int i = 0; i < n; i++) { p[i] = Vector3.Transform(local[i], m); centroid += p[i]; }
        centroid /= n;
        var outward = centroid - Vector3.Transform(centre, m);
        var normal = Vector3.Zero;
        // Fans out from corner 0; the cross products add up to a vector twice the polygon's area
        // long. A mirroring transform reverses this vector but not outward, so the dot product
        // below catches mirroring too.
        for (int i = 1; i + 1 < n; i++) normal += Vector3.Cross(p[i] - p[0], p[i + 1] - p[0]);
        if (normal.LengthSquared() < 1e-20f) return; // a face squashed flat by a zero size
        bool flip = Vector3.Dot(normal, outward) < 0f;
        if (flip) normal = -normal;
        normal = Vector3.Normalize(normal);

        int start = positions.Count;
        for (int i = 0; i < n; i++)
        {
            positions.Add(p[i]);
            normals.Add(normal);
            // Quads span the whole texture; other outlines sit on a circle around its middle, so
            // corner 0 of 12 gets (0.5, 1) and corner 3 gets (1, 0.5).
            uvs.Add(n == 4 ? QuadUv(i) : new Vector2(0.5f + 0.5f * MathF.Sin(MathF.Tau * i / n), 0.5f + 0.5f * MathF.Cos(MathF.Tau * i / n)));
            colors.Add(color);
        }
        for (int i = 1; i + 1 < n; i++)
        {
            indices.Add((ushort)start);
            indices.Add((ushort)(start + (flip ? i + 1 : i)));
            indices.Add((ushort)(start + (flip ? i : i + 1)));
        }
    }

    static Vector2 QuadUv(int corner) => corner switch { 0 => new(0, 0), 1 => new(1, 0), 2 => new(1, 1), _ => new(0, 1) };

    internal static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;

    /// <summary>
    /// Only checks the limit and grows nothing; it has to run before vertices are added, as their
    /// indices are cast to ushort.
    /// </summary>
    void Reserve(int count)
    {
        if (positions.Count + count > Mesh.MaxVertices)
            throw new InvalidOperationException($"a mesh holds at most {Mesh.MaxVertices} vertices; split the geometry");
    }
}
