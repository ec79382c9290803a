/*
 * Reflects over a component type for parameterless step methods and caches the three answers under
 * a lock.
 */
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame steps a component type declares, looked up once per type.</summary>
internal readonly struct StepKinds
{
    static readonly Dictionary<Type, StepKinds> cache = new();
    public readonly bool Step, Fixed, Late;

    StepKinds(bool step, bool fixedStep, bool late) { Step = step; Fixed = fixedStep; Late = late; }

    public static StepKinds Of(Type type)
    {
        // Held across lookup and insert, so concurrent callers cannot corrupt the dictionary or
        // reflect a type twice.
        lock (cache)
        {
            if (cache.TryGetValue(type, out var k)) return k;
            k = new StepKinds(Declares(type, "Step"), Declares(type, "FixedStep"), Declares(type, "LateStep"));
            cache[type] = k;
            return k;
        }
    }

    static bool Declares(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A method inherited from a class between the type and Component counts; Component's own
        // does not.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
