namespace Getaway.Services.Panels;

/// <summary>One item of a pool and whether it is handed out.</summary>
public sealed class ObjectPoolContainer<T>
{
    public T Item { get; set; } = default!;
    public bool Used { get; private set; }

    public void Consume() => Used = true;
    public void Release() => Used = false;
}
