using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles every method of the engine, its physics library and the given game assemblies on a
/// background thread while the game loads, so
/// the first police hit or the first building of a kind does not stall a frame in the JIT.
/// Generic methods, and generic types met only inside method bodies, compile where first used.
/// </summary>
public static class CodeWarmup
{
    static Task? running;

    /// <summary>Whether a warm-up has started and not yet finished.</summary>
    public static bool IsPending => running is { IsCompleted: false };

    /// <summary>Blocks until a started warm-up has finished (a headless host has no loading screen to show meanwhile).</summary>
    public static void WaitUntilDone() => running?.Wait();

    static readonly object gate = new();

    /// <summary>Starts the warm-up once per process; later calls return the first one's task.</summary>
    public static Task Start(params Assembly[] game)
    {
        var assemblies = new[] { typeof(CodeWarmup).Assembly, typeof(Jitter2.World).Assembly }.Concat(game).Distinct().ToArray();
        lock (gate)
            return running ??= Task.Factory.StartNew(() => Prepare(assemblies), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static void Prepare(Assembly[] assemblies)
    {
        // Closed generic types the code keeps in fields (a dictionary keyed by a tuple, a physics
        // bag of handles) have their own code for value-type arguments: compile those too.
        var closedGenerics = new HashSet<Type>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                PrepareMembers(type);
                foreach (var field in type.GetFields(Declared))
                    if (field.FieldType.IsConstructedGenericType && !field.FieldType.ContainsGenericParameters) closedGenerics.Add(field.FieldType);
            }
        foreach (var type in closedGenerics) PrepareMembers(type);
        FrameworkWarmup.Run();
    }

    static void PrepareMembers(Type type)
    {
        var instantiation = type.IsConstructedGenericType ? Array.ConvertAll(type.GetGenericArguments(), t => t.TypeHandle) : null;
        foreach (var method in type.GetMethods(Declared)) Prepare(method, instantiation);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor, instantiation);
    }

    static void Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try
        {
            if (instantiation == null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidOperationException)
        {
            // A method the runtime cannot prepare ahead simply compiles at its first call.
        }
    }
}
