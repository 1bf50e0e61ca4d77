namespace Kettlewin.Foundation.Pools;

/// <summary>Hands out the oldest free item, and creates one only when none is free.</summary>
public sealed class Pool<T>(Func<T> createItemAction, int initSize = 0)
{
    private readonly List<T> items = [];
    private readonly Queue<T> freeItems = new(initSize);

    /// <summary>Every item the pool has created.</summary>
    public IReadOnlyList<T> Items => items;

    public T GetFreeItem()
    {
        if (freeItems.TryDequeue(out var item))
            return item;
        item = createItemAction();
        items.Add(item);
        return item;
    }

    public void FlagFreeItem(T item) => freeItems.Enqueue(item);

    public void Clear()
    {
        items.Clear();
        freeItems.Clear();
    }
}
