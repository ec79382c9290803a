namespace Engine;

/// <summary>An invisible box that takes taps, presses and drags for what lies under it.</summary>
public sealed class TouchBox : Widget
{
    public override bool CatchesTaps { get; set; } = true;

    public event Action<TouchBox>? Tapped;

    internal override void OnTap() => Raise(Tapped);
}
