/*
 * Gives the physics tests a World with short builders for box and sphere objects and a way to
 * advance it by fixed steps. A test builds its objects, moves them, calls FixedStep and reads the
 * contact logs.
 */
namespace Tests.Physics;

/// <summary>A world driven by the real frame loop, one fixed step at a time.</summary>
public sealed class PhysicsScene
{
    public readonly World World = new();

    /// <summary>Ticks 1/60 s frames until one more fixed step has run.</summary>
    public void FixedStep()
    {
        // Watches the counter instead of ticking once, because a frame may pass without a fixed
        // step.
        long before = World.Clock.FixedStepCount;
        while (World.Clock.FixedStepCount == before) World.Tick(1f / 60f);
    }

    public void FixedSteps(int n)
    {
        for (int i = 0; i < n; i++) FixedStep();
    }

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = Layers.Default, Transform? parent = null)
    {
        var o = World.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public GameObject Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = position;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Returns the log already there if the object has one, so asking twice does not record each
    /// notice twice.
    /// </summary>
    public static ContactLog Log(GameObject o) => o.GetComponent<ContactLog>() ?? o.AddComponent<ContactLog>();
}
