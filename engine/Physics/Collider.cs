using System.Numerics;

namespace Engine;

/// <summary>
/// Base of every collider. A collider takes part in physics while it is enabled on an active
/// object: it registers with its world's physics in <see cref="OnEnabled"/> and leaves in
/// <see cref="OnDisabled"/>, silently (the other side of each of its contacts hears nothing).
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    ShapeGeometry geometry;
    Bounds bounds;
    int geometryVersion = int.MinValue;
    bool geometryDirty = true;

    /// <summary>Slot in the world's collider table while registered, else -1.</summary>
    internal int slot = -1;
    /// <summary>Counts registrations, so contacts noted before a leave never reach a later stay.</summary>
    internal int registration;
    /// <summary>The live rigid body this collider moves with (on this object or a parent), if any.</summary>
    internal RigidBody? body;
    /// <summary>The collider's shape in the solid simulation, once made; kept while it is a trigger or away.</summary>
    internal SolidShape? solid;

    /// <summary>A trigger reports overlaps and is passed through; a solid collider blocks bodies.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (slot >= 0) World.Physics.OnColliderKindChanged(this);
        }
    }

    /// <summary>The rigid body this collider belongs to, or null for a collider without one.</summary>
    public RigidBody? AttachedRigidBody => body;

    /// <summary>The world-space box around the collider, up to date with its transform.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshGeometry();
            return bounds;
        }
    }

    internal ref readonly ShapeGeometry Geometry
    {
        get
        {
            RefreshGeometry();
            return ref geometry;
        }
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer and trigger flag.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!IsActiveAndEnabled || !RayMath.TryNormalize(direction, out var unit)) return false;
        RefreshGeometry();
        if (!geometry.Raycast(origin, unit, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit(this, origin + unit * distance, normal, distance);
        return true;
    }

    /// <summary>Recomputes the world shape when the transform moved or a shape value changed.</summary>
    internal bool RefreshGeometry()
    {
        int version = Transform.Version;
        if (!geometryDirty && version == geometryVersion) return false;
        geometry = BuildGeometry(Transform.LocalToWorld);
        bounds = geometry.Bounds;
        geometryVersion = version;
        geometryDirty = false;
        return true;
    }

    private protected abstract ShapeGeometry BuildGeometry(in Matrix4x4 localToWorld);

    /// <summary>Derived colliders call this when a value of their shape changes.</summary>
    private protected void ShapeChanged()
    {
        geometryDirty = true;
        if (slot >= 0) World.Physics.OnColliderShapeChanged(this);
    }

    protected sealed override void OnEnabled() => World.Physics.Register(this);
    protected sealed override void OnDisabled() => World.Physics.Unregister(this);
}
