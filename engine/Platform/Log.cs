namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The platform log. Listeners get every message with its level and, for errors, a stack.</summary>
public static class Log
{
    /// <summary>Raised for every message: text, stack (may be empty), level.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged;

    /// <summary>Messages below this level are not written to the console (listeners still get them).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(message, "", LogLevel.Info);
    public static void Warning(string message) => Write(message, "", LogLevel.Warning);
    public static void Error(string message) => Write(message, Environment.StackTrace, LogLevel.Error);

    public static void Exception(Exception e, string context) =>
        Write($"{context}: {e.GetType().Name}: {e.Message}", e.StackTrace ?? "", LogLevel.Error);

    static void Write(string message, string stack, LogLevel level)
    {
        if (WriteToConsole && level >= ConsoleLevel)
        {
            var w = level == LogLevel.Info ? Console.Out : Console.Error;
            w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
        MessageLogged?.Invoke(message, stack, level);
    }
}
