namespace Getaway.Runner;

/// <summary>A pool entry for any kind of object: the object and whether it is free to hand out.</summary>
public sealed class PullObject<T>(T pullObject)
{
    readonly T pullObject = pullObject;
    bool isAvailable;

    public bool IsAvailable { get => isAvailable; set => isAvailable = value; }
    public T Object => pullObject;
}
