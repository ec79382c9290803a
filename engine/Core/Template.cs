namespace Engine;

/// <summary>
/// An object tree that is built the same way every time it is cloned. Its prototype, built once
/// and never run, can be inspected without cloning.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> build;
    GameObject? prototype;
    readonly World world;

    internal Template(World world, string name, Action<GameObject> build)
    {
        this.world = world;
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Prototype
    {
        get
        {
            if (prototype == null)
            {
                prototype = new GameObject(world, Name, isTemplate: true);
                world.BuildInto(prototype, build, isTemplate: true);
            }
            return prototype;
        }
    }

    internal void BuildInto(GameObject root) => world.BuildInto(root, build, isTemplate: false);
}
