using System.Reflection;

namespace Engine;

/// <summary>
/// Which contact notices a component type declares a handler for, looked up once per type, so a
/// notice skips the many components on a touching object (renderers, colliders, bodies) that
/// would only run the empty base handler.
/// </summary>
internal readonly struct ContactHandlers
{
    [Flags]
    enum Kind : byte { None = 0, TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4, CollisionEnter = 8, CollisionExit = 16 }

    static readonly Dictionary<Type, ContactHandlers> cache = new();
    readonly Kind kinds;

    ContactHandlers(Kind kinds) => this.kinds = kinds;

    public static ContactHandlers Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var h)) return h;
            var kinds = Kind.None;
            if (Declares(type, "TriggerEntered", typeof(Collider))) kinds |= Kind.TriggerEnter;
            if (Declares(type, "TriggerStaying", typeof(Collider))) kinds |= Kind.TriggerStay;
            if (Declares(type, "TriggerExited", typeof(Collider))) kinds |= Kind.TriggerExit;
            if (Declares(type, "CollisionEntered", typeof(Collision))) kinds |= Kind.CollisionEnter;
            if (Declares(type, "CollisionExited", typeof(Collision))) kinds |= Kind.CollisionExit;
            cache[type] = h = new ContactHandlers(kinds);
            return h;
        }
    }

    /// <summary>What either declares: an object's components together.</summary>
    public ContactHandlers With(ContactHandlers other) => new(kinds | other.kinds);

    public bool TriggerEnter => (kinds & Kind.TriggerEnter) != 0;
    public bool TriggerStay => (kinds & Kind.TriggerStay) != 0;
    public bool TriggerExit => (kinds & Kind.TriggerExit) != 0;
    public bool CollisionEnter => (kinds & Kind.CollisionEnter) != 0;
    public bool CollisionExit => (kinds & Kind.CollisionExit) != 0;

    static bool Declares(Type type, string method, Type argument)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [argument]);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
