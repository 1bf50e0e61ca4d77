/*
 * Lends copies of one template and keeps the returned ones in a list. GetObject takes a copy out
 * of that list or creates one, and AddObject puts it back, which a copy reaches through its
 * poolHandler. A copy that is destroyed has itself removed, so that it is not lent again.
 */
namespace Kettlewin.Foundation.Pools;

/// <summary>Keeps the idle copies of one template, inactive, as its children.</summary>
public sealed class ObjectPool : Component
{
    private readonly List<PooledObject> availableObjects = [];
    private PooledObject template = null!;

    public static ObjectPool CreateObjectPool(PooledObject template) =>
        SceneObject.Create<ObjectPool>(template.Name + " Pool", configure: pool => pool.template = template);

    /// <summary>The preferred copy if it is idle, else the one returned last, else a new one.</summary>
    public PooledObject GetObject(PooledObject? preferred = null)
    {
        // The index is -1 when no copy is preferred or the preferred one is not idle.
        var index = FindIndex(preferred);
        var copy = availableObjects.Count == 0 ? CreateCopy() : TakeAt(index >= 0 ? index : availableObjects.Count - 1);
        copy.SetActive(true);
        return copy;
    }

    public int FindIndex(PooledObject? copy) => copy is null ? -1 : availableObjects.IndexOf(copy);

    public void AddObject(PooledObject copy)
    {
        copy.SetActive(false);
        availableObjects.Add(copy);
    }

    /// <summary>
    /// Changes nothing for a copy in use, which is not in the list.
    /// </summary>
    public void RemoveObject(PooledObject copy) => availableObjects.Remove(copy);

    private PooledObject TakeAt(int index)
    {
        var copy = availableObjects[index];
        availableObjects.RemoveAt(index);
        return copy;
    }

    private PooledObject CreateCopy()
    {
        var copy = template.MakeCopy(Object).GetOrAdd<PooledObject>();
        // Without this link ReturnToPool would destroy the copy instead of returning it.
        copy.poolHandler = this;
        return copy;
    }
}
