using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using MassMode = Jitter2.Dynamics.MassInertiaUpdateMode;

namespace Engine;

/// <summary>
/// A solid collider's shape in the simulation, made once and reused: it is attached to a body while
/// the collider is solid and live, and resized or re-posed in place when it is attached again.
/// </summary>
internal sealed class SolidShape
{
    const float Thinnest = 1e-4f;

    readonly Collider collider;
    /// <summary>The collider's transform, read here so the step's check for a move skips the collider and its object.</summary>
    readonly Transform transform;
    readonly RigidBodyShape inner;
    readonly ColliderShape shape;
    Vector3 builtHalf;
    int placedVersion;

    public SolidShape(Collider collider, in ShapeGeometry g)
    {
        this.collider = collider;
        transform = collider.Transform;
        inner = g.IsSphere ? new SphereShape(Thinnest) : new BoxShape(Thinnest);
        shape = new ColliderShape(inner, collider);
        builtHalf = new Vector3(float.NaN);
    }

    /// <summary>The body the shape is on, or null while it is out of the simulation.</summary>
    public JBody? Body { get; private set; }
    public bool IsAttached => Body != null;
    /// <summary>On a static body of its own (the collider has no rigid body).</summary>
    public bool IsStatic { get; private set; }
    /// <summary>Where a static shape sits in the simulation's list of statics.</summary>
    public int StaticIndex { get; set; }

    public void AttachTo(JBody body, in ShapeGeometry g, Vector3 offset, Quaternion turn)
    {
        IsStatic = false;
        Attach(body, g, offset, turn);
    }

    public void AttachToStatic(JBody body, in ShapeGeometry g, int version, int staticIndex)
    {
        IsStatic = true;
        StaticIndex = staticIndex;
        Attach(body, g, Vector3.Zero, Quaternion.Identity);
        PlaceStatic(g, version);
    }

    void Attach(JBody body, in ShapeGeometry g, Vector3 offset, Quaternion turn)
    {
        Fit(g);
        shape.Translation = JitterMath.ToJ(offset);
        shape.Transformation = JMatrix.CreateFromQuaternion(JitterMath.ToJ(turn));
        body.AddShape(shape, MassMode.Preserve);
        Body = body;
    }

    /// <summary>Takes the shape off its body; returns the body.</summary>
    public JBody Detach()
    {
        var body = Body!;
        body.RemoveShape(shape, MassMode.Preserve);
        Body = null;
        return body;
    }

    void Fit(in ShapeGeometry g)
    {
        if (g.Half == builtHalf) return;
        builtHalf = g.Half;
        if (inner is SphereShape sphere) sphere.Radius = MathF.Max(g.Radius, Thinnest);
        else ((BoxShape)inner).Size = new JVector(
            MathF.Max(2f * g.Half.X, Thinnest), MathF.Max(2f * g.Half.Y, Thinnest), MathF.Max(2f * g.Half.Z, Thinnest));
    }

    /// <summary>Moves a static body to where its collider's transform now puts it.</summary>
    public void FollowCollider()
    {
        int version = transform.Version;
        if (version == placedVersion) return;
        collider.RefreshGeometry();
        ref readonly var g = ref collider.Geometry;
        if (g.Half != builtHalf)
        {
            var body = Detach();
            Attach(body, g, Vector3.Zero, Quaternion.Identity);
        }
        PlaceStatic(g, version);
    }

    void PlaceStatic(in ShapeGeometry g, int version)
    {
        Body!.Position = JitterMath.ToJ(g.Center);
        Body.Orientation = JitterMath.ToJ(g.Rotation);
        placedVersion = version;
    }
}
