namespace Engine.Tests;

/// <summary>Records its life calls and all three kinds of step.</summary>
public class StepProbe : LifeProbe
{
    public StepProbe(Journal journal, string label) : base(journal, label) { }
    public Action? OnStep;

    protected override void FixedStep() => Note("fixed");
    protected override void Step() { Note("step"); OnStep?.Invoke(); }
    protected override void LateStep() => Note("late");
}
