namespace Engine;

/// <summary>A node of the scene graph: name, tag, layer, active flag, transform and components.</summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;
    internal int worldSlot = -1;
    internal bool staged, destroyed, destroyQueued;

    internal GameObject(World world, string name, bool isTemplate)
    {
        World = world;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }

    /// <summary>Template prototypes are inspected, never run.</summary>
    public bool IsTemplate { get; }
    public bool IsDestroyed => destroyed;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !destroyed;
        }
    }

    /// <summary>Live objects take part in the frame loop: active in the hierarchy, in a loaded scene, not a template.</summary>
    internal bool IsLive
    {
        get
        {
            if (IsTemplate || destroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var o = t.GameObject;
                if (!o.activeSelf || o.staged) return false;
            }
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;
    /// <summary>The same list for the engine's per-frame walks, read without interface calls.</summary>
    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Transform.objectActive = value;
        Transform.RaiseRegroup(); // its children may never have been walked by the GUI
        World.RefreshSubtree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        component.GameObject = this;
        components.Add(component);
        contactHandlers = contactHandlers.With(component.contactHandlers);
        World.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        contactHandlers = default;
        foreach (var c in components) contactHandlers = contactHandlers.With(c.contactHandlers);
    }

    /// <summary>The contact notices some component of this object handles; a notice none handles is not sent round them.</summary>
    internal ContactHandlers contactHandlers;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>The first component whose runtime type is exactly T (not a subclass).</summary>
    public T? GetComponentExact<T>() where T : Component
    {
        foreach (var c in components)
            if (c.GetType() == typeof(T) && !c.destroyed) return (T)c;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first child (depth first) with that tag, inactive ones included.</summary>
    public GameObject? FindChildWithTag(string tag)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.Tag == tag) return child;
            var deeper = child.FindChildWithTag(tag);
            if (deeper != null) return deeper;
        }
        return null;
    }

    internal void OnParentChanged() => World.RefreshSubtree(this);

    public override string ToString() => Name;
}
