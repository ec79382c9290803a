namespace Engine.Tests;

/// <summary>What probes saw, in order, as "label:event" lines.</summary>
public sealed class Journal
{
    public readonly List<string> Lines = new();
    public void Add(string line) => Lines.Add(line);
    public void Clear() => Lines.Clear();
    public int Count(string line) => Lines.Count(l => l == line);
    public IEnumerable<string> Of(string label) => Lines.Where(l => l.StartsWith(label + ":")).Select(l => l[(label.Length + 1)..]);
}

/// <summary>Records every life call it gets, without stepping.</summary>
public class LifeProbe : Component
{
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

/// <summary>Records its life calls and all three kinds of step.</summary>
public class StepProbe : LifeProbe
{
    public StepProbe(Journal journal, string label) : base(journal, label) { }
    public Action? OnStep;

    protected override void FixedStep() => Note("fixed");
    protected override void Step() { Note("step"); OnStep?.Invoke(); }
    protected override void LateStep() => Note("late");
}

/// <summary>A bare component to own routines and be looked up.</summary>
public sealed class Host : Component
{
}

public static class Frames
{
    public const float Sixtieth = 1f / 60f;

    public static void Run(this World world, int frames, float delta = Sixtieth)
    {
        for (int i = 0; i < frames; i++) world.Tick(delta);
    }

    public static GameObject Make(this World world, string name, params Component[] components)
    {
        var o = world.CreateObject(name);
        foreach (var c in components) o.AddComponent(c);
        return o;
    }
}
