namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

public sealed class TutorialRepeatDef
{
    public string step = "";
    /// <summary>The step repeats while the player's tutorial step is at most this.</summary>
    public int whileTutorialStepAtMost;
}
