namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>
/// A recipe part that moves on its own: its clips, state machine and the components that pace
/// them, by names from the animation library (data/animations/library.json). It draws apart from
/// its template's merged look.
/// </summary>
public sealed class AnimatedPartDef
{
    public string part = "";
    /// <summary>Clips of a clip animation on the part; a building plays the first while it stands.</summary>
    public List<string> clips = new();
    /// <summary>The clips hold still while the game is paused.</summary>
    public bool pauseClips;
    /// <summary>A state machine of the library.</summary>
    public string? animator;
    /// <summary>The state machine stands still while the game is paused.</summary>
    public bool pauseAnimator;
    /// <summary>The state machine runs at a speed of its own that follows the run and the night.</summary>
    public bool randomSpeed;
    /// <summary>A state the state machine starts at a random point of, each time the part is shown.</summary>
    public string? randomPhase;
    public ScaleEffectDef? scale;
    public HornDef? horn;
}

/// <summary>A scale pulse: curves of the library giving the change per frame over the seconds since the last turn.</summary>
public sealed class ScaleEffectDef
{
    public string up = "";
    public string down = "";
    public float[] max = { 1f, 1f, 1f };
}

/// <summary>A horn with a lamp flash: the part's first clip is the flash.</summary>
public sealed class HornDef
{
    /// <summary>A car of the cross traffic: it flashes at cars passing its nose instead of cars behind it.</summary>
    public bool cross;
    public float distOn = 15f;
    public int maxFlashes = 2;
}
