namespace Tests.Physics;

/// <summary>Writes down every contact notice its object receives, one line each.</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();

    protected override void TriggerEntered(Collider other) => Lines.Add("enter " + other.Name);
    protected override void TriggerStaying(Collider other) => Lines.Add("stay " + other.Name);
    protected override void TriggerExited(Collider other) => Lines.Add("exit " + other.Name);
    protected override void CollisionEntered(Collision c) => Lines.Add($"hit {c.GameObject.Name} by {c.ThisCollider.Name}");
    protected override void CollisionExited(Collision c) => Lines.Add($"unhit {c.GameObject.Name} by {c.ThisCollider.Name}");

    /// <summary>What arrived since the last call, joined; empty when nothing did.</summary>
    public string Take()
    {
        var s = string.Join(", ", Lines);
        Lines.Clear();
        return s;
    }
}

/// <summary>Layers the physics tests put things on; the engine itself names none of them.</summary>
public static class TestLayers
{
    public const int Slope = 8;
    public const int Floor = 9;
    public const int Mover = 11;
}

/// <summary>A world driven by the real frame loop, one fixed step at a time.</summary>
public sealed class PhysicsScene
{
    public readonly World World = new();

    /// <summary>Ticks 1/60 s frames until one more fixed step has run.</summary>
    public void FixedStep()
    {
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

    public static ContactLog Log(GameObject o) => o.GetComponent<ContactLog>() ?? o.AddComponent<ContactLog>();
}
