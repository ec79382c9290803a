namespace Getaway.Track;

/// <summary>
/// Keeps the objects flying copies are built from, so a smash after warm-up makes nothing new:
/// idle copy roots and idle parts (each with a renderer), re-dressed after the source at every use.
/// One pool per world, kept across scenes like the track's own pools (it is filled while the
/// loader scene builds the track).
/// </summary>
public sealed class FlyingCopyPool : Component
{
    static FlyingCopyPool? instance;

    readonly Stack<FlyingCopy> idleCopies = new();
    readonly Stack<GameObject> idleParts = new();

    public static FlyingCopyPool Of(World world)
    {
        if (instance == null || instance.IsDestroyed || instance.World != world)
        {
            var obj = world.CreateObject("FlyingCopies");
            world.KeepAcrossScenes(obj);
            instance = obj.AddComponent<FlyingCopyPool>();
        }
        return instance;
    }

    /// <summary>Makes idle copies and parts ahead of play, so the first smashes of a run make nothing either.</summary>
    public void Prewarm(int copies, int parts)
    {
        // Room for every copy and part back at once, and for as many again made in a busy moment.
        idleCopies.EnsureCapacity(2 * copies);
        idleParts.EnsureCapacity(2 * parts);
        for (int i = idleCopies.Count; i < copies; i++) idleCopies.Push(NewCopy(parts));
        for (int i = idleParts.Count; i < parts; i++) idleParts.Push(NewPart());
        foreach (var copy in idleCopies)
        {
            copy.MakeBody();
            copy.DropBody();
        }
        World.Physics.Prepare(idleCopies.Select(c => c.GameObject));
    }

    /// <summary>A copy of the source's look at its world pose, flying for the owner.</summary>
    public FlyingCopy Take(GameObject source, Item owner)
    {
        var copy = TakeCopy();
        var t = source.Transform;
        copy.Transform.SetPositionAndRotation(t.Position, t.Rotation);
        copy.Transform.LocalScale = t.LossyScale;
        copy.Owner = owner;
        copy.ReturnAfter(-1f);
        copy.DropBody();
        copy.GameObject.SetActive(true);
        Dress(source, copy.GameObject);
        return copy;
    }

    public void Return(FlyingCopy copy)
    {
        if (copy.Owner == null) return;
        copy.Owner = null;
        copy.GameObject.SetActive(false);
        copy.DropBody();
        StripParts(copy.Transform);
        idleCopies.Push(copy);
    }

    FlyingCopy TakeCopy()
    {
        while (idleCopies.Count > 0)
        {
            var idle = idleCopies.Pop();
            if (!idle.IsDestroyed) return idle;
        }
        return NewCopy(PartsPerNode);
    }

    // A drawn part seldom has more children than this; a copy root gets room for a whole look.
    const int PartsPerNode = 8;

    FlyingCopy NewCopy(int parts)
    {
        var obj = World.CreateObject("FlyingCopy");
        obj.Transform.ReserveChildren(parts);
        World.KeepAcrossScenes(obj);
        obj.Layer = GameLayers.Throw;
        obj.SetActive(false);
        obj.AddComponent<MeshRenderer>();
        var copy = obj.AddComponent<FlyingCopy>();
        copy.pool = this;
        return copy;
    }

    GameObject TakePart()
    {
        while (idleParts.Count > 0)
        {
            var idle = idleParts.Pop();
            if (!idle.IsDestroyed) return idle;
        }
        return NewPart();
    }

    GameObject NewPart()
    {
        var part = World.CreateObject("part");
        part.Transform.ReserveChildren(PartsPerNode);
        World.KeepAcrossScenes(part);
        part.Layer = GameLayers.Throw;
        part.SetActive(false);
        part.AddComponent<MeshRenderer>();
        return part;
    }

    void Dress(GameObject from, GameObject to)
    {
        var look = from.GetComponent<MeshRenderer>();
        var r = to.GetComponent<MeshRenderer>()!;
        bool drawn = look != null && look.Enabled;
        r.Mesh = drawn ? look!.Mesh : null;
        r.Material = drawn ? look!.Material : null;
        r.Enabled = drawn;
        var children = from.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf) continue;
            var part = TakePart();
            part.Name = child.GameObject.Name;
            part.Transform.SetParent(to.Transform, keepWorldPose: false);
            part.Transform.LocalPosition = child.LocalPosition;
            part.Transform.LocalRotation = child.LocalRotation;
            part.Transform.LocalScale = child.LocalScale;
            part.SetActive(true);
            Dress(child.GameObject, part);
        }
    }

    void StripParts(Transform node)
    {
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            StripParts(child);
            child.GameObject.SetActive(false);
            child.SetParent(null, keepWorldPose: false);
            idleParts.Push(child.GameObject);
        }
    }
}
