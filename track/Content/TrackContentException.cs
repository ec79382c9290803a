namespace Getaway.Track;

/// <summary>Authored track content that breaks a rule; every fault names its file, its entry and the rule.</summary>
public sealed class TrackContentException : Exception
{
    public TrackContentException(IReadOnlyList<string> faults) : base("Track content refused:\n  " + string.Join("\n  ", faults))
    {
        Faults = faults;
    }

    public IReadOnlyList<string> Faults { get; }
}
