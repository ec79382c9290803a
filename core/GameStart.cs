namespace Getaway.Core;

/// <summary>How the game's start went; the host reads it to choose its exit code.</summary>
public sealed class GameStart
{
    public StartFault? Fault { get; internal set; }

    /// <summary>
    /// A bug (no content fault) met while the loader took the files read in the background. The
    /// host rethrows it, as it would have met it reading the files itself, so it stops the game
    /// with its stack instead of leaving the loader up for good.
    /// </summary>
    public System.Runtime.ExceptionServices.ExceptionDispatchInfo? Failure { get; internal set; }
    public int ExitCode => Fault == null ? 0 : 1;
}
