using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles every method of the engine, its physics library and the given game assemblies on a
/// background thread while the game loads, so
/// the first police hit or the first building of a kind does not stall a frame in the JIT.
/// Generic methods and methods of generic types are left to compile where they are first used.
/// </summary>
public static class CodeWarmup
{
    static Task? running;

    /// <summary>Whether the warm-up has finished (false before it started).</summary>
    public static bool IsDone => running?.IsCompleted == true;

    static readonly object gate = new();

    /// <summary>Starts the warm-up once per process; later calls return the first one's task.</summary>
    public static Task Start(params Assembly[] game)
    {
        var assemblies = new[] { typeof(CodeWarmup).Assembly, typeof(Jitter2.World).Assembly }.Concat(game).Distinct().ToArray();
        lock (gate)
            return running ??= Task.Factory.StartNew(() => Prepare(assemblies), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    static void Prepare(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all)) Prepare(method);
                foreach (var constructor in type.GetConstructors(all)) Prepare(constructor);
            }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime cannot prepare ahead simply compiles at its first call.
        }
    }
}
