/*
 * Turns each life call into a journal line; probes given the same Journal show the order of calls
 * across objects.
 */
namespace Engine.Tests;

/// <summary>Records every life call it gets, without stepping.</summary>
public class LifeProbe : Component
{
    /// <summary>
    /// Without arguments the probe writes to a journal of its own, reached through the Journal
    /// property.
    /// </summary>
    public LifeProbe() : this(new Journal(), "probe") { }
    public LifeProbe(Journal journal, string label) { Journal = journal; Label = label; }

    public Journal Journal { get; }
    public string Label { get; }
    protected void Note(string what) => Journal.Add($"{Label}:{what}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void Begin() => Note("begin");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
}
