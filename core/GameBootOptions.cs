namespace Getaway.Core;

/// <summary>How a host starts the game.</summary>
public sealed class GameBootOptions
{
    /// <summary>The shared random seed; by default the low 32 bits of the clock's ticks.</summary>
    public int? Seed { get; init; }

    /// <summary>Where the player's settings live: the save file on a device, memory when headless.</summary>
    public required SettingsStore Settings { get; init; }

    /// <summary>A developer's launch: the frame rate, the item patterns and the debug panel on screen.</summary>
    public bool Debug { get; init; }

    /// <summary>A host with a window draws the loader while the content is read on other threads; a headless host waits for it, so every run takes the same frames.</summary>
    public bool ReadContentInBackground { get; init; }

    /// <summary>Where the game keeps what it can always make again (the synthesised sounds); none keeps nothing.</summary>
    public string? CacheFolder { get; init; }
}
