using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles every method of the engine, its physics library and the given game assemblies on a
/// background thread while the game loads, so
/// the first police hit or the first building of a kind does not stall a frame in the JIT.
/// Closed generic types held in fields or locals compile too, with their struct enumerators;
/// generic methods and generic types only passed around inside method bodies compile where first used.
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

    // A few threads share the types, so the warm-up is done by the time the loader has read the content.
    static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    static void Prepare(Assembly[] assemblies)
    {
        // Closed generic types the code keeps in fields (a dictionary keyed by a tuple, a physics
        // bag of handles) have their own code for value-type arguments: compile those too.
        var types = assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters).ToArray();
        var closedGenerics = new HashSet<Type>();
        Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = Workers }, () => new HashSet<Type>(), (type, _, found) =>
        {
            PrepareMembers(type, found);
            foreach (var field in type.GetFields(Declared)) AddClosedGeneric(found, field.FieldType);
            return found;
        }, found => { lock (closedGenerics) closedGenerics.UnionWith(found); });
        Parallel.ForEach(closedGenerics, new ParallelOptions { MaxDegreeOfParallelism = Workers }, type => PrepareMembers(type, null));
        FrameworkWarmup.Run();
    }

    // A closed generic type, with the nested types its own code hands out (a list's or a
    // dictionary's struct enumerator, met by every foreach over it).
    static void AddClosedGeneric(HashSet<Type> into, Type type)
    {
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !into.Add(type)) return;
        var arguments = type.GetGenericArguments();
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!nested.IsGenericTypeDefinition || nested.GetGenericArguments().Length != arguments.Length) continue;
            try { into.Add(nested.MakeGenericType(arguments)); }
            catch (ArgumentException) { } // constraints the arguments do not meet
        }
    }

    /// <summary>Prepares the type's methods; with <paramref name="localGenerics"/>, also collects the closed generic types their locals hold.</summary>
    static void PrepareMembers(Type type, HashSet<Type>? localGenerics)
    {
        var instantiation = type.IsConstructedGenericType ? Array.ConvertAll(type.GetGenericArguments(), t => t.TypeHandle) : null;
        foreach (var method in type.GetMethods(Declared)) Prepare(method, instantiation, localGenerics);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor, instantiation, localGenerics);
    }

    static void Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation, HashSet<Type>? localGenerics)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is not { } body) return;
        if (localGenerics != null)
            foreach (var local in body.LocalVariables) AddClosedGeneric(localGenerics, local.LocalType);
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
