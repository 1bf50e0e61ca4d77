/*
 * Keeps free objects in a queue and lent ones in a linked list. RequestObject moves an object to
 * the lent list, and Release takes it out, cleans it and queues it again if there is room.
 */
namespace Kettlewin.Foundation.Pools;

/// <summary>A pre-filled pool that cleans what comes back and drops what exceeds its cap.</summary>
public sealed class ObjectPool<T>
{
    private readonly PoolObjectCreationDelegate createObject;
    private readonly CleanupObjectDelegate? cleanupObject;
    private readonly Queue<T> freeObjects = new();
    private readonly LinkedList<T> activeObjects = new();
    private readonly int maxPoolSize;

    public ObjectPool(
        PoolObjectCreationDelegate createFunction,
        CleanupObjectDelegate? cleanupFunction,
        int initialPoolSize,
        int maxPoolSize
    )
    {
        createObject = createFunction;
        cleanupObject = cleanupFunction;
        this.maxPoolSize = maxPoolSize;
        for (var i = 0; i < initialPoolSize; i++)
            freeObjects.Enqueue(createObject());
    }

    public delegate T PoolObjectCreationDelegate();
    public delegate void CleanupObjectDelegate(T objectToReset);

    public int ObjectCount => freeObjects.Count + activeObjects.Count;

    public T RequestObject()
    {
        // The cap plays no part here: an empty queue leads to a new object however many are lent.
        var obj = freeObjects.Count > 0 ? freeObjects.Dequeue() : createObject();
        activeObjects.AddLast(obj);
        return obj;
    }

    /// <summary>An object that this pool has not handed out is ignored.</summary>
    public void Release(T obj)
    {
        if (!activeObjects.Remove(obj))
            return;
        cleanupObject?.Invoke(obj);
        // The object has already left the lent list, so it is not counted. With a cap of 3,
        // releasing one of four lent objects leaves 3 and drops it; releasing the next leaves 2
        // and keeps it.
        if (ObjectCount < maxPoolSize)
            freeObjects.Enqueue(obj);
    }
}
