namespace Getaway.Track;

/// <summary>
/// The look of an object copied for a flight: every drawn part of its active hierarchy, at the
/// same world pose, on the "Throw" layer. Nothing else is copied, so the copy takes no part in play.
/// </summary>
public static class FlyingCopy
{
    public static GameObject Make(GameObject source)
    {
        var world = source.World;
        world.BeginBatch();
        try
        {
            var copy = world.CreateObject(source.Name + "(Throw)");
            copy.Layer = Layers.Throw;
            var t = source.Transform;
            copy.Transform.SetPositionAndRotation(t.Position, t.Rotation);
            copy.Transform.LocalScale = t.LossyScale;
            CopyLook(source, copy);
            return copy;
        }
        finally { world.EndBatch(); }
    }

    static void CopyLook(GameObject from, GameObject to)
    {
        var look = from.GetComponent<MeshRenderer>();
        if (look != null && look.Enabled)
        {
            var r = to.AddComponent<MeshRenderer>();
            r.Mesh = look.Mesh;
            r.Material = look.Material;
        }
        var children = from.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf) continue;
            var part = to.World.CreateObject(child.GameObject.Name, to.Transform);
            part.Layer = Layers.Throw;
            part.Transform.LocalPosition = child.LocalPosition;
            part.Transform.LocalRotation = child.LocalRotation;
            part.Transform.LocalScale = child.LocalScale;
            CopyLook(child.GameObject, part);
        }
    }
}
