namespace Engine;

/// <summary>A tween between two values of one kind, read and written through <see cref="Value"/>.</summary>
public abstract class Tween<T> : Tween
{
    public T From { get; set; } = default!;
    public T To { get; set; } = default!;

    public abstract T Value { get; set; }

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    protected abstract T Lerp(T from, T to, float t);
    protected override void Apply(float curved) => Value = Lerp(From, To, curved);
}
