namespace Getaway.Core;

/// <summary>Content refused at start: each line names the file, the entry and the rule it breaks.</summary>
public sealed class StartFault
{
    public const string LogPrefix = "Content refused at start:";

    StartFault(IReadOnlyList<string> lines) => Lines = lines;

    public IReadOnlyList<string> Lines { get; }

    /// <summary>The fault an exception stands for, or null when it is no content fault (a bug, which keeps its stack trace).</summary>
    public static StartFault? Of(Exception e) => e switch
    {
        TrackContentException track => new StartFault(track.Faults),
        AssetException asset => new StartFault([asset.Message]),
        _ => null,
    };

    public string Message => LogPrefix + "\n  " + string.Join("\n  ", Lines);
}
