namespace Getaway.Core;

/// <summary>How the game's start went; the host reads it to choose its exit code.</summary>
public sealed class GameStart
{
    public StartFault? Fault { get; internal set; }
    public int ExitCode => Fault == null ? 0 : 1;
}
