using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// World values are derived lazily and cached until this transform or a parent moves.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool dirty = true;
    /// <summary>The object's own active switch, mirrored here so walks over many children (pools
    /// park hundreds under one parent) read each child's transform alone.</summary>
    internal bool objectActive = true;
    /// <summary>The flag of the GUI root whose tree holds this transform, if any.</summary>
    internal TreeChangeFlag? changeFlag;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Room for that many children, made now rather than as they are added in play.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>Counts every change of this transform's world pose; colliders and renderers compare it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            if (parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = parent; p != null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.World) Position += delta;
        else Position += Vector3.Transform(delta, Rotation);
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Rotations.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Re-parents this transform; by default the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        RaiseRegroup();
        changeFlag = newParent?.changeFlag;
        RaiseRegroup();
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPose)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            MarkDirty();
            Rotation = worldRot;
            Position = worldPos;
        }
        else MarkDirty();
        GameObject.OnParentChanged();
    }

    /// <summary>The direct child with that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string nameOrPath)
    {
        var t = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant (depth first) with that name, inactive ones included.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent) if (p == other) return true;
        return false;
    }

    internal void DetachFromParentSilently()
    {
        RaiseRegroup();
        parent?.children.Remove(this);
        parent = null;
        MarkDirty();
    }

    internal void RaiseMove()
    {
        if (changeFlag != null) changeFlag.Moved = true;
    }

    internal void RaiseRegroup()
    {
        if (changeFlag != null) changeFlag.Moved = changeFlag.Regrouped = true;
    }

    void MarkDirty()
    {
        Version++;
        RaiseMove(); // before the early return: a GUI may have laid this out since it got dirty
        // A dirty transform's subtree is dirty too (a child refreshes its parents first), and
        // nothing has read its poses since, so one walk per change between reads is enough.
        if (dirty) return;
        dirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
