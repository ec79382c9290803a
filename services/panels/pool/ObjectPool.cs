namespace Getaway.Services.Panels;

/// <summary>
/// Items made once and handed out again and again; a free one is found by a circular scan that
/// starts after the last one handed out, and the pool grows by one when all are in use.
/// </summary>
public sealed class ObjectPool<T> where T : notnull
{
    readonly List<ObjectPoolContainer<T>> list;
    readonly Dictionary<T, ObjectPoolContainer<T>> lookup;
    readonly Func<T> factoryFunc;
    int lastIndex;

    public ObjectPool(Func<T> factoryFunc, int initialSize)
    {
        this.factoryFunc = factoryFunc;
        list = new List<ObjectPoolContainer<T>>(initialSize);
        lookup = new Dictionary<T, ObjectPoolContainer<T>>(initialSize);
        for (int i = 0; i < initialSize; i++) CreateContainer();
    }

    /// <summary>Items made.</summary>
    public int Count => list.Count;
    public int CountUsedItems => lookup.Count;

    ObjectPoolContainer<T> CreateContainer()
    {
        var container = new ObjectPoolContainer<T> { Item = factoryFunc() };
        list.Add(container);
        return container;
    }

    public T GetItem()
    {
        ObjectPoolContainer<T>? container = null;
        for (int i = 0; i < list.Count; i++)
        {
            lastIndex++;
            if (lastIndex > list.Count - 1) lastIndex = 0;
            if (list[lastIndex].Used) continue;
            container = list[lastIndex];
            break;
        }
        container ??= CreateContainer();
        container.Consume();
        lookup.Add(container.Item, container);
        return container.Item;
    }

    public void ReleaseItem(object item) => ReleaseItem((T)item);

    public void ReleaseItem(T item)
    {
        if (lookup.Remove(item, out var container)) container.Release();
        else Log.Warning("This object pool does not contain the item provided: " + item);
    }
}
