namespace Tests.Progression;

/// <summary>Tests of saved state share the static settings store, clock and catalogue: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SavedStateCollection
{
    public const string Name = "Saved state";
}
