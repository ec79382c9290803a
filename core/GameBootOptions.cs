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

    /// <summary>
    /// The start's files being read on other threads (see <see cref="GameBoot.ReadContent"/>): a host
    /// with a window draws the loader meanwhile. With none, the loader reads them before its first
    /// frame, so a headless run takes the same frames every time.
    /// </summary>
    public StartReading? ContentReading { get; init; }

    /// <summary>Where the game keeps what it can always make again (the synthesised sounds); none keeps nothing.</summary>
    public string? CacheFolder { get; init; }
}
