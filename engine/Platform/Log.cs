namespace Engine;

/// <summary>The platform log. Listeners get every message with its level and, for errors, a stack.</summary>
public static class Log
{
    /// <summary>Raised for every message: text, stack (may be empty), level.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged;

    /// <summary>Raised for every exception reported through <see cref="Exception"/>, with the exception itself.</summary>
    public static event Action<Exception>? ExceptionLogged;

    /// <summary>Messages below this level are not written to the console (listeners still get them).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Each distinct message reaches the console once; repeats go to the listeners only.</summary>
    public static bool ConsoleOncePerMessage { get; set; }

    static readonly HashSet<string> shownOnConsole = new(StringComparer.Ordinal);

    public static void Info(string message) => Write(message, "", LogLevel.Info);
    public static void Warning(string message) => Write(message, "", LogLevel.Warning);
    public static void Error(string message) => Write(message, Environment.StackTrace, LogLevel.Error);

    public static void Exception(Exception e, string context)
    {
        var text = $"{context}: {e.GetType().Name}: {e.Message}";
        var stack = e.StackTrace ?? "";
        Write(text, stack, LogLevel.Error);
        if (delivering) return;
        delivering = true;
        try { ExceptionLogged?.Invoke(e); }
        catch (Exception failure) { ToConsole($"an exception listener failed: {failure}", LogLevel.Error); }
        finally { delivering = false; }
    }

    // A listener that logs, or throws, must not recurse into itself or take the frame loop down.
    [ThreadStatic] static bool delivering;

    static void Write(string message, string stack, LogLevel level)
    {
        if (WriteToConsole && level >= ConsoleLevel && FirstOnConsole(message)) ToConsole(message, level);
        if (delivering) return;
        delivering = true;
        try
        {
            var listeners = MessageLogged;
            if (listeners == null) return;
            // Walked without copying the invocation list, so a log line makes no garbage of its own.
            foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            {
                try { listener(message, stack, level); }
                catch (Exception e) { ToConsole($"a log listener failed: {e}", LogLevel.Error); }
            }
        }
        finally { delivering = false; }
    }

    static bool FirstOnConsole(string message)
    {
        if (!ConsoleOncePerMessage) return true;
        lock (shownOnConsole) return shownOnConsole.Add(message);
    }

    static void ToConsole(string message, LogLevel level)
    {
        var w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
